using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The drone's animation: at rest it waits out of sight; "DroneShowAnim" flies it in from the side to
/// its hover point above the squad, where it bobs; "DroneHideAnim" flies it off up and away. Its rotors
/// spin all the while. Positions are in the space of the drone's parent, the camera anchor.
/// </summary>
public sealed class DroneFlight : Component
{
    public const string RestState = "DroneRest";
    public const float ShowSeconds = 1.6f;
    public const float HideSeconds = 1.2f;
    const float RotorDegreesPerSecond = 1440f;
    const float BobHeight = 0.25f;
    const float BobPerSecond = 0.35f;
    const float Lean = 18f;

    public Entity? model;
    public Entity[] rotors = [];
    public Vector3 hover = new(3f, 5.5f, 3.5f);
    public Vector3 away = new(26f, 12f, 10f);
    public Vector3 exit = new(18f, 22f, 14f);
    /// <summary>Whether the drone is out over the map; a hide while it is not leaves it out of sight.</summary>
    [NonCloned] bool flying;
    [NonCloned] bool leaving;
    [NonCloned] Vector3 leaveFrom;

    public static AnimatorController Controller() => new AnimatorController("Drone")
        .State(RestState, motion: static (animator, time) => Rest(animator.GetComponent<DroneFlight>(), time))
        .State(DroneController.ShowState, ShowSeconds, loops: false, motion: static (animator, time) => Show(animator.GetComponent<DroneFlight>(), time))
        .State(DroneController.HideState, HideSeconds, loops: false, motion: static (animator, time) => Hide(animator.GetComponent<DroneFlight>(), time));

    static void Rest(DroneFlight? flight, float time)
    {
        if (flight == null)
            return;
        flight.Place(flight.away, 0f, visible: false);
        flight.Spin(time);
    }

    static void Show(DroneFlight? flight, float time)
    {
        if (flight == null)
            return;
        float t = Math.Clamp(time / ShowSeconds, 0f, 1f);
        var at = Vector3.Lerp(flight.away, flight.hover, Easing.Evaluate(Ease.OutCubic, t));
        if (time > ShowSeconds)
            at.Y += BobHeight * MathF.Sin((time - ShowSeconds) * BobPerSecond * MathF.Tau);
        flight.flying = true;
        flight.leaving = false;
        flight.Place(at, Lean * (1f - t), visible: true);
        flight.Spin(time);
    }

    static void Hide(DroneFlight? flight, float time)
    {
        if (flight == null)
            return;
        if (!flight.flying)
        {
            Rest(flight, time);
            return;
        }
        if (!flight.leaving)
        {
            flight.leaving = true;
            flight.leaveFrom = flight.Entity.LocalPosition;
        }
        float t = Math.Clamp(time / HideSeconds, 0f, 1f);
        var at = Vector3.Lerp(flight.leaveFrom, flight.exit, Easing.Evaluate(Ease.InQuad, t));
        flight.flying = t < 1f;
        flight.Place(at, -Lean * t, visible: flight.flying);
        flight.Spin(time);
    }

    void Place(Vector3 at, float lean, bool visible)
    {
        Entity.LocalPosition = at;
        Entity.LocalRotation = EngineMath.FromEuler(0f, 0f, lean);
        if (model.IsAlive() && model.ActiveSelf != visible)
            model.SetActive(visible);
    }

    void Spin(float time)
    {
        var turn = EngineMath.FromEuler(0f, time * RotorDegreesPerSecond % 360f, 0f);
        foreach (var rotor in rotors)
            if (rotor.IsAlive())
                rotor.LocalRotation = turn;
    }
}
