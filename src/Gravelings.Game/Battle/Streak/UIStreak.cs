using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The kill-streak announcer of the battle screen: kills that follow each other within
/// <see cref="streakDelay"/> build a streak; reaching the first threshold shows one encouraging text
/// drawn from <see cref="streakKeys"/>, then it stays silent for <see cref="delayBetweenShow"/> seconds.
/// It never speaks in a match against bots.
/// </summary>
public sealed class UIStreak : SceneInstance<UIStreak>
{
    public const string ResetStreakCall = nameof(ResetStreak);
    public const string ResetDelayCall = nameof(ResetDelay);
    public const string PresentState = "Two";

    /// <summary>The level announcer's texts, level 1 to 8, by their English wording.</summary>
    static readonly string[] LevelTexts = ["Killing Spree", "Brutal", "Rampage", "Killing Frenzy", "Overkill", "Unstoppable", "Killpocalypse", "Killionaire"];

    public static UIStreak? instance => Current;

    public UIText? text;
    public int[] streakCount = [];
    public float streakDelay;
    public Animator? anim;
    public ParticleEmitter? fx;
    public LanguageKeysEnum[] streakKeys = [];
    public float delayBetweenShow = 20f;
    public bool isAllowToShow = true;
    public int currentStreak;
    public int lastStreakIndex;
    public float speed = 5f;
    [NonCloned] public Sequence? fxPlay;

    protected override void OnStart()
    {
        if (text.IsAlive())
            text.Entity.SetActive(false);
    }

    public void IncreaseStreak()
    {
        currentStreak += 1;
        SetStreak();
        CancelInvoke(ResetStreakCall);
        Invoke(ResetStreakCall, streakDelay);
    }

    public void ResetStreak()
    {
        currentStreak = 0;
        lastStreakIndex = 0;
    }

    public void ResetDelay() => isAllowToShow = true;

    public void SetStreak()
    {
        if (GameManager.currentGameMode == GameManager.GameModes.PVP || streakCount.Length == 0 || currentStreak < streakCount[0] || !isAllowToShow)
            return;
        if (streakKeys.Length > 0)
        {
            var key = streakKeys[SharedRandom.Range(0, streakKeys.Length)];
            StartTextCoroutine(Localized(key));
        }
        currentStreak = 0;
        lastStreakIndex = 0;
        isAllowToShow = false;
        Invoke(ResetDelayCall, delayBetweenShow);
    }

    public void StartTextCoroutine(string value)
    {
        if (text.IsAlive())
            text.Text = value;
        if (anim.IsAlive())
            anim.Play(PresentState);
        StopSequence(fxPlay);
        fxPlay = StartSequence(PlayFx());
    }

    /// <summary>Plays the effect once its object comes on with the text, and ends when the object goes off again.</summary>
    IEnumerator PlayFx()
    {
        if (!fx.IsAlive())
            yield break;
        while (!fx.Entity.ActiveInHierarchy)
            yield return null;
        fx.Play();
        while (fx.IsAlive() && fx.Entity.ActiveInHierarchy)
            yield return null;
    }

    // The level announcer and the scale animation below are kept for a streak ladder nothing shows yet.

    /// <summary>Announces the highest threshold the streak has reached, once per level.</summary>
    public void IsStreakKill()
    {
        int level = GetStreakIndex(currentStreak);
        if (level <= lastStreakIndex)
            return;
        lastStreakIndex = level;
        SwitchIndex(level);
    }

    /// <summary>How many leading thresholds the count has reached, stopping at the first one above it.</summary>
    public int GetStreakIndex(int count)
    {
        int level = 0;
        while (level < streakCount.Length && count >= streakCount[level])
            level++;
        return level;
    }

    public void SwitchIndex(int index)
    {
        if (index == 0)
        {
            if (text.IsAlive())
                text.Entity.SetActive(false);
            return;
        }
        if (index >= 1 && index <= LevelTexts.Length)
            StartTextCoroutine(LanguageManager.instance?.GetLocalizedText(LevelTexts[index - 1]) ?? LevelTexts[index - 1]);
    }

    /// <summary>Shows the text from nothing, overshoots to 1.5, settles at 1, holds 1.8 s and shrinks away.</summary>
    public IEnumerator TextCor()
    {
        if (!text.IsAlive())
            yield break;
        var holder = text.Entity;
        holder.SetActive(true);
        float scale = 0f;
        SetScale(holder, scale);
        while (scale < 1.5f)
        {
            yield return null;
            scale = MathF.Min(1.5f, scale + speed * GameTime.Delta);
            SetScale(holder, scale);
        }
        while (scale > 1f)
        {
            yield return null;
            scale = MathF.Max(1f, scale - speed * GameTime.Delta);
            SetScale(holder, scale);
        }
        yield return Wait.Seconds(1.8f);
        while (scale > 0f)
        {
            yield return null;
            scale = MathF.Max(0f, scale - speed * GameTime.Delta);
            SetScale(holder, scale);
        }
    }

    static void SetScale(Entity holder, float scale) => holder.LocalScale = new Vector3(scale, scale, 1f);

    static string Localized(LanguageKeysEnum key) => LanguageManager.instance?.GetLocalizedText(key) ?? key.ToString();
}
