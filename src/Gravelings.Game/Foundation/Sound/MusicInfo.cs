using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One music track and the volume it fades in to.</summary>
public sealed class MusicInfo
{
    public AudioClip? clip;
    public float maxVolume = 1f;
}
