namespace Gravelings.Game;

/// <summary>One achievement level: its goal and gem reward; name and description are English wordings, localised by wording.</summary>
public sealed partial class Achievements
{
    public int ID;
    public string name = "";
    public string description = "";
    public int count;
    public int reward;
    public int type;
    /// <summary>The sprite generator's medal of the achievement's type.</summary>
    public string icon = "";
}
