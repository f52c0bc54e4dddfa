using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A trigger volume that turns the obstacles inside it see-through: each fades out to <see cref="transp"/>
/// as it enters and back in once its last collider has left.
/// </summary>
public sealed partial class Transparent : Behaviour
{
    public const string RestoredShader = "Unlit/Texture";
    const float FadeSpeed = 3f;

    /// <summary>The see-through shader an entering obstacle is drawn with.</summary>
    public Shader? shader;
    public float transp = 0.25f;
    /// <summary>One entry per obstacle collider inside, so an obstacle with two colliders is listed twice.</summary>
    [NonCloned] public List<Entity> objects = [];
    // Finished fades, ready for the next obstacle.
    [NonCloned] readonly Stack<FadeSteps> spareFades = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != GameTags.Obstacle)
            return;
        objects.Add(other.Entity);
        if (Material.Of(other.Entity) is not { } rend)
            return;
        if (shader != null)
            rend.Shader = shader;
        RunSequence(SmoothRenderer(rend, 1f));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Tag != GameTags.Obstacle)
            return;
        objects.Remove(other.Entity);
        if (!ContainsObject(other.Entity) && Material.Of(other.Entity) is { } rend)
            RunSequence(SmoothRenderer(rend, transp));
    }

    /// <summary>
    /// Started at 1 it fades the alpha down to <see cref="transp"/>; started anywhere else it brings the
    /// whole colour back up to white and then the opaque shader. A running fade is never stopped, so a
    /// fade-out and a fade-in may both write the colour for a few frames.
    /// </summary>
    public IEnumerator SmoothRenderer(Material rend, float value)
    {
        var fade = spareFades.Count > 0 ? spareFades.Pop() : new FadeSteps(this);
        fade.Begin(rend, value);
        return fade;
    }

    public bool ContainsObject(Entity go) => objects.Contains(go);
}
