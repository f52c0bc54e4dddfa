using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Small helpers over engine objects used by the screens and the reward icons.</summary>
// The screens and reward icons still to come use these; nothing calls them yet.
public static class EngineExtensions
{
    // The engine-event forms; our events are plain actions, so they are the action helpers.
    public static bool InvokeGracefully(Action? action) => action.InvokeGracefully();

    public static bool InvokeGracefully<T>(Action<T>? action, T obj) => action.InvokeGracefully(obj);

    public static bool CompareTagsWithOr(this Entity? obj, string[] tags)
    {
        if (!obj.IsAlive())
            return false;
        foreach (string tag in tags)
            if (obj.CompareTag(tag))
                return true;
        return false;
    }

    /// <summary>Writes a label's text; a screen without that label is left as it is.</summary>
    public static void SetText(this UIText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    public static void SetTransformOrigin(this Entity tran) => tran.SetTransformOrigin(Vector3.Zero);

    public static void SetTransformOrigin(this Entity tran, Vector3 pos)
    {
        tran.LocalPosition = pos;
        tran.LocalRotation = Quaternion.Identity;
        tran.LocalScale = Vector3.One;
    }

    /// <summary>Makes a UI rectangle fill its parent.</summary>
    public static void SetUIStretch(this Entity tran)
    {
        var rect = tran.GetComponent<UIRect>();
        if (rect == null)
            return;
        rect.OffsetMax = Vector2.Zero;
        rect.OffsetMin = Vector2.Zero;
    }

    public static void SetKinematicWithVelocityZero(this RigidBody body, bool isKinematic)
    {
        body.IsKinematic = isKinematic;
        body.Velocity = Vector3.Zero;
    }
}
