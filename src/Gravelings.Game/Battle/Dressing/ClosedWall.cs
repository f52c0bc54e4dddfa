using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A wall that closes part of the map until the player's level reaches <see cref="levelRequired"/>,
/// with a floating label saying which level opens it. Once open it is gone for good; a new load of the
/// world builds it anew and checks again.
/// </summary>
public sealed class ClosedWall : Behaviour
{
    public const float LabelTilt = 75f;

    public WorldLabel? levelText;
    public Entity? canvasRect;
    public int levelRequired = 2;
    public bool rotateTextRuntime = true;
    [NonCloned] public WorldLabel? meshRenderer;
    [NonCloned] bool opened;

    protected override void OnStart()
    {
        Check(DataLoader.Instance?.GetCurrentPlayerLevel() ?? 1);
        if (levelText != null)
        {
            meshRenderer = levelText;
            UpdateText();
        }
        if (canvasRect != null && rotateTextRuntime)
        {
            canvasRect.Rotation = System.Numerics.Quaternion.Identity;
            canvasRect.Rotation *= EngineMath.FromEuler(LabelTilt, 0f, 0f);
        }
    }

    /// <summary>Removes the wall when the level has reached its requirement, and lets the zombies' paths through.</summary>
    public void Check(int currentLevel)
    {
        if (currentLevel < levelRequired || opened)
            return;
        opened = true;
        var scene = Entity.Scene;
        // Off at once, so the grid baked next no longer sees its collider; gone at the end of the frame.
        Entity.SetActive(false);
        Entity.Destroy();
        if (scene != null)
            MapNavigation.BakeAgain(scene);
    }

    /// <summary>The label's sentence in the current language, with the required level in place of each "x".</summary>
    public void UpdateText()
    {
        if (levelText == null || LanguageManager.instance is not { } language)
            return;
        levelText.Text = language.GetLocalizedText(LanguageKeysEnum.Reach_x_Level_to_Unlock)
            .Replace("x", levelRequired.ToString(CultureInfo.InvariantCulture));
    }
}
