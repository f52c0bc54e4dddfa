using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A canvas of the main scene's own over the whole screen, on one of the screen manager's sorting layers (the HUD's overlays, the joystick, the countdown).</summary>
public static class OverlayCanvas
{
    public static Entity Build(Scene scene, Entity gui, string name, int layer, int order, bool takesTaps = true)
    {
        var holder = scene.CreateEntity(name, gui);
        holder.AddComponent<UIRect>().StretchToParent();
        holder.AddComponent(new UICanvas { SortingLayer = layer, SortingOrder = order, ReceivesPointer = takesTaps });
        return holder;
    }
}
