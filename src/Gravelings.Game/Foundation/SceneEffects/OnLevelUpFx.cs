using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The level-up burst: when the player's level has risen, it plays once as the main menu next opens.
/// (Kept as a one-time call, so a later return to the menu does not play it again, and a level gained
/// at the end of a run still shows when the menu comes back.)
/// </summary>
public sealed class OnLevelUpFx : Behaviour
{
    public const string MenuClip = "Menu";

    public ParticleEmitter? fx;

    public void Play() => DataLoader.gui?.OnNextAnimation(GUI.TriggerMainMenu, MenuClip, PlayFx);

    void PlayFx()
    {
        if (fx.IsAlive())
            fx.Play();
    }
}
