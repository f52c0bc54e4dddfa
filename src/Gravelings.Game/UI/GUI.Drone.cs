using Gravelings.Engine;

namespace Gravelings.Game;

// The drone: it flies in 5 s after the map comes to rest once the second hero is open, and a tap on it
// opens its reward box.
public sealed partial class GUI
{
    public const float DroneDelay = 5f;
    const float DroneRayLength = 500f;

    /// <summary>Seconds since the drone timer was armed; -1 while it is not.</summary>
    [NonCloned] public float curStartTimer = -1f;
    [NonCloned] public DroneUI? droneUI;

    /// <summary>Arms the drone timer once the second hero of the catalogue is open.</summary>
    public void CheckDroneOpen()
    {
        var hub = DataLoader.Instance;
        if (hub != null && hub.survivors.Count > 1 && DataLoader.playerData?.IsHeroOpened(hub.survivors[1].heroType) == true)
            curStartTimer = 0f;
    }

    void UpdateDrone(InputState input)
    {
        if (curStartTimer >= 0f && curStartTimer <= DroneDelay)
        {
            curStartTimer += GameTime.Delta;
            if (curStartTimer >= DroneDelay)
            {
                curStartTimer = -1f;
                DroneController.Instance?.DroneShow();
            }
        }
        if (isShowDrone && input.PointerPressed && !World.Current.UI.IsPointerOverUI() && TapHitsDrone(input))
        {
            DroneController.Instance?.DroneHide();
            ShowUI(GameGlobalData.DroneUI);
            AdManager.Instance.ShowBanner(GameGlobalData.AD_BANNER, DataAnalysisConfig.BANNER_TYPE);
        }
    }

    static bool TapHitsDrone(InputState input)
    {
        var camera = Camera.Main;
        if (camera == null)
            return false;
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        return World.Current.Physics.Raycast(ray.Origin, ray.Direction, out var hit, DroneRayLength, includeTriggers: false)
            && hit.Entity.CompareTag(GameTags.Drone);
    }
}
