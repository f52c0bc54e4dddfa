using System.Collections;
using System.Globalization;
using Gravelings.Engine;
using BoosterType = Gravelings.Game.SaveData.BoostersData.BoosterType;

namespace Gravelings.Game;

/// <summary>
/// A booster button of the battle screen: a new survivor by parachute or the kill-all blast, each taken
/// from the save's stock (an empty stock opens the booster shop), or the free speed boost. After a use the
/// button rests for its cooldown, shown as a filling bar; pressing it meanwhile does nothing.
/// </summary>
public sealed class AbilityButton : Behaviour
{
    public const string StopIncSpeedCall = "StopIncSpeed";
    public const string EmptyStockText = "+1";

    public BoosterType abilityType;
    public int cooldownTime = 10;
    public float speedMultiplier = 1.5f;
    public float workTime = 5f;
    [NonCloned] public bool isSpeed;
    public UISlider? filledImage;
    public UIText? countText;
    [NonCloned] public UIButton? button;
    public AudioClip? sound;
    public ParticleEmitter? useFx;

    [NonCloned] Sequence? cooldown;

    bool UsesStock => abilityType != BoosterType.IncSpeed;

    protected override void OnCreate()
    {
        button = GetComponent<UIButton>();
        button?.OnClick.AddListener(DoIt);
        sound ??= DefaultSound(abilityType);
    }

    /// <summary>The sound a booster makes when used.</summary>
    public static AudioClip? DefaultSound(BoosterType type) => GameSounds.Get(type switch
    {
        BoosterType.NewSurvivor => GameSounds.Parachute,
        BoosterType.IncSpeed => GameSounds.SpeedUp,
        _ => GameSounds.Explosion,
    });

    /// <summary>The press: ignored before the booster tutorial and while the screen is not ready.</summary>
    public void DoIt()
    {
        if (!Preferences.HasKey(StaticConstants.AbilityTutorialCompleted) || DataLoader.gui is not { pauseReady: true } gui)
            return;
        var hub = DataLoader.Instance;
        if (UsesStock && (hub?.GetBoostersCount(abilityType) ?? 0) == 0)
        {
            gui.SetInGameShopOpen(abilityType, Refresh);
            return;
        }
        if (isSpeed)
            return;
        isSpeed = true;
        switch (abilityType)
        {
            case BoosterType.KillAll:
                GameManager.instance?.KillAll();
                break;
            case BoosterType.IncSpeed:
                SurvivorHuman.moveForceAbilityMultiplier = speedMultiplier;
                Invoke(StopIncSpeedCall, workTime);
                break;
            case BoosterType.NewSurvivor:
                SpawnManager.instance?.OneMoreParashute();
                break;
        }
        if (useFx.IsAlive())
            useFx.Play();
        if (UsesStock)
        {
            GameGlobalData.UseBooster += 1;
            GameGlobalData.SetUseBooster(GameGlobalData.UseBooster);
            hub?.UseBoosters(abilityType);
        }
        Refresh();
        SoundManager.Instance?.PlaySound(sound, -1f);
        if (cooldownTime < 0)
            return;
        if (UsesStock && (hub?.GetBoostersCount(abilityType) ?? 0) < 1)
            return;
        cooldown = StartSequence(Cooldown());
    }

    public void StopIncSpeed() => SurvivorHuman.moveForceAbilityMultiplier = 1f;

    /// <summary>The bar fills over the cooldown, in game time, then the button is free again.</summary>
    IEnumerator Cooldown()
    {
        float remaining = cooldownTime;
        SetBar(0f, shown: true);
        while (remaining > 0f)
        {
            float dt = GameTime.Delta;
            remaining -= dt;
            if (filledImage != null)
                filledImage.Value += dt / cooldownTime;
            yield return null;
        }
        isSpeed = false;
        SetBar(1f, shown: false);
        cooldown = null;
        Refresh();
    }

    /// <summary>Shows the stock; an empty stock shows "+1" (a press opens the shop) and frees the button.</summary>
    public void Refresh()
    {
        if (!UsesStock)
            return;
        int count = DataLoader.Instance?.GetBoostersCount(abilityType) ?? 0;
        if (countText != null)
            countText.Text = count.ToString(CultureInfo.InvariantCulture);
        if (count > 0)
            return;
        StopCooldown();
        if (countText != null)
            countText.Text = EmptyStockText;
        SetBar(filledImage?.Value ?? 0f, shown: false);
        isSpeed = false;
    }

    /// <summary>Ready for a new run: no cooldown, the bar hidden, the stock shown.</summary>
    public void Reset()
    {
        StopCooldown();
        SetBar(filledImage?.Value ?? 0f, shown: false);
        Refresh();
        isSpeed = false;
    }

    void StopCooldown()
    {
        StopSequence(cooldown);
        cooldown = null;
    }

    void SetBar(float value, bool shown)
    {
        if (filledImage == null)
            return;
        filledImage.Value = value;
        filledImage.Entity.SetActive(shown);
    }
}
