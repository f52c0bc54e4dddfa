using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The drone that flies in over the map at rest with a reward box; tapping it opens the drone screen.
/// Its animator flies it in ("DroneShowAnim") and out ("DroneHideAnim").
/// </summary>
public sealed class DroneController : Behaviour
{
    public const string ShowState = "DroneShowAnim";
    public const string HideState = "DroneHideAnim";

    static DroneController? instance;

    static DroneController() => StaticState.Register(static () => instance = null);

    [NonCloned] Animator? _animatorDrone;

    /// <summary>The drone: the stored one, or the one in the loaded scenes when that is gone.</summary>
    public static DroneController? Instance
    {
        get
        {
            if (!instance.IsAlive() && World.HasCurrent)
                instance = World.Current.FindFirst<DroneController>(includeInactive: true);
            return instance;
        }
    }

    protected override void OnCreate() => _animatorDrone = GetComponent<Animator>();

    public void DroneShow()
    {
        if (_animatorDrone == null)
            return;
        if (DataLoader.gui != null)
            DataLoader.gui.isShowDrone = true;
        _animatorDrone.Play(ShowState);
    }

    public void DroneHide()
    {
        if (_animatorDrone == null)
            return;
        if (DataLoader.gui != null)
            DataLoader.gui.isShowDrone = false;
        _animatorDrone.Play(HideState);
    }
}
