/*
 * Registers how the flying coin and pizza slice are made, under the template names that
 * FloatItemMgr defines. Register stores two factories, and each call of one has Icon build a new
 * entity, so Register must run before either template is requested.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The flying coin and pizza slice of the reward bursts ("Prefabs/UIGoldPrefab/FloatGold" and "FloatPizza").</summary>
public static class RewardIconTemplates
{
    const float IconSize = 96f;

    public static void Register()
    {
        Templates.RegisterFactory(FloatItemMgr.GoldTemplate, () => Icon<FloatGold>("FloatGold", "coin"));
        Templates.RegisterFactory(FloatItemMgr.PizzaTemplate, () => Icon<FloatDiamond>("FloatPizza", "pizza"));
    }

    static Entity Icon<T>(string name, string sprite) where T : FloatItem, new()
    {
        var icon = new Entity(name);
        icon.AddComponent(new UIRect { SizeDelta = new Vector2(IconSize) });
        // Taps pass through the icon to the controls it flies over.
        icon.AddComponent(new UIImage { Sprite = sprite, RaycastTarget = false });
        icon.AddComponent<T>();
        return icon;
    }
}
