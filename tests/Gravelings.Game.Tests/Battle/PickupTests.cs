/*
 * Checks what happens when a hero touches a money box or a coin, and how coins are spread over the
 * map. PickupTests puts a pick-up under the first hero, steps physics and follows the payment, the
 * Pickup.OnMap list and the return of the copy to the pool. CoinBatchTests replaces the world's
 * coin places with its own and watches MoneyCoinManager fill them in batches. There the places
 * must stand before StartWorldRun, because the first batch comes with the start of the run.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class PickupTests : IDisposable
{
    readonly BootedGame game = new();

    public PickupTests()
    {
        game.StartWorldRun();
        GameGlobalData.IsPlay = true;
        game.Hub.OpenHero(SaveData.HeroData.HeroType.AUTOMATIC);
        // With a multiplier of 2 the gold bonus is at least 1, so the bonus takes part in the
        // amounts compared below.
        game.Hub.moneyMultiplier = 2;
    }

    public void Dispose() => game.Dispose();

    static SurvivorHuman Hero => GameManager.instance!.survivors[0];

    /// <summary>Puts the pick-up under the first hero and lets physics see them meet.</summary>
    T Touch<T>(string template) where T : Pickup
    {
        var made = World.Current.Instantiate(Templates.Load(template)!, Hero.Entity.Position, Quaternion.Identity).GetComponent<T>()!;
        game.Game.Host.Step(3);
        return made;
    }

    [Fact]
    public void A_gold_box_pays_three_and_a_half_bonused_revenues_into_the_run_and_shows_it()
    {
        // Half a revenue times seven is the three and a half of the test name. It is worked out
        // before the touch, as is the counter, so only the payment lies between the two readings.
        double expected = KillMonsterCoinManager.BonusedRevenue() * 0.5 * 7;
        double before = game.Hub.inGameMoneyCounter;
        // Set by hand, so that finding it false later shows that taking the box cleared it.
        MoneyBoxManager.instance!._haved = true;

        var box = Touch<MoneyBox>(PickupTemplates.MoneyBoxPath);

        Assert.True(box.complete);
        Assert.False(box.IsAlive());
        Assert.Equal(expected, game.Hub.inGameMoneyCounter - before, 6);
        Assert.False(MoneyBoxManager.instance._haved);
        // The children of fx may include idle texts, so the first active one is taken.
        var text = TransformParentManager.Instance!.fx!.Children.Select(c => c.GetComponent<FloatingText>()).First(t => t != null && t.Entity.ActiveSelf)!;
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(expected, 3), text.Text);
        Assert.Equal("coin", text.textMesh!.Icon);
    }

    [Fact]
    public void Gems_of_a_gem_box_reach_the_file_with_the_run_settlement()
    {
        // The gems join the save in memory on touch; the file is read only after GameOver has
        // settled the run.
        int gems = game.Save.gems;
        var box = Touch<MoneyBox>(PickupTemplates.PizzaBoxPath);
        Assert.True(box.complete);
        Assert.Equal(gems + MoneyBox.PizzaAmount, game.Save.gems);

        GameManager.instance!.GameOver(false);

        Assert.Equal(gems + MoneyBox.PizzaAmount, game.SavedFile().gems);
    }

    [Fact]
    public void A_coin_pays_half_a_bonused_revenue_and_only_heroes_take_it_and_the_one_left_stays_listed_on_the_map()
    {
        double before = game.Hub.inGameMoneyCounter;
        // The stray has a body and a collider and overlaps its coin but is no hero. Without
        // gravity it stays in place, so the contact lasts.
        var stray = World.Current.Spawn("Stray");
        stray.Position = new Vector3(40f, 0f, 40f);
        stray.AddComponent(new RigidBody { UseGravity = false });
        stray.AddComponent(new SphereCollider { Radius = 0.5f });
        var ignored = World.Current.Instantiate(Templates.Load(PickupTemplates.CoinPath)!, stray.Position, Quaternion.Identity).GetComponent<MoneyCoin>()!;

        var coin = Touch<MoneyCoin>(PickupTemplates.CoinPath);

        Assert.False(ignored.complete);
        Assert.True(coin.complete);
        Assert.Contains(ignored, Pickup.OnMap);
        Assert.DoesNotContain(coin, Pickup.OnMap);
        Assert.Equal(KillMonsterCoinManager.BonusedRevenue() * 0.5, game.Hub.inGameMoneyCounter - before, 6);
    }

    [Fact]
    public void A_box_taken_is_parked_whole_once_its_effect_played_and_the_next_box_is_it_again_as_new()
    {
        var template = Templates.Load(PickupTemplates.MoneyBoxPath)!;
        var parent = TransformParentManager.Instance!.moneyBox!;
        var box = Pickup.Place(template, Hero.Entity.Position, parent).GetComponent<MoneyBox>()!;
        // Both flags are turned against the template, so the checks at the end can tell whether
        // reuse restores them.
        box.isBigCoin = false;
        box.isPizza = true;
        game.Game.Host.Step(3);
        var fx = box.pickUpFx!;
        Assert.True(box.complete);
        Assert.False(box.Entity.ActiveSelf);
        // The effect leaves the box while it plays, because a child of an inactive box would be
        // inactive too.
        Assert.Null(fx.Entity.Parent);
        Assert.True(fx.IsPlaying);
        Assert.DoesNotContain(box, Pickup.OnMap);

        // While the effect is still out the box is not handed out again, so this call must give
        // another entity.
        var early = Pickup.Place(template, new Vector3(40f, 0f, 40f), parent);
        Assert.NotSame(box.Entity, early);
        // After about two seconds the effect is back under its box, which makes the box complete
        // and free for reuse.
        game.Game.Host.StepSeconds(2.1f);
        Assert.Same(box.Entity, fx.Entity.Parent);
        Assert.False(fx.Entity.ActiveInHierarchy);

        var at = new Vector3(30f, 0f, 30f);
        var again = Pickup.Place(template, at, parent).GetComponent<MoneyBox>()!;

        Assert.Same(box, again);
        Assert.Same(parent, again.Entity.Parent);
        Assert.True(again.Entity.ActiveInHierarchy);
        Assert.Equal(at, again.Entity.Position);
        Assert.False(again.complete);
        Assert.True(again.isBigCoin);
        Assert.False(again.isPizza);
        Assert.Same(fx, again.pickUpFx);
        Assert.False(fx.IsPlaying);
        Assert.Contains(again, Pickup.OnMap);
    }

    [Fact]
    public void A_box_that_goes_with_the_run_leaves_the_pool_books()
    {
        var box = Pickup.Place(Templates.Load(PickupTemplates.MoneyBoxPath)!, new Vector3(40f, 0f, 40f), TransformParentManager.Instance!.moneyBox);
        Assert.True(CopyPool.IsPooledCopy(box));

        box.Destroy();
        // The step lets the destruction take effect before the pool is asked.
        game.Game.Host.Step();

        Assert.False(CopyPool.IsPooledCopy(box));
    }
}

public class CoinBatchTests : IDisposable
{
    readonly BootedGame game = new();

    /// <summary>
    /// The world's own coin places are switched off, so the counts below depend on AddPlaces alone.
    /// </summary>
    public CoinBatchTests()
    {
        foreach (var place in World.Current.FindAll<MoneyCoinSpawn>())
            place.Entity.SetActive(false);
    }

    public void Dispose() => game.Dispose();

    static MoneyCoinManager Coins => MoneyCoinManager.instance!;

    static void AddPlaces(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var point = World.Current.Spawn("CoinPlace" + i);
            point.Position = new Vector3(i * 2f, 0f, 30f);
            point.AddComponent<MoneyCoinSpawn>();
        }
    }

    static int CoinsOnMap() => World.Current.FindAll<MoneyCoin>().Count;

    /// <summary>
    /// Ten places give 5 coins and leave 5, to which all ten are appended again: 15. Thirty places
    /// give 20 coins and leave 10, with nothing appended.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(30, 20, 10)]
    public void The_first_batch_fills_about_half_of_a_short_list_and_coin_count_places_of_a_long_one(int places, int coins, int left)
    {
        AddPlaces(places);
        game.StartWorldRun();
        Assert.Equal(coins, CoinsOnMap());
        Assert.Equal(left, Coins.list.Count);
    }

    [Fact]
    public void A_second_batch_places_half_of_what_is_left_then_appends_every_place_again()
    {
        AddPlaces(30);
        // The 7 acts as the delay of the second batch in seconds: at 6.9 s there are still 20
        // coins, at 7.1 s there are 25.
        Coins.countCoinsByLevel = [new MoneyCoinManager.CCBL { values = [0, 0, 7] }];
        game.StartWorldRun();
        game.Game.Host.StepSeconds(6.9f);
        Assert.Equal(20, CoinsOnMap());
        game.Game.Host.StepSeconds(0.2f);

        Assert.Equal(25, CoinsOnMap());
        // Half of the 10 places left get a coin, 5 remain, and the 30 places are added again.
        Assert.Equal(35, Coins.list.Count);
        Assert.False(Coins.IsInvoking(MoneyCoinManager.CreateSmallMoneyCall));
    }

    [Fact]
    public void A_taken_coin_frees_its_place_and_comes_back_as_new_where_the_next_coin_goes()
    {
        AddPlaces(2);
        game.StartWorldRun();
        var places = World.Current.FindAll<MoneyCoinSpawn>().Where(p => p.Entity.ActiveSelf).ToList();
        // Of two places the first batch fills one; a place that is not ready holds a coin.
        var held = places.Single(p => !p.IsReady());
        var other = places.Single(p => p != held);
        var coin = held.coin!;
        var hero = GameManager.instance!.survivors[0];
        // A coin for every place was made at the start: one is on the map, the other waits.
        Assert.Equal(1, CopyPool.Instance!.ParkedCountOf(Coins.prefabMoneyCoin!));

        // The coin is moved onto the hero, so the place itself stays where it is and its release
        // can be checked.
        coin.Position = hero.Entity.Position;
        game.Game.Host.Step(3);
        Assert.True(coin.GetComponent<MoneyCoin>()!.complete);
        Assert.True(held.IsReady());
        Assert.True(CopyPool.IsPooledCopy(coin));
        Assert.False(coin.ActiveSelf);

        game.Game.Host.StepSeconds(2.5f);
        // The list is cut down to the other place, so CreateCoin has just one place to choose.
        Coins.list.Clear();
        Coins.list.Add(other);
        Coins.CreateCoin();

        Assert.Same(coin, other.coin);
        Assert.True(coin.ActiveSelf);
        Assert.False(coin.GetComponent<MoneyCoin>()!.complete);
        Assert.Equal(other.Entity.Position, coin.Position);
        Assert.False(other.IsReady());
        Assert.True(held.IsReady());
    }

    [Fact]
    public void Without_coin_places_no_coins_come_and_the_run_goes_on()
    {
        game.StartWorldRun();
        Assert.Equal(0, CoinsOnMap());
        // The missing places are reported as an error in the log, and the run still reaches its
        // normal mode.
        Assert.Contains("Compatible places for spawn MoneyCoins Not Found!", game.Game.Errors);
        Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
    }

    [Fact]
    public void The_end_of_the_run_takes_the_coins_and_stops_the_batches()
    {
        AddPlaces(4);
        game.StartWorldRun();
        // Makes sure there are coins to remove, or the zero below would mean nothing.
        Assert.True(CoinsOnMap() > 0);
        GameManager.instance!.GameOver(false);
        game.Game.Host.Step();
        Assert.Equal(0, CoinsOnMap());
        Assert.False(Coins.IsInvoking(MoneyCoinManager.CreateSmallMoneyCall));
    }

}
