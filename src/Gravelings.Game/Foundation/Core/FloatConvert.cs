/*
 * Scales, tests and rounds single floats without keeping results; only toMP and toDP depend on
 * shared state, the writable PTM_RATIO, so changing it shifts both.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Unit conversions between world units, physics metres, degrees and radians.</summary>
// The game's unit conversions, kept whole although nothing calls them.
public static class FloatConvert
{
    public static float PTM_RATIO;

    static FloatConvert() => StaticState.Register(static () => PTM_RATIO = 32f);

    public static float toMP(float f) => PTM_RATIO * f;
    public static float toDP(float f) => f / PTM_RATIO;
    public static float toRadian(float f) => f * 0.017453292f;
    public static float toAngle(float f) => f * 57.29578f;
    public static float toPI(float f) => f * 3.1415927f;
    /// <summary>
    /// Takes f in radians and gives a vector of length 1; a degree value goes through toRadian
    /// first.
    /// </summary>
    public static Vector2 toV2(float f) => new(MathF.Cos(f), MathF.Sin(f));
    public static Vector3 toV3(float f) => new(MathF.Cos(f), MathF.Sin(f), 0f);
    public static bool isZero(float f) => f <= float.Epsilon;
    public static bool isAbsZero(float f) => MathF.Abs(f) <= float.Epsilon;

    public static float toRound(float f, float round)
    {
        // Here round scales the step and is no digit count: 1 gives steps of 0.1, 2 steps of 0.05.
        // Ties go to even, so 0.25 with 1 becomes 2.5, then 2, then 0.2.
        float factor = 10 * round;
        return MathF.Round(f * factor, MidpointRounding.ToEven) / factor;
    }
}
