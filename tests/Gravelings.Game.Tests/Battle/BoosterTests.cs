/*
 * Checks the booster buttons of a running battle: kill all, new survivor and the speed boost. Each
 * test builds a button with Button(), which writes the stock into the save and wires up a count
 * text and a cooldown bar, then presses it through DoIt or a click. The results are read from the
 * save's stock, the button's display and the battle field. The constructor starts a run with its
 * waves stopped, so the zombies a test counts are those it added.
 */
using System.Numerics;
using Gravelings.Engine;
using BoosterType = Gravelings.Game.SaveData.BoostersData.BoosterType;

namespace Gravelings.Game.Tests;

public class BoosterTests : IDisposable
{
    readonly BattleField field = new();

    public BoosterTests()
    {
        // The value 0 is enough here. It is the presence of the key that marks the tutorial as
        // done, which is why a test below deletes the key to undo it.
        Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 0);
        field.Game.StartWorldRun();
        field.Waves.StopIt();
        GameGlobalData.IsPlay = true;
        DataLoader.gui!.pauseReady = true;
    }

    public void Dispose() => field.Dispose();

    /// <summary>
    /// The record is changed in a local and written back by index, so the new stock reaches the
    /// list even if the record is a value type. Reset comes after a step and after the stock is
    /// set, so the button starts ready and shows the new count.
    /// </summary>
    AbilityButton Button(BoosterType type, int stock)
    {
        var record = field.Game.Save.boosters!.FindIndex(b => b.type == type);
        var booster = field.Game.Save.boosters[record];
        booster.count = stock;
        field.Game.Save.boosters[record] = booster;
        var root = UIBuild.Child(DataLoader.gui!.Entity, "Booster" + type);
        root.AddComponent<UIButton>();
        var count = UIBuild.Child(root, "Count").AddComponent(new UIText());
        var bar = UIBuild.Child(root, "Bar").AddComponent(new UISlider());
        var button = root.AddComponent(new AbilityButton { abilityType = type, countText = count, filledImage = bar });
        field.Step();
        button.Reset();
        return button;
    }

    int Stock(BoosterType type) => field.Hub.GetBoostersCount(type);

    [Fact]
    public void Kill_all_with_the_last_charge_clears_the_field_and_the_next_press_only_opens_the_shop()
    {
        var button = Button(BoosterType.KillAll, 1);
        var zombies = Enumerable.Range(0, 3).Select(i => field.AddZombie(new Vector3(i * 2f, 0f, 8f))).ToList();

        // Goes through the UI button rather than DoIt, so the link between the two is tested as
        // well.
        button.button!.Click();

        Assert.All(zombies, z => Assert.True(z.countHealth <= 0f));
        Assert.Equal(0, Stock(BoosterType.KillAll));
        Assert.Equal(AbilityButton.EmptyStockText, button.countText!.Text);
        // Using up the last charge starts no cooldown: the button shows the empty stock text in
        // place of a bar.
        Assert.False(button.isSpeed);
        Assert.False(button.filledImage!.Entity.ActiveSelf);
        // With no stock left this press must not spend anything. The use counter stays at 1 and
        // the stock does not fall below zero.
        button.DoIt();
        Assert.Equal(0, Stock(BoosterType.KillAll));
        Assert.Equal(1, GameGlobalData.GetUseBooster());
    }

    [Fact]
    public void A_new_survivor_drops_one_parachute_and_the_button_rests_ten_seconds()
    {
        var button = Button(BoosterType.NewSurvivor, 3);

        button.DoIt();
        // The second press falls in the cooldown that the first one started, so one parachute
        // drops and the stock goes from 3 to 2.
        button.DoIt();

        Assert.Single(field.World.FindAll<Parashute>());
        Assert.Equal(2, Stock(BoosterType.NewSurvivor));
        Assert.Equal("2", button.countText!.Text);
        Assert.True(button.filledImage!.Entity.ActiveSelf);
        field.StepSeconds(5f);
        // Five of the ten seconds have passed, so the bar stands near one half.
        Assert.InRange(button.filledImage.Value, 0.45f, 0.55f);
        button.DoIt();
        Assert.Equal(2, Stock(BoosterType.NewSurvivor));
        field.StepSeconds(5.1f);
        Assert.False(button.isSpeed);
        Assert.False(button.filledImage.Entity.ActiveSelf);
        button.DoIt();
        Assert.Equal(1, Stock(BoosterType.NewSurvivor));
    }

    [Fact]
    public void The_speed_boost_is_free_raises_the_squad_speed_for_five_seconds_and_works_once_per_cooldown()
    {
        // Built with no stock at all, as this booster neither needs nor spends a charge.
        var button = Button(BoosterType.IncSpeed, 0);

        button.DoIt();
        field.StepSeconds(2f);
        // Pressed again at 2 s, inside the cooldown. If it counted, the boost would last until 7
        // s, but the multiplier is back to 1 at 5.1 s.
        button.DoIt();

        Assert.Equal(1.5f, SurvivorHuman.moveForceAbilityMultiplier);
        field.StepSeconds(3.1f);
        Assert.Equal(1f, SurvivorHuman.moveForceAbilityMultiplier);
        Assert.Equal(0, Stock(BoosterType.IncSpeed));
    }

    /// <summary>
    /// Each row breaks one of the two conditions and keeps the other, so each is shown to block the
    /// press by itself.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Before_the_booster_tutorial_or_while_the_screen_is_not_ready_a_press_does_nothing(bool tutorialDone, bool ready)
    {
        var button = Button(BoosterType.NewSurvivor, 3);
        if (!tutorialDone)
            Preferences.DeleteKey(StaticConstants.AbilityTutorialCompleted);
        DataLoader.gui!.pauseReady = ready;

        button.DoIt();

        Assert.Equal(3, Stock(BoosterType.NewSurvivor));
        Assert.Empty(field.World.FindAll<Parashute>());
    }
}
