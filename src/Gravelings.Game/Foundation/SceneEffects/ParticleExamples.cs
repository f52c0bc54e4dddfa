using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// A catalogue entry of the effect samples; nothing reads it.
/// <summary>One sample effect with its caption and where it is shown.</summary>
public sealed record ParticleExamples
{
    public string title = "";
    public string description = "";
    public bool isWeaponEffect;
    public Entity? particleSystemGO;
    public Vector3 particlePosition;
    public Vector3 particleRotation;
}
