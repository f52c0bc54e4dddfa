using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The heroes' hurt cries, one set per voice.</summary>
public sealed class SusrvivorTakeDamage
{
    public AudioClip[] maleSounds = [];
    public AudioClip[] femaleSounds = [];
}
