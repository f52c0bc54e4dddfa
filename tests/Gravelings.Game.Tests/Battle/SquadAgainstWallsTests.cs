using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests;

public class SquadAgainstWallsTests
{
    static readonly HeroType[] Squad = [HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.SNIPER, HeroType.RPG, HeroType.COOK, HeroType.MEDIC];

    // World 1's ground ends at 48 on every side, where its border wall begins.
    const float GroundEdge = 48f;

    // A squad standing at the border of world 1 (along an edge, or in a corner among rocks and palms) while
    // a horde presses in: no hero is shoved into a wall or through it, and each keeps seeing zombies
    // along its own aim rays.
    [Theory]
    [InlineData(46.5f, 0f, 120)]
    [InlineData(46.5f, 46.5f, 40)]
    public void A_horde_never_shoves_the_squad_into_the_walls_and_the_heroes_keep_their_aim(float x, float z, int zombies)
    {
        using var field = new BattleField();
        var stand = new Vector3(x, 0f, z);
        field.Anchor.Entity.Position = stand;
        var heroes = new List<SoldierSurvivor>();
        foreach (var type in Squad)
        {
            var at = stand + new Vector3(SharedRandom.Range(-1f, 1f), 0f, SharedRandom.Range(-1f, 1f));
            var hero = field.World.Instantiate(field.Hub.GetSurvivorPrefab(type)!, at, Quaternion.Identity, TransformParentManager.Instance!.heroes);
            heroes.Add(hero.GetComponent<SoldierSurvivor>()!);
        }
        field.Step(60);
        PlaceHorde(field, stand, zombies);

        var physics = field.World.Physics;
        var touching = new List<Collider>();
        for (int frame = 0; frame < 1200; frame++)
        {
            field.Step();
            foreach (var hero in heroes)
            {
                hero.countHealth = hero.maxCountHealth;
                Vector3 p = hero.Entity.Position;
                Assert.True(MathF.Abs(p.X) < GroundEdge - 0.39f && MathF.Abs(p.Z) < GroundEdge - 0.39f, $"frame {frame}: {hero.heroType} at {p}, reaching into the border wall");
                int walls = physics.OverlapSphere(p + new Vector3(0f, 1.1f, 0f), 0.39f, touching, GameLayers.ObstacleMask, includeTriggers: false);
                Assert.True(walls == 0, $"frame {frame}: {hero.heroType} at {p}, in {(walls > 0 ? touching[0].Entity.Name : "")}");
                if (frame % 60 == 59)
                    Assert.True(SeesAZombie(hero, field.Manager.zombies), $"frame {frame}: {hero.heroType} at {p} sees no zombie");
            }
        }
    }

    // Zombies that cannot die, on the walkable cells of a block in front of the squad, toward the map's middle.
    static void PlaceHorde(BattleField field, Vector3 stand, int count)
    {
        var grid = field.World.Navigation.GridOf(field.World.Scenes.Find(GameManager.WorldScene(1))!)!;
        int placed = 0;
        for (int row = 0; placed < count && row < 40; row++)
            for (int column = 0; placed < count && column < 12; column++)
            {
                var at = new Vector3(stand.X - 8f - row * 1.2f, 0f, stand.Z - 7f + column * 1.2f);
                if (!grid.IsWalkable(at) || MathF.Abs(at.Z) > GroundEdge - 2f)
                    continue;
                var zombie = field.AddZombie(at);
                zombie.countHealth = zombie.maxCountHealth = 1e9f;
                placed++;
            }
        Assert.Equal(count, placed);
    }

    // What the hero's own full search relies on: some aim ray toward a zombie in range meets a zombie first.
    static bool SeesAZombie(SoldierSurvivor hero, List<ZombieHuman> zombies)
    {
        foreach (var zombie in zombies)
            if (Vector3.Distance(hero.Entity.Position, zombie.Entity.Position) < hero.aimDistance
                && hero.AimRay(zombie.Entity, out var hit) && BaseHuman.IsZombieTag(SoldierSurvivor.HitObject(hit)))
                return true;
        return false;
    }
}
