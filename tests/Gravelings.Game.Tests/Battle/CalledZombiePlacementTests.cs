using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game.Tests.Scenes;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A protester's called zombies land round it on its own side of a wall, never in the wall's blocked band or beyond it.</summary>
public class CalledZombiePlacementTests
{
    // Cells are half a unit wide from the ground's edge: the wall's band starts at the cell from x = 0.5,
    // so a protester in the cell before it calls about half its zombies toward the band.
    const float ProtesterX = 0.45f;
    const float BandStart = 0.5f;

    // The call's square round the protester, and the parting of the crowd in the frame it appears.
    const float CalledReach = 2f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Called_zombies_land_round_the_protester_on_walkable_cells_of_its_own_side(bool wall)
    {
        using var field = new BattleField();
        var scene = field.World.Scenes.Find(GameManager.WorldScene(1))!;
        if (wall)
            BuildWall(field, scene);
        var grid = field.World.Navigation.GridOf(scene)!;
        field.AddHero(ZombieReuseTests.Far);
        var protester = CalledZombieReuseTests.Protester(field, new Vector3(ProtesterX, 0f, 0f));
        protester.readyToSpawn = false;
        Assert.True(grid.IsWalkable(protester.Entity.Position));
        Assert.Equal(!wall, grid.IsWalkable(new Vector3(BandStart + 0.1f, 0f, 0f)));

        for (int call = 0; call < 4; call++)
        {
            Vector3 standing = protester.Entity.Position;
            var side = new WalkableArea(grid, standing);
            foreach (var called in CalledZombieReuseTests.Call(field, protester, 3))
            {
                Vector3 p = called.Entity.Position;
                Assert.True(side.Contains(p), $"call {call}: a zombie landed at {p}, off the protester's side");
                // Seen after the frame's navigation step, which parts the called crowd a little.
                Assert.InRange(EngineMath.Flat(p - standing).Length(), 0f, CalledReach);
                if (wall)
                    Assert.True(p.X < BandStart, $"call {call}: a zombie landed at {p}, in the wall's band");
            }
            field.StepSeconds(1f);
        }
        Assert.Empty(field.Errors);
    }

    // A wall along z just east of the protester, and the map's grid baked again with it.
    static void BuildWall(BattleField field, Scene scene)
    {
        var wall = scene.CreateEntity("Wall");
        wall.Layer = GameLayers.Obstacle;
        wall.Position = new Vector3(1.3f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 2f, 6f);
        field.World.Physics.SyncTransforms();
        MapNavigation.BakeAgain(scene);
    }
}
