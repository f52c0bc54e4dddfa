namespace Gravelings.Engine;

/// <summary>How a character figure is built from primitives.</summary>
public enum FigureStyle { Hero, Zombie, Boss, Soldier, Civilian }

/// <summary>What a figure holds.</summary>
public enum FigureWeapon { None, Rifle, Shotgun, Sniper, Pistol, Smg, Launcher, Flamer, Medkit, Pan, Mine, Claws, RayGun }

/// <summary>What a figure wears over its clothes: the zombie kinds are told apart by it.</summary>
public enum FigureCostume { None, Clown, Protester }

/// <summary>
/// A stylised character drawn from primitives at the entity's pose: body, head, limbs and weapon
/// in the given colours. The renderer animates it from the <see cref="Animator"/> on the same entity
/// (walk, shoot, throw, death fall) and overlays the hit flash.
/// </summary>
public sealed class FigureView : Component
{
    public FigureStyle Style = FigureStyle.Hero;
    public FigureWeapon Weapon = FigureWeapon.Rifle;
    /// <summary>A second weapon in the left hand (none by default).</summary>
    public FigureWeapon OffHand = FigureWeapon.None;
    public FigureCostume Costume = FigureCostume.None;
    public Color BodyColor = new(0.2f, 0.45f, 0.85f);
    public Color AccentColor = new(0.15f, 0.15f, 0.2f);
    public Color SkinColor = new(0.96f, 0.78f, 0.62f);
    public float Height = 1.8f;
    public float Bulk = 1f;

    /// <summary>Hit flash strength, 0..1, set by game code.</summary>
    public float Flash;

    /// <summary>Where the animator lives (defaults to this entity).</summary>
    public Animator? Animator;

    [NonCloned] internal int slot = -1;
    /// <summary>The renderer's walk phase, kept so motion is continuous.</summary>
    [NonCloned] public float WalkPhase;

    internal override void ForgetRunningState() => WalkPhase = 0f;

    internal override void Activated() => World.Current.Views.Add(this);
    internal override void Deactivated() => World.Current.Views.Remove(this);
}
