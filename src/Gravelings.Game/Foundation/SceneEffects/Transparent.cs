using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A trigger volume that turns the obstacles inside it see-through: each fades out to <see cref="transp"/>
/// as it enters and back in once its last collider has left.
/// </summary>
public sealed class Transparent : Behaviour
{
    public const string RestoredShader = "Unlit/Texture";
    const float FadeSpeed = 3f;

    /// <summary>The see-through shader an entering obstacle is drawn with.</summary>
    public Shader? shader;
    public float transp = 0.25f;
    /// <summary>One entry per obstacle collider inside, so an obstacle with two colliders is listed twice.</summary>
    [NonCloned] public List<Entity> objects = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != GameTags.Obstacle)
            return;
        objects.Add(other.Entity);
        if (Material.Of(other.Entity) is not { } rend)
            return;
        if (shader != null)
            rend.Shader = shader;
        StartSequence(SmoothRenderer(rend, 1f));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Tag != GameTags.Obstacle)
            return;
        objects.Remove(other.Entity);
        if (!ContainsObject(other.Entity) && Material.Of(other.Entity) is { } rend)
            StartSequence(SmoothRenderer(rend, transp));
    }

    /// <summary>
    /// Started at 1 it fades the alpha down to <see cref="transp"/>; started anywhere else it brings the
    /// whole colour back up to white and then the opaque shader. A running fade is never stopped, so a
    /// fade-out and a fade-in may both write the colour for a few frames.
    /// </summary>
    public IEnumerator SmoothRenderer(Material rend, float value)
    {
        if (value == 1f)
        {
            while (value > transp)
            {
                value -= FadeSpeed * World.Current.Clock.Delta;
                rend.Color = rend.Color.WithAlpha(value);
                yield return null;
            }
            yield break;
        }
        while (value < 1f)
        {
            value += FadeSpeed * World.Current.Clock.Delta;
            rend.Color = Color.White * value;
            yield return null;
        }
        if (Shader.Find(RestoredShader) is { } opaque)
            rend.Shader = opaque;
    }

    public bool ContainsObject(Entity go) => objects.Contains(go);
}
