using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The light behind a won prize: rays that turn and breathe, on real time so they also shine while the
/// game clock stands still. It runs on its own clock, or is advanced by its owner (the presents' reward
/// effect is stepped that way); a burst with a duration ends by itself.
/// </summary>
public sealed class UIRewardGlow : Behaviour
{
    const float BreathSpeed = 3f;
    const float BreathDepth = 0.06f;

    public float turnSpeed = 40f;
    /// <summary>Seconds until the glow ends by itself; 0 shines until stopped.</summary>
    public float duration;
    public bool ownClock = true;
    /// <summary>Shines whenever it comes on screen, without being played.</summary>
    public bool playOnEnable;
    [NonCloned] bool playing;
    [NonCloned] float age;

    public bool IsPlaying => playing;

    /// <summary>Shows the glow from its start.</summary>
    public void Play()
    {
        playing = true;
        age = 0f;
        Entity.SetActive(true);
        Simulate(0f);
    }

    public void Stop()
    {
        playing = false;
        Entity.SetActive(false);
    }

    /// <summary>Moves the glow on by the given seconds.</summary>
    public void Simulate(float seconds)
    {
        if (!playing)
            return;
        age += seconds;
        if (duration > 0f && age >= duration)
        {
            Stop();
            return;
        }
        Entity.LocalEulerAngles = new Vector3(0f, 0f, -turnSpeed * age);
        float breath = 1f + BreathDepth * MathF.Sin(age * BreathSpeed);
        float fade = duration > 0f ? 1f - age / duration : 1f;
        Entity.LocalScale = new Vector3(breath * (duration > 0f ? 0.8f + 0.4f * (1f - fade) : 1f));
        if (GetComponent<UIGraphic>() is { } graphic)
            graphic.Alpha = fade;
    }

    protected override void OnEnable()
    {
        if (playOnEnable)
            Play();
    }

    protected override void OnUpdate()
    {
        if (ownClock)
            Simulate(GameTime.UnscaledDelta);
    }
}
