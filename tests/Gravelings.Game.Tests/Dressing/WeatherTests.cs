/*
 * Checks how WeatherManager picks one effect by weight, hides the others and copes with weights
 * that give nothing to pick from. The first tests fill a manager in a bare world with spawned
 * effect objects and find the chosen one by which object is active. The last two boot the game
 * harness to cover a scene that has no manager and the rain over the squad in world 4.
 */
using Gravelings.Engine;
using Gravelings.Game;
using WeatherType = Gravelings.Game.WeatherManager.WeatherType;

namespace Gravelings.Game.Tests.Dressing;

public class WeatherTests
{
    /// <summary>
    /// Makes one Rain entry per weight, each with its own object, and steps once so the manager has
    /// started before a test picks.
    /// </summary>
    static WeatherManager Manager(HeadlessWorld world, params int[] weights)
    {
        var manager = world.World.Spawn("WeatherManager").AddComponent<WeatherManager>();
        foreach (int weight in weights)
            manager.weatherWeights.Add(new WeatherManager.WeatherObject { type = WeatherType.Rain, weight = weight, obj = world.World.Spawn("Effect" + weight) });
        world.Host.Step();
        return manager;
    }

    /// <summary>
    /// Gives the index of the first entry whose object is active, or -1 if there is none. An entry
    /// without an object counts as not shown.
    /// </summary>
    static int Shown(WeatherManager manager) => manager.weatherWeights.FindIndex(w => w.obj?.ActiveSelf == true);

    [Fact]
    public void An_entry_of_weight_zero_is_never_picked_and_the_others_share_by_weight()
    {
        using var world = new HeadlessWorld();
        var manager = Manager(world, 5, 0, 5);
        var picks = new int[3];
        for (int i = 0; i < 2000; i++)
        {
            manager.EnableRandomWeather();
            // Holds after each pick, so the effect of the previous round must have been switched
            // off.
            Assert.Single(manager.weatherWeights, w => w.obj!.ActiveSelf);
            picks[Shown(manager)]++;
        }
        Assert.Equal(0, picks[1]);
        // Two equal weights share 2000 picks, so about 1000 are expected. The standard deviation
        // is about 22, which puts the bounds more than four deviations away.
        Assert.InRange(picks[0], 900, 1100);
    }

    [Fact]
    public void Weights_that_add_up_to_nothing_show_the_first_effect_with_a_warning()
    {
        using var world = new HeadlessWorld();
        var manager = Manager(world, 0, 0);
        manager.EnableRandomWeather();
        Assert.Equal(0, Shown(manager));
        Assert.Contains(WeatherManager.WeightsWarning, world.Log.Messages);

        // An empty list takes the same path as a zero sum and must warn again without failing,
        // which brings the count to two.
        manager.weatherWeights.Clear();
        manager.EnableRandomWeather();
        Assert.Equal(2, world.Log.Messages.Count(m => m == WeatherManager.WeightsWarning));
    }

    [Fact]
    public void A_clear_sky_has_no_object_and_hides_the_others()
    {
        using var world = new HeadlessWorld();
        var manager = Manager(world, 1);
        // Against a weight of 1, a million makes any other pick a one in a million event. The
        // entry has no object, so -1 means that the rain is hidden too.
        manager.weatherWeights.Add(new WeatherManager.WeatherObject { type = WeatherType.Empty, weight = 1000000 });
        manager.EnableRandomWeather();
        Assert.Equal(-1, Shown(manager));
    }

    [Fact]
    public void A_scene_without_weathers_has_no_manager_and_a_result_pop_up_goes_on_without_one()
    {
        using var game = new GameHarness();
        var scene = game.World.Scenes.Load("Arena1", Engine.LoadMode.Additive)!;
        game.Host.Step();
        Assert.Null(WeatherManager.Instance);
        var popUp = game.World.Spawn("GameOver").AddComponent<UIBaseGO>();
        popUp.OnPopupAnimationCompleted();
        Assert.Empty(game.Errors);
        Assert.NotNull(scene);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void Rain_city_always_rains_over_the_squad(int worldNumber, bool raining)
    {
        using var game = new GameHarness();
        game.Boot();
        if (worldNumber != 1)
        {
            // Opening is recorded on the world before the destination: reaching world 4 takes an
            // entry for world 3.
            GameGlobalData.SetIsOpenCity(worldNumber - 1, 5);
            GameManager.instance!.GoToWorld(worldNumber);
            Assert.True(game.Host.StepUntil(() => GameManager.instance.IsSquadPlaced && WeatherManager.Instance != null, 600));
        }
        game.Host.StepSeconds(1f);
        var manager = WeatherManager.Instance!;
        var rain = manager.weatherWeights.Find(w => w.type == WeatherType.Rain)!.obj!;
        if (!raining)
        {
            Assert.NotEmpty(manager.weatherWeights);
            return;
        }
        Assert.True(rain.ActiveInHierarchy);
        var drops = rain.GetComponentInChildren<ParticleEmitter>()!;
        Assert.True(drops.LiveCount > 100, $"{drops.LiveCount} drops");
        var anchor = CameraTarget.instance!.Entity.Position;
        // The rain must stay over the camera target, so its X may differ from the anchor by no
        // more than 0.01.
        Assert.InRange(rain.Position.X, anchor.X - 0.01f, anchor.X + 0.01f);
    }
}
