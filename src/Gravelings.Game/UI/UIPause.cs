using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The pause screen: resume with the 3-2-1 countdown, or end the run at once and see its result.</summary>
public sealed class UIPause : Behaviour
{
    public UIButton? btnReSume;
    public UIButton? btnReStart;

    protected override void OnStart()
    {
        btnReSume?.OnClick.AddListener(BtnOnClickReSume);
        btnReStart?.OnClick.AddListener(BtnOnClickReStart);
    }

    public void BtnOnClickReSume() => DataLoader.gui?.Resume();

    public void BtnOnClickReStart() => GameOver();

    /// <summary>The run ends now; the game clock stays stopped until the way back to the menu restarts it.</summary>
    public void GameOver()
    {
        DataLoader.gui?.CloseUI(GameGlobalData.UIPause);
        GameManager.instance?.GameOver(false);
    }
}
