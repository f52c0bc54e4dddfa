namespace Gravelings.Game;

// What the battle world and the arena tell the HUD's pointers, through the screen manager.
public sealed partial class GUI
{
    /// <summary>The car pointer's arrow: on while cans are carried to the car.</summary>
    public void SetBattleCarPonter(bool value) => _uiBattle?.carPointer?.ShowArrow(value);

    /// <summary>A boss has come: the HUD points at it.</summary>
    public void BossStartPointer() => _uiBattle?.bossPointer?.StartPointer();

    /// <summary>A money box has been placed: the HUD points at it.</summary>
    public void MoneyAndPizzaPonit() => _uiBattle?.moneyPointer?.StartPointer();
}
