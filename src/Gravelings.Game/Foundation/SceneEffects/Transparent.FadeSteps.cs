using Gravelings.Engine;

namespace Gravelings.Game;

public sealed partial class Transparent
{
    /// <summary>
    /// One obstacle's fade, written out by hand so that a finished fade serves the next one. A fade stopped
    /// before its end (the volume switched off) is simply dropped.
    /// </summary>
    sealed class FadeSteps(Transparent owner) : KeptSteps
    {
        Material? rend;
        float value;
        bool fadingOut;

        public void Begin(Material material, float from)
        {
            rend = material;
            value = from;
            fadingOut = from == 1f;
        }

        public override bool MoveNext()
        {
            var material = rend!;
            if (fadingOut)
            {
                if (!(value > owner.transp))
                    return Finish();
                value -= FadeSpeed * World.Current.Clock.Delta;
                material.Color = material.Color.WithAlpha(value);
                return true;
            }
            if (value < 1f)
            {
                value += FadeSpeed * World.Current.Clock.Delta;
                material.Color = Color.White * value;
                return true;
            }
            if (Shader.Find(RestoredShader) is { } opaque)
                material.Shader = opaque;
            return Finish();
        }

        bool Finish()
        {
            rend = null;
            owner.spareFades.Push(this);
            return false;
        }
    }
}
