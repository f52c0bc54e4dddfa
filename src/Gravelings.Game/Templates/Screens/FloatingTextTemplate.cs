using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

// "Prefabs/UIGoldPrefab/FloatingText": a gain that rises from where it is placed on a screen, its amount
// beside a coin. The screens have no use for one yet; the template gives the label its look.
public static class FloatingTextTemplate
{
    public const string Path = "Prefabs/UIGoldPrefab/FloatingText";

    public static void Register() => Templates.RegisterFactory(Path, Build);

    static Entity Build()
    {
        var root = new Entity("FloatingText");
        root.AddComponent(new UIRect { SizeDelta = new Vector2(320f, 90f) });
        var label = root.AddComponent(new UIText
        {
            FontSize = UILook.BodySize,
            Alignment = TextAlignment.MiddleLeft,
            Color = UILook.Gold,
            ShadowColor = UILook.Shadow,
        });
        var coin = Image(root, "Coin", "coin", Left, new Vector2(-90f, 0f), new Vector2(80f));
        root.AddComponent(new FloatingTextUI { text = label, coinImage = coin });
        return root;
    }
}
