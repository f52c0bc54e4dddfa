using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A ring of segments over the car that lights up clockwise with its fill, from 0 to 1.</summary>
public sealed class RingGauge : Component
{
    public List<ShapeView> segments = [];
    public Color litColor = Color.White;
    public Color darkColor = Color.Gray;

    [NonCloned] float fillAmount = -1f;

    public float FillAmount
    {
        get => MathF.Max(0f, fillAmount);
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == fillAmount)
                return;
            fillAmount = clamped;
            int lit = (int)MathF.Round(clamped * segments.Count);
            for (int i = 0; i < segments.Count; i++)
                segments[i].Tint = i < lit ? litColor : darkColor;
        }
    }
}
