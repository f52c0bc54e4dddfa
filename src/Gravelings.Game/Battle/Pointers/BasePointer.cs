using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A HUD pointer to the nearest of its targets: while that target is within the show distance, a marker
/// over it when it is on screen, else an arrow pinned to the screen's border, turned toward it and
/// labelled with its distance in metres. It steps every physics step while switched on.
/// </summary>
public class BasePointer : Behaviour
{
    public const string ShowDistanceCall = nameof(ShowDistance);
    public const string MarkerAnchorName = "Image";
    const float BorderPadding = 24f;
    const float ShowDistanceDelay = 0.5f;
    const float AppearSeconds = 0.2f;
    const float AppearFrom = 0.6f;

    /// <summary>Margins kept free at the canvas's bottom and top, shared by every pointer.</summary>
    public static float bottomOffset;
    public static float topOffset;

    // The labels of the distances met so far: a pointer walking through them makes no garbage.
    static readonly string?[] DistanceLabels = new string?[1000];

    static BasePointer() => StaticState.Register(static () =>
    {
        bottomOffset = 200f;
        topOffset = 0f;
        Array.Clear(DistanceLabels);
    });

    public UIRect? arrow;
    [NonCloned] public UIRect? CanvasRect;
    public UIText? distanceText;
    public float showDistance = 20f;
    [NonCloned] public UIRect? pointerImage;
    public UIRect? baseImage;
    [NonCloned] public Entity? cameraTarget;
    [NonCloned] public float borderSpace;
    [NonCloned] public readonly List<Vector3> targets = [];
    public bool showArrow = true;

    [NonCloned] UIRect? markerAnchor;
    [NonCloned] int shownMetres = -1;
    [NonCloned] Tween? appearTween;

    protected override void OnCreate()
    {
        cameraTarget = CameraTarget.instance?.Entity;
        pointerImage = arrow?.ParentRect;
        if (pointerImage != null)
            borderSpace = MathF.Max(pointerImage.SizeDelta.X, pointerImage.SizeDelta.Y) * 0.5f + BorderPadding;
        markerAnchor = arrow?.Entity.FindChild(MarkerAnchorName)?.GetComponent<UIRect>();
        baseImage?.Entity.SetActive(false);
    }

    /// <summary>Hides the element, stops the label and switches the pointer off until started.</summary>
    protected void SwitchOff()
    {
        Hide();
        SetLabelOn(false);
        Enabled = false;
    }

    public void SetCanvas(UIRect canvas) => CanvasRect = canvas;

    public void ShowDistance() => SetLabelOn(true);

    protected override void OnFixedUpdate()
    {
        RefreshTargets();
        BaseStep();
    }

    /// <summary>Rebuilds the targets before each step; the base keeps what the caller put in.</summary>
    protected virtual void RefreshTargets() { }

    public void BaseStep()
    {
        if (targets.Count == 0)
        {
            Hide();
            SetLabelOn(false);
            return;
        }
        SortTargets();
        var anchor = cameraTarget.IsAlive() ? cameraTarget.Position : Vector3.Zero;
        if (Vector3.Distance(anchor, targets[0]) > showDistance)
        {
            Hide();
            return;
        }
        if (pointerImage != null && !pointerImage.Entity.ActiveSelf
            && (Preferences.HasKey(StaticConstants.AbilityTutorialCompleted) || GameManager.isTutorialNow))
            Appear();
        var camera = Camera.Main;
        if (camera == null || CanvasRect == null || pointerImage == null)
            return;
        var viewport = camera.WorldToViewportPoint(targets[0]);
        var canvas = new Vector2(CanvasRect.Width, CanvasRect.Height);
        var p = Place(new Vector2(viewport.X, viewport.Y), targets[0].Z < anchor.Z, canvas, borderSpace, out bool inside);
        // Placed first, so the marker below follows the element of this step, not of the last.
        pointerImage.AnchoredPosition = p;
        if (inside || !showArrow)
        {
            arrow?.Entity.SetActive(false);
            if (baseImage != null)
            {
                if (markerAnchor != null)
                    baseImage.Position = markerAnchor.Position;
                baseImage.Entity.SetActive(true);
            }
        }
        else
        {
            arrow?.Entity.SetActive(true);
            baseImage?.Entity.SetActive(false);
            if (arrow != null)
                arrow.Entity.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(p.Y, p.X));
            SetDistanceText();
        }
    }

    // The marker over the target goes with the element: a pointer with nothing to show leaves none on screen.
    void Hide()
    {
        pointerImage?.Entity.SetActive(false);
        baseImage?.Entity.SetActive(false);
    }

    void Appear()
    {
        var element = pointerImage!.Entity;
        element.SetActive(true);
        element.LocalScale = new Vector3(AppearFrom);
        // The element is always the same, so the last appear's tween plays again once it is over.
        var tweens = World.Current.Tweens;
        if (appearTween == null || !ReferenceEquals(appearTween.Target, element) || !tweens.Replay(appearTween))
            appearTween = tweens.Scale(element, 1f, AppearSeconds);
        appearTween.SetEase(Ease.OutBack);
        Invoke(ShowDistanceCall, ShowDistanceDelay);
    }

    /// <summary>
    /// Where the element stands, from the canvas's centre: the target's place on the canvas, mirrored when it
    /// is behind the view, pulled onto the frame inside the border (and the margin below or above the
    /// centre) along its own direction when it lies outside. Inside tells whether no pulling was needed.
    /// </summary>
    public static Vector2 Place(Vector2 viewport, bool behind, Vector2 canvas, float borderSpace, out bool inside)
    {
        var p = new Vector2((viewport.X - 0.5f) * canvas.X, (viewport.Y - 0.5f) * canvas.Y);
        if (behind && p.Y > 0f)
            p = -p;
        float halfW = canvas.X * 0.5f - borderSpace;
        float margin = p.Y >= 0f ? topOffset : bottomOffset;
        float halfH = canvas.Y * 0.5f - borderSpace - margin;
        inside = MathF.Abs(p.X) <= halfW && MathF.Abs(p.Y) <= halfH;
        if (inside)
            return p;
        if (MathF.Abs(p.X / halfW) > MathF.Abs(p.Y / halfH))
        {
            float x = Sign(p.X) * halfW;
            return new Vector2(x, p.Y * MathF.Abs(x / p.X));
        }
        float y = Sign(p.Y) * halfH;
        return new Vector2(p.Y == 0f ? p.X : p.X * MathF.Abs(y / p.Y), y);
    }

    static float Sign(float value) => value < 0f ? -1f : 1f;

    /// <summary>Puts the target to show first: the nearest to the camera anchor (equal distances keep their order).</summary>
    public virtual void SortTargets()
    {
        var anchor = cameraTarget.IsAlive() ? cameraTarget.Position : Vector3.Zero;
        for (int i = 0; i < targets.Count; i++)
            for (int j = i; j < targets.Count; j++)
                if (Vector3.Distance(anchor, targets[j]) < Vector3.Distance(anchor, targets[i]))
                    Swap(i, j);
    }

    /// <summary>Exchanges two targets; a pointer that keeps a list of its own beside the targets exchanges that too.</summary>
    protected virtual void Swap(int i, int j) => (targets[i], targets[j]) = (targets[j], targets[i]);

    /// <summary>The whole metres from the camera anchor to the target shown, then "m".</summary>
    public virtual void SetDistanceText()
    {
        if (distanceText == null || targets.Count == 0)
            return;
        var anchor = cameraTarget.IsAlive() ? cameraTarget.Position : Vector3.Zero;
        int metres = (int)Vector3.Distance(anchor, targets[0]);
        // The text changes only with the number, so a step allocates nothing most of the time.
        if (metres != shownMetres)
        {
            shownMetres = metres;
            distanceText.Text = DistanceLabel(metres);
        }
    }

    public static string DistanceLabel(int metres)
    {
        if (metres < 0 || metres >= DistanceLabels.Length)
            return metres.ToString(CultureInfo.InvariantCulture) + "m";
        return DistanceLabels[metres] ??= metres.ToString(CultureInfo.InvariantCulture) + "m";
    }

    void SetLabelOn(bool on)
    {
        if (distanceText != null)
            distanceText.Enabled = on;
    }
}
