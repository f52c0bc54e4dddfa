using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Gives the button on its object the click sound.</summary>
public sealed class ClickSoundButton : Behaviour
{
    static readonly Action PlayClick = static () => SoundManager.Instance?.PlayClickSound();

    protected override void OnCreate() => GetComponent<UIButton>()?.OnClick.AddListener(PlayClick);
}
