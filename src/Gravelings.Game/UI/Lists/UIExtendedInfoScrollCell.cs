using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A row of the bottom panel's level list: the level and what it brings.</summary>
public sealed class UIExtendedInfoScrollCell : UIScrollCell
{
    public UIText? lbl_level;
    public UIText? lbl_upgrade;
}
