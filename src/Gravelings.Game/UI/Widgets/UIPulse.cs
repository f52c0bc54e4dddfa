using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Makes its element swell and settle a number of times, then rest, without end, while it is shown.
/// It starts over each time the element is shown.
/// </summary>
public sealed class UIPulse : Behaviour
{
    public float loopDelay = 1f;
    public int pulseCount = 2;
    public float maxScale = 1.15f;
    /// <summary>Scale units per second.</summary>
    public float speed = 1.5f;
    public float timeBetweenPulse = 0.1f;
    /// <summary>Steps on real time, so it also beats over a stopped game.</summary>
    public bool realTime;

    protected override void OnEnable() => StartSequence(Pulse());

    protected override void OnDisable() => StopAllSequences();

    IEnumerator Pulse()
    {
        var peak = new Vector3(maxScale);
        while (true)
        {
            yield return WidgetClock.Wait(realTime, loopDelay);
            for (int i = 0; i < pulseCount; i++)
            {
                while (Entity.LocalScale != peak)
                {
                    Entity.LocalScale = EngineMath.MoveTowards(Entity.LocalScale, peak, speed * WidgetClock.Delta(realTime));
                    yield return null;
                }
                while (Entity.LocalScale != Vector3.One)
                {
                    Entity.LocalScale = EngineMath.MoveTowards(Entity.LocalScale, Vector3.One, speed * WidgetClock.Delta(realTime));
                    yield return null;
                }
                yield return WidgetClock.Wait(realTime, timeBetweenPulse);
            }
        }
    }
}
