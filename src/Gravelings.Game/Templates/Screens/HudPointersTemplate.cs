using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The HUD's pointers, under the strips so those stay readable: each an element with a tinted arrow that
/// turns toward its target, the target's icon and the distance under it, and a pin shown over the target
/// instead when it is on screen.
/// </summary>
public static class HudPointersTemplate
{
    const float ElementSize = 112f;
    const float IconSize = 60f;
    const float MarkerSize = 84f;

    static readonly Color CarTint = new(1f, 0.55f, 0.24f);
    static readonly Color FuelTint = new(1f, 0.84f, 0.29f);
    static readonly Color BossTint = new(0.9f, 0.22f, 0.25f);
    static readonly Color MoneyTint = new(1f, 0.78f, 0.2f);
    static readonly Color SurvivorTint = new(0.36f, 0.68f, 0.96f);

    public static void Build(Entity root, UIBattle hud)
    {
        var holder = Stretch(root, "Pointers");
        hud.carPointer = Pointer<CarPointer>(holder, "CarPointer", LeagueIcons.Car, CarTint);
        hud.fuelPointer = Pointer<FuelPointer>(holder, "FuelPointer", "fuel_can", FuelTint);
        hud.bossPointer = Pointer<BossPointer>(holder, "BossPointer", "skull", BossTint);
        hud.moneyPointer = Pointer<MoneyBoxPointer>(holder, "MoneyBoxPointer", "coin", MoneyTint);
        hud.moneyPointer.imageMoney = IconOf(hud.moneyPointer.arrow!.ParentRect!.Entity);
        hud.moneyPointer.imageMoney2 = IconOf(hud.moneyPointer.baseImage!.Entity);
        hud.survivorPointer = Pointer<NewSurvivorPointer>(holder, "NewSurvivorPointer", "survivor", SurvivorTint);
    }

    static UIImage? IconOf(Entity owner) => owner.FindChild("Icon")?.GetComponent<UIImage>();

    static T Pointer<T>(Entity holder, string name, string icon, Color tint) where T : BasePointer, new()
    {
        var root = Stretch(holder, name);
        var element = Box(root, "Element", Centre, Vector2.Zero, new Vector2(ElementSize));
        var arrow = Image(element, "Arrow", LeagueIcons.PointerArrow, Centre, Vector2.Zero, new Vector2(ElementSize), tint);
        Box(arrow.Entity, BasePointer.MarkerAnchorName, Centre, Vector2.Zero, new Vector2(8f));
        Image(element, "Icon", icon, Centre, Vector2.Zero, new Vector2(IconSize));
        var distance = Label(element, "Distance", Bottom, new Vector2(0f, -50f), new Vector2(180f, 54f), UILook.SmallSize);
        distance.Enabled = false;
        var marker = Image(root, "Marker", LeagueIcons.PointerMarker, Centre, Vector2.Zero, new Vector2(MarkerSize), tint);
        // The pin stands above the point it marks.
        marker.Rect!.Pivot = new Vector2(0.5f, -0.6f);
        Image(marker.Entity, "Icon", icon, Centre, new Vector2(0f, 8f), new Vector2(MarkerSize * 0.5f));
        element.SetActive(false);
        return root.AddComponent(new T { arrow = arrow.Rect, distanceText = distance, baseImage = marker.Rect });
    }
}
