using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One time-warp row of the skill shop, on the row itself: its gem price, the seconds of idle income it grants, and its controls.</summary>
public sealed class ShopWarpInfo : Component
{
    public int price;
    public int seconds;
    public UIText? lbl_price;
    public UIText? lbl_description;
    public UIButton? btn_buy;
}
