namespace Gravelings.Game;

// The league page, the menu's way into the ranked modes.
public sealed partial class GUI
{
    /// <summary>Opens the league page over the menu; its entries start the car arena or the match against bots.</summary>
    public void OpenLeague() => mainMenu?.popUpsPanel?.OpenLeague();
}
