/*
 * Holds the layer numbers as compile-time constants, two ready-made bit masks over them, and the
 * step that gives the numbers their names in the engine. A layer's number is its bit position in a
 * mask, so numbers must stay distinct and fit the 32 bits of an int.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The game's layer numbers. Code elsewhere uses fixed masks: 1 &lt;&lt; 16 is the ground, layers 4 and 12 the obstacles.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Wall = 4;
    public const int Zombie = 8;
    public const int Survivor = 9;
    public const int Car = 10;
    public const int LootBox = 11;
    public const int Obstacle = 12;
    public const int DropPlace = 13;
    public const int Bullet = 14;
    public const int Flame = 15;
    public const int Ground = 16;
    public const int Pickup = 17;
    public const int LootDrop = 18;
    public const int Water = 19;
    public const int PvpBullet = 20;
    public const int SeeThrough = 21;
    public const int Foliage = 22;
    public const int Bomb = 23;
    public const int Drone = 24;

    /// <summary>
    /// 65536 is 1 &lt;&lt; 16, the Ground bit. It is a literal, so renumbering Ground means
    /// changing it too.
    /// </summary>
    public const int GroundMask = 65536;
    /// <summary>
    /// 4112 = 4096 + 16, which is 1 &lt;&lt; 12 (Obstacle) plus 1 &lt;&lt; 4 (Wall); it does not
    /// follow those constants either.
    /// </summary>
    public const int ObstacleMask = 4112;

    /// <summary>
    /// A new layer needs a line here as well as its constant; Default gets no name from this
    /// method.
    /// </summary>
    public static void Register()
    {
        Layers.Register(Wall, "Wall");
        Layers.Register(Zombie, "Zombie");
        Layers.Register(Survivor, "Survivor");
        Layers.Register(Car, "Car");
        Layers.Register(LootBox, "LootBox");
        Layers.Register(Obstacle, "Obstacle");
        Layers.Register(DropPlace, "DropPlace");
        Layers.Register(Bullet, "Bullet");
        Layers.Register(Flame, "Flame");
        Layers.Register(Ground, "Ground");
        Layers.Register(Pickup, "Pickup");
        Layers.Register(LootDrop, "LootDrop");
        Layers.Register(Water, "Water");
        Layers.Register(PvpBullet, "PvpBullet");
        Layers.Register(SeeThrough, "SeeThrough");
        Layers.Register(Foliage, "Foliage");
        Layers.Register(Bomb, "Bomb");
        Layers.Register(Drone, "Drone");
    }
}
