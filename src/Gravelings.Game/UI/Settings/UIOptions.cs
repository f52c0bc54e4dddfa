using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The settings screen ("Setting"): music and sound on or off, the language in use with the language
/// list, the leaderboard's sign-in and the credits.
/// </summary>
public sealed class UIOptions : Behaviour
{
    public UIText? languageText;
    public UIRect? rect;
    public Entity? leaderboardObj;
    public Entity? SignInObj;
    public Entity? SignOutObj;
    public UIButton? CloseBtn;
    public UIButton? btnMusic;
    public UIButton? btnSound;
    public Entity? musicOn;
    public Entity? musicOff;
    public Entity? soundOn;
    public Entity? soundOff;
    public UIButton? btnLeaderboard;
    public UIButton? btnSignIn;
    public UIButton? btnSignOut;

    protected override void OnCreate()
    {
        CloseBtn?.OnClick.AddListener(BtnCloseOnClick);
        btnMusic?.OnClick.AddListener(BtnMusicOnClick);
        btnSound?.OnClick.AddListener(BtnSoundOnClick);
        btnLeaderboard?.OnClick.AddListener(ShowLeaderboard);
        btnSignIn?.OnClick.AddListener(SignIn);
        btnSignOut?.OnClick.AddListener(SignOut);
        // Without the leaderboard's keeper the entry could do nothing, so it is not offered and the panel closes up.
        bool offered = LeaderboardManager.instance != null;
        leaderboardObj?.SetActive(offered);
        if (!offered && rect != null)
            rect.SizeDelta -= new Vector2(0f, SettingTemplate.LeaderboardRoom);
        Init();
    }

    protected override void OnEnable() => SetLanguageText();

    /// <summary>Each switch shows the face of its state.</summary>
    public void Init()
    {
        var sound = SoundManager.Instance;
        ShowFaces(musicOn, musicOff, sound?.musicIsMuted ?? false);
        ShowFaces(soundOn, soundOff, sound?.soundIsMuted ?? false);
    }

    public void SetLanguageText()
    {
        if (languageText != null && LanguageManager.instance is { } manager)
        {
            languageText.Text = manager.currentLanguage.languageName;
            languageText.Font = manager.currentLanguage.font;
        }
    }

    // The language list refreshes the name itself when a language is chosen.
    public void UpdateLanguageText() => SetLanguageText();

    public void BtnMusicOnClick()
    {
        SoundManager.Instance?.MuteMusic();
        Init();
    }

    public void BtnSoundOnClick()
    {
        SoundManager.Instance?.MuteSound();
        Init();
    }

    public void BtnCloseOnClick() => DataLoader.gui?.CloseUI(GameGlobalData.Setting);

    public void ShowLeaderboard() => LeaderboardManager.instance?.ShowLeaderboard();

    public void SignIn() => LeaderboardManager.instance?.AuthenticateUser();

    public void SignOut() => LeaderboardManager.instance?.SignOut();

    static void ShowFaces(Entity? on, Entity? off, bool muted)
    {
        on?.SetActive(!muted);
        off?.SetActive(muted);
    }
}
