using Gravelings.Engine;
using TryOutType = Gravelings.Game.UITryOut.TryOutType;

namespace Gravelings.Game.Tests;

public class TryOutTests : IDisposable
{
    readonly ScreensGame game = new();

    public void Dispose() => game.Dispose();

    UITryOut TryOut => game.Gui._uiTryOut!;

    static AbilityData Ability(PassiveAbilityTypes type) => DataLoader.Instance!.passiveAbilitiesManager.GetAbility(type)!;

    /// <summary>The play button's offer: the run's screens, then the try-out showing that trial.</summary>
    void Offer(TryOutType trial)
    {
        game.Gui.ChangeAnimationState(GUI.TriggerGame);
        game.Gui.ShowUI(GameGlobalData.UITryOut);
        game.Gui.SetTryOut((int)trial);
        game.Step();
    }

    /// <summary>The run ends and its result's OK goes back to the menu.</summary>
    void EndRunAndGoBack()
    {
        GameManager.instance!.GameOver(false);
        var result = (UIGamePlayGO)game.Gui.gameOverManager!.gamePlayGameOver!;
        game.StepRealSeconds(1.5f);
        game.Tap(result.buttonOk!.Entity.ActiveInHierarchy ? result.buttonOk : result.btnNoAdOK);
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
    }

    [Fact]
    public void The_trials_are_drawn_81_10_and_9_times_in_a_hundred_and_the_hero_never()
    {
        SharedRandom.Seed(7);
        var drawn = new int[5];
        for (int i = 0; i < 20000; i++)
            drawn[TryUseManager.RandomIndex(TryUseManager.Instance.Rate1)]++;

        Assert.InRange(drawn[1], 15900, 16500);
        Assert.InRange(drawn[2], 1800, 2200);
        Assert.InRange(drawn[3], 1600, 2000);
        Assert.Equal(0, drawn[4]);
        Assert.Equal(1, TryUseManager.RandomIndex([0, 0, 0, 0]));
    }

    [Theory]
    [InlineData("none", 40, 60)]
    [InlineData("tutorial", 0, 0)]
    [InlineData("shotgun locked", 0, 0)]
    [InlineData("no video", 0, 0)]
    public void A_run_offers_a_trial_half_the_time_outside_the_tutorial_with_the_shotgun_open_and_a_video_ready(string blocked, int least, int most)
    {
        switch (blocked)
        {
            case "tutorial":
                GameManager.isTutorialNow = true;
                break;
            case "shotgun locked":
                game.Save.GetHeroByType(SaveData.HeroData.HeroType.SHOTGUN).isOpened = false;
                break;
            case "no video":
                AdManager.Instance.isTest = false;
                break;
        }
        SharedRandom.Seed(3);

        var offers = Enumerable.Range(0, 100).Select(_ => TryUseManager.Instance.GetTryUseInfo()).Where(o => o != null).ToList();

        Assert.InRange(offers.Count, least, most);
        Assert.All(offers, o => Assert.InRange(o!.GetIndexId(), 1, 3));
        Assert.All(offers, o => Assert.Equal(o!.GetIndexId() == 1 ? 2 : 100, o.GetContent()));
    }

    [Theory]
    [InlineData(TryOutType.SupportMan, "两名伞兵", "2")]
    [InlineData(TryOutType.Damage, "额外伤害", "+100%")]
    [InlineData(TryOutType.SpeedUp, "射速加成", "+100%")]
    public void The_pop_up_shows_the_trials_icon_name_and_amount(TryOutType trial, string name, string amount)
    {
        Offer(trial);

        Assert.Equal([trial], Enumerable.Range(0, 4).Where(i => TryOut.IconObj[i].ActiveSelf).Select(i => (TryOutType)(i + 1)));
        Assert.Equal((name, amount), (TryOut.txtName!.Text, TryOut.txtCount!.Text));
        Assert.Equal(("免费试用", "出战！"), (TryOut.txtTitle!.Text, TryOut.txtFighting!.Text));
    }

    [Fact]
    public void Closing_the_offer_starts_the_run_without_a_trial()
    {
        int damage = Ability(PassiveAbilityTypes.Damage).CurrentLevel;
        Offer(TryOutType.Damage);

        // The dimmed background, below the panel.
        var corners = new System.Numerics.Vector2[4];
        TryOut.btnBGClose!.GetComponent<UIRect>()!.GetWorldCorners(corners);
        game.Tap(new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, corners[0].Y + 20f));

        Assert.False(game.Shown(GameGlobalData.UITryOut));
        Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
        Assert.Equal(damage, Ability(PassiveAbilityTypes.Damage).CurrentLevel);
        Assert.False(TryOut._isUse);
    }

    [Fact]
    public void The_paratrooper_trial_drops_two_paratroopers_half_a_second_apart()
    {
        Offer(TryOutType.SupportMan);

        game.Tap(TryOut.btnAdReward);

        Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
        Assert.Single(game.World.FindAll<Parashute>());
        game.Booted.Game.Host.StepSeconds(0.6f);
        Assert.Equal(2, game.World.FindAll<Parashute>().Count);
    }

    [Theory]
    [InlineData(TryOutType.Damage, PassiveAbilityTypes.Damage)]
    [InlineData(TryOutType.SpeedUp, PassiveAbilityTypes.AttackSpeed)]
    public void An_ability_trial_works_at_the_top_level_for_the_run_and_ends_on_the_way_back_to_the_menu(TryOutType trial, PassiveAbilityTypes type)
    {
        int saved = Ability(type).savedAbility.abilityLevel;
        int top = DataLoader.Instance!.passiveAbilitiesManager.MaxAbilityLevel;
        Offer(trial);

        game.Tap(TryOut.btnAdReward);

        Assert.Equal(top, Ability(type).CurrentLevel);
        Assert.Equal(saved, Ability(type).savedAbility.abilityLevel);
        EndRunAndGoBack();
        Assert.Equal(saved, Ability(type).CurrentLevel);
        Assert.Equal(saved, game.Booted.SavedFile().GetPassiveAbilityByType(type).abilityLevel);
        game.Gui.MainMenu();
        Assert.Equal(saved, Ability(type).CurrentLevel);
    }

    [Fact]
    public void A_crash_during_a_damage_trial_leaves_the_saved_level_as_it_was()
    {
        int saved = Ability(PassiveAbilityTypes.Damage).savedAbility.abilityLevel;
        Offer(TryOutType.Damage);
        game.Tap(TryOut.btnAdReward);
        GameManager.instance!.GameOver(false);
        DataLoader.Instance!.SavePlayerData();

        game.Booted.Game.Restart();
        game.Booted.Game.Boot();

        Assert.Equal(saved, game.Booted.SavedFile().GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel);
        Assert.Equal(saved, Ability(PassiveAbilityTypes.Damage).CurrentLevel);
    }
}
