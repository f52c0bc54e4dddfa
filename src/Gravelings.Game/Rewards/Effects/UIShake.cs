using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A short wobble of its entity each time it is enabled, on real time; <see cref="Length"/> is how long one wobble lasts.</summary>
public sealed class UIShake : Behaviour
{
    public float Length = 0.8f;
    public float amplitude = 4f;
    public float frequency = 22f;
    [NonCloned] float age;

    protected override void OnEnable() => age = 0f;

    protected override void OnDisable() => Entity.LocalEulerAngles = Vector3.Zero;

    protected override void OnUpdate()
    {
        age += GameTime.UnscaledDelta;
        float left = Math.Max(0f, 1f - age / Length);
        Entity.LocalEulerAngles = new Vector3(0f, 0f, amplitude * left * MathF.Sin(age * frequency));
    }
}
