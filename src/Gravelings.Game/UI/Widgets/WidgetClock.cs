using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The clock a self-running widget steps on: game time, or real time for a widget shown over a stopped game.</summary>
static class WidgetClock
{
    public static float Delta(bool realTime) => realTime ? GameTime.UnscaledDelta : GameTime.Delta;

    public static WaitInstruction Wait(bool realTime, float seconds) =>
        realTime ? Engine.Wait.RealSeconds(seconds) : Engine.Wait.Seconds(seconds);
}
