using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>An effect's own sound: played once through the sound manager when the effect appears, so the effects setting holds.</summary>
public sealed class EffectSound : Behaviour
{
    public AudioClip? clip;
    /// <summary>-1 plays at the saved effects volume.</summary>
    public float volume = -1f;

    protected override void OnEnable() => SoundManager.Instance?.PlaySound(clip, volume);
}
