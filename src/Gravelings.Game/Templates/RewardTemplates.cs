/*
 * Registers a builder for the floating reward text under a fixed path, then gives the loaded
 * template to the game manager. Register has to run before Bind, because Bind looks the template
 * up by that same path.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The floating reward text of the world.</summary>
public static class RewardTemplates
{
    public const string FloatingTextPath = "Fx/FloatingText";
    public const float FloatingTextHeight = 0.9f;
    static readonly Color TextColour = new(1f, 0.93f, 0.55f);

    public static void Register()
    {
        Templates.RegisterFactory(FloatingTextPath, BuildFloatingText);
    }

    /// <summary>Gives the game manager the floating text it shows rewards with.</summary>
    public static void Bind(GameManager manager) => manager.floatingTextPrefab = Templates.Load(FloatingTextPath);

    /// <summary>
    /// The label sits on a child entity, so textMesh is set by hand to tie it to the FloatingText
    /// on the root.
    /// </summary>
    static Entity BuildFloatingText()
    {
        var root = new Entity("FloatingText");
        var text = root.AddComponent(new FloatingText { appearanceSound = GameSounds.Get(GameSounds.Reward) });
        var holder = TemplateParts.Child(root, "Text", Vector3.Zero);
        text.textMesh = holder.AddComponent(new WorldLabel { Height = FloatingTextHeight, Color = TextColour });
        return root;
    }
}
