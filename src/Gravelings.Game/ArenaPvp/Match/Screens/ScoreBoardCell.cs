using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One row of the match's standings: place, team name and level, in one colour.</summary>
public sealed class ScoreBoardCell : Behaviour
{
    public UIText? place;
    public UIText? playerName;
    public UIText? level;

    public Entity obj => Entity;

    public void SetCellText(int placeNumber, string name, int levelNumber, Color color)
    {
        Write(place, placeNumber.ToString(CultureInfo.InvariantCulture), color);
        Write(playerName, name, color);
        Write(level, levelNumber.ToString(CultureInfo.InvariantCulture), color);
    }

    /// <summary>Empties the three texts; their colours stay.</summary>
    public void Clear()
    {
        foreach (var text in (ReadOnlySpan<UIText?>)[place, playerName, level])
            if (text != null)
                text.Text = "";
    }

    static void Write(UIText? text, string value, Color color)
    {
        if (text == null)
            return;
        text.Text = value;
        text.Color = color;
    }
}
