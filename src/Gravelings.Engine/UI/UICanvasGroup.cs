namespace Gravelings.Engine;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies every graphic below; when not interactable the
/// controls below do not react; when it does not block raycasts the pointer passes through.
/// </summary>
public sealed class UICanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, the groups above this one are not taken into account.</summary>
    public bool IgnoreParentGroups { get; set; }
}
