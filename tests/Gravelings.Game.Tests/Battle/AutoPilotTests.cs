/*
 * Checks how the auto pilot steers the squad and that, once engaged, it plays by itself. The
 * steering tests place a camera target as the squad's anchor, add zombies and walls around it, and
 * read Steer() with no frame stepped. The last two tests switch on the static AutoPilot.Engaged
 * and step the host, so the result shows in the input axes or in the game going from run to map to
 * run. That flag outlives a scene, so those two reset it in a finally block.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public class AutoPilotTests
{
    /// <summary>
    /// The anchor is spawned before the pilot and is not handed to it, so the pilot has to find the
    /// CameraTarget in the world by itself.
    /// </summary>
    static AutoPilot PilotAt(BattleScene scene, Vector3 anchorPosition)
    {
        var anchor = scene.World.Spawn("CameraTarget");
        anchor.Position = anchorPosition;
        anchor.AddComponent<CameraTarget>();
        return scene.World.Spawn("AutoPilot").AddComponent<AutoPilot>();
    }

    /// <summary>
    /// Puts the zombie in play by hand: it is tagged, marked active and entered in the manager's
    /// list, as no wave spawns it here.
    /// </summary>
    static void ZombieAt(BattleScene scene, Vector3 position)
    {
        var e = scene.World.Spawn("Zombie");
        e.Tag = GameTags.Zombie;
        e.Position = position;
        var zombie = e.AddComponent(new ZombieHuman { isActive = true });
        scene.Manager.zombies.Add(zombie);
    }

    /// <summary>
    /// Each row holds the zombie's x and z, then the wanted stick direction, whose second part is
    /// world z. A zombie at (-2, 2) gives the way out (2, -2), which is (0.7071, -0.7071) at unit
    /// length.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, -1f, 0f)]
    [InlineData(0f, -3f, 0f, 1f)]
    [InlineData(-2f, 2f, 0.7071f, -0.7071f)]
    public void The_squad_backs_away_from_a_zombie_close_by(float zx, float zz, float hx, float vz)
    {
        using var scene = new BattleScene();
        var pilot = PilotAt(scene, Vector3.Zero);
        ZombieAt(scene, new Vector3(zx, 0f, zz));

        Vector2 stick = pilot.Steer();

        // A dot product over 0.97 allows about 14 degrees of error. A zero stick fails as well,
        // because normalizing it gives NaN and NaN compares false.
        Assert.True(Vector2.Dot(Vector2.Normalize(stick), new Vector2(hx, vz)) > 0.97f, $"stick {stick}");
    }

    [Fact]
    public void With_nothing_close_and_near_the_middle_the_stick_is_let_go_so_the_heroes_shoot()
    {
        using var scene = new BattleScene();
        var pilot = PilotAt(scene, new Vector3(3f, 0f, 3f));
        // The zombie stands 12 units from the anchor, and the anchor about 4.2 from the origin.
        // Neither may move the stick, which must be exactly zero.
        ZombieAt(scene, new Vector3(3f, 0f, 15f));

        Assert.Equal(Vector2.Zero, pilot.Steer());
    }

    [Fact]
    public void Far_from_the_middle_of_the_map_the_squad_drifts_back()
    {
        using var scene = new BattleScene();
        // With no zombie in the scene, the pull to the middle is the one thing that can push the
        // stick toward -X.
        var pilot = PilotAt(scene, new Vector3(40f, 0f, 0f));

        Vector2 stick = pilot.Steer();

        Assert.True(stick.X < -0.9f, $"stick {stick}");
    }

    [Fact]
    public void A_wall_in_the_way_sends_the_squad_aside()
    {
        using var scene = new BattleScene();
        var pilot = PilotAt(scene, Vector3.Zero);
        ZombieAt(scene, new Vector3(3f, 0f, 0f));
        // The zombie at +X makes -X the wished way, and the wall stands right across it.
        scene.Wall(new Vector3(-1.5f, 0f, 0f), new Vector3(0.5f, 3f, 3f));

        Vector2 stick = pilot.Steer();

        // Both sides are equally open, so the sign of Y is left free.
        Assert.True(stick.X < 0.2f && MathF.Abs(stick.Y) > 0.5f, $"stick {stick}");
    }

    [Fact]
    public void Walled_in_on_every_side_the_squad_still_heads_the_way_it_wishes()
    {
        using var scene = new BattleScene();
        var pilot = PilotAt(scene, Vector3.Zero);
        ZombieAt(scene, new Vector3(3f, 0f, 0f));
        // The four walls close the ring around the anchor. With no free way to turn to, the pilot
        // must keep the plain wish, straight along -X, rather than let the stick go.
        scene.Wall(new Vector3(-1.5f, 0f, 0f), new Vector3(0.5f, 3f, 4f));
        scene.Wall(new Vector3(1.5f, 0f, 0f), new Vector3(0.5f, 3f, 4f));
        scene.Wall(new Vector3(0f, 0f, -1.5f), new Vector3(4f, 3f, 0.5f));
        scene.Wall(new Vector3(0f, 0f, 1.5f), new Vector3(4f, 3f, 0.5f));

        Vector2 stick = pilot.Steer();

        Assert.True(stick.X < -0.6f && MathF.Abs(stick.Y) < 1e-3f, $"stick {stick}");
    }

    [Fact]
    public void Engaged_it_writes_the_joystick_axes_and_on_the_map_at_rest_it_lets_go()
    {
        using var scene = new BattleScene();
        PilotAt(scene, Vector3.Zero);
        ZombieAt(scene, new Vector3(2f, 0f, 0f));
        AutoPilot.Engaged = true;
        try
        {
            scene.Host.Step(30);
            Assert.True(scene.World.Input.GetAxis(InputState.Horizontal) < -0.5f);

            // The mode changes while the zombie is still two units away, so it is the mode and not
            // a lack of danger that releases the stick.
            GameManager.currentGameMode = GameManager.GameModes.Idle;
            scene.Host.Step(60);
            // Compared to two decimals, so a small remainder on the axis is accepted.
            Assert.Equal(0f, scene.World.Input.GetAxis(InputState.Horizontal), 2);
        }
        finally
        {
            AutoPilot.Engaged = false;
        }
    }

    [Fact]
    public void Engaged_it_goes_back_to_the_map_after_a_run_and_starts_the_next_one()
    {
        using var booted = new Gravelings.Game.Tests.Scenes.BootedWorld(tutorialDone: true, startRun: true);
        var host = booted.Game.Host;
        AutoPilot.Engaged = true;
        try
        {
            // The squad must exist before it can be killed, so this waits up to 600 frames for the
            // first survivor.
            Assert.True(host.StepUntil(() => GameGlobalData.IsPlay && booted.Manager.survivors.Count > 0, 600));

            // Loops over a copy, so a hero leaving the list as it dies cannot break the loop.
            foreach (var hero in booted.Manager.survivors.ToArray())
                hero.TakeDamage(1e9f, false);
            // The waits follow the order of the cycle: the run ends, the map comes back, the next
            // run starts. The test presses nothing in between, so each change has to come from the
            // game with the pilot engaged.
            Assert.True(host.StepUntil(() => DataLoader.gui!.RunEnded, 300));
            Assert.True(host.StepUntil(() => !GameGlobalData.IsPlay && !DataLoader.gui!.RunEnded, 300), "it did not go back to the map");
            Assert.True(host.StepUntil(() => GameGlobalData.IsPlay, 300), "it did not start the next run");

            Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
            Assert.NotEmpty(booted.Manager.survivors);
        }
        finally
        {
            AutoPilot.Engaged = false;
        }
    }
}
