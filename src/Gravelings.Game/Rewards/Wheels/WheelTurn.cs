using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The turn of the two prize wheels: four or five whole turns past the drawn segment, at 720 degrees a
/// second while more than a turn is left, then slowing with the angle left (never below 10 degrees a
/// second), on real time. Segment i sits under the pointer once the wheel is turned by i segments.
/// </summary>
public static class WheelTurn
{
    const int FewestTurns = 4;
    const int MostTurns = 5;
    const float SlowestStep = 5f;
    const float FastestStep = 360f;
    const float Pace = 2f;

    /// <summary>The rotation, in degrees, at which the wheel comes to rest on the segment.</summary>
    public static int TargetRotation(int cell, int cellCount) =>
        SharedRandom.Range(FewestTurns, MostTurns + 1) * 360 + 360 / Math.Max(1, cellCount) * cell;

    /// <summary>Turns the wheel from its present rotation up to the target, landing on it exactly.</summary>
    public static IEnumerator Turn(Entity wheel, float target)
    {
        float current = wheel.LocalEulerAngles.Z;
        while (current < target)
        {
            current = Math.Min(target, current + Math.Clamp(target - current, SlowestStep, FastestStep) * GameTime.UnscaledDelta * Pace);
            SetRotation(wheel, current);
            yield return Wait.RealFrames(0.5f);
        }
    }

    /// <summary>Sets the rotation about the screen axis, keeping the other two.</summary>
    public static void SetRotation(Entity wheel, float degrees)
    {
        var angles = wheel.LocalEulerAngles;
        wheel.LocalEulerAngles = new Vector3(angles.X, angles.Y, degrees);
    }
}
