using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One row of the match roster: a team's name and power, its colour on the swatch, and its power beside the roster's strongest on the bar.</summary>
public sealed class UIPVPPlayerRow : Behaviour
{
    public UIText? textName;
    public UIText? textPower;
    public UISlider? imagePowerBar;
    public UIImage? colorSwatch;
    // Length bounds of a power bar sized in pixels; the bar here is a slider, so they bound nothing.
    public float maxBarLength = -1f;
    public float minBarLength = 115f;

    /// <summary>The name, and the power cut to a whole number; the bar shows the power against the roster's strongest.</summary>
    public void SetValues(string name, float power, Color color, float averagePowerValue, float strongest)
    {
        if (textName != null)
            textName.Text = name;
        if (textPower != null)
            textPower.Text = ((long)power).ToString(CultureInfo.InvariantCulture);
        if (colorSwatch != null)
            colorSwatch.Color = color;
        if (imagePowerBar != null)
            imagePowerBar.Value = strongest > 0f ? power / strongest : 0f;
    }
}
