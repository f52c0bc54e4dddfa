using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Spins its element about an axis of its own while it is shown; on game time, so it stands still while the game is paused.</summary>
public sealed class UIObjectRotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 90f;
    public Vector3 direction = Vector3.UnitZ;

    protected override void OnEnable() => StartSequence(Spin());

    protected override void OnDisable() => StopAllSequences();

    IEnumerator Spin()
    {
        if (direction == Vector3.Zero)
            yield break;
        var axis = Vector3.Normalize(direction);
        while (true)
        {
            float radians = speed * GameTime.Delta * MathF.PI / 180f;
            Entity.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, radians);
            // One frame, whatever the time scale.
            yield return null;
        }
    }
}
