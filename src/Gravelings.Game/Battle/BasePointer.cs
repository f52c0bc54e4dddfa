using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A HUD pointer toward the nearest of its targets on the map: hidden beyond its show distance, a marker
/// over a target on screen, an arrow pinned to the screen's border and turned toward a target off screen,
/// labelled with the distance in metres. It places itself every physics step.
/// </summary>
public class BasePointer : Behaviour
{
    public const string ShowDistanceCall = "ShowDistance";
    public const float ShowDistanceDelay = 0.5f;
    const float BorderPad = 24f;

    /// <summary>Room kept free at the bottom and the top of the canvas, shared by every pointer.</summary>
    public static float bottomOffset;
    public static float topOffset;

    static BasePointer() => StaticState.Register(static () =>
    {
        bottomOffset = 200f;
        topOffset = 0f;
    });

    public Entity? arrow;
    public UIRect? CanvasRect;
    public UIText? distanceText;
    public float showDistance = 20f;
    [NonCloned] public UIOpenMotion? showPointerAnim;
    [NonCloned] public UIRect? pointerImage;
    public Entity? baseImage;
    [NonCloned] public Entity? cameraTarget;
    [NonCloned] public float borderSpace;
    [NonCloned] public List<Vector3> targets = [];
    public bool showArrow = true;

    // The label changes only when its whole metres do, so the pointer allocates nothing most steps.
    [NonCloned] int shownMetres = -1;

    protected override void OnCreate()
    {
        cameraTarget = CameraTarget.instance?.Entity;
        pointerImage = arrow?.Parent?.GetComponent<UIRect>();
        if (pointerImage != null)
        {
            borderSpace = MathF.Max(pointerImage.SizeDelta.X, pointerImage.SizeDelta.Y) * 0.5f + BorderPad;
            showPointerAnim = pointerImage.Entity.GetComponent<UIOpenMotion>();
        }
        baseImage?.SetActive(false);
    }

    public void SetCanvas(UIRect canvas) => CanvasRect = canvas;

    public void ShowDistance()
    {
        if (distanceText != null)
            distanceText.Enabled = true;
    }

    protected override void OnFixedUpdate() => PointerStep();

    /// <summary>The base step: shows, hides and places the pointer for the nearest target.</summary>
    protected void PointerStep()
    {
        if (!cameraTarget.IsAlive())
            cameraTarget = CameraTarget.instance?.Entity;
        if (targets.Count == 0 || !cameraTarget.IsAlive() || pointerImage == null)
        {
            Hide();
            if (distanceText != null)
                distanceText.Enabled = false;
            return;
        }
        SortTargets();
        Vector3 anchor = cameraTarget.Position;
        if (Vector3.Distance(anchor, targets[0]) > showDistance)
        {
            Hide();
            return;
        }
        if (!pointerImage.Entity.ActiveSelf && (Preferences.HasKey(StaticConstants.AbilityTutorialCompleted) || GameManager.isTutorialNow))
        {
            pointerImage.Entity.SetActive(true);
            Invoke(ShowDistanceCall, ShowDistanceDelay);
        }
        var camera = Camera.Main;
        if (CanvasRect == null || camera == null)
            return;
        Vector3 viewport = camera.WorldToViewportPoint(targets[0]);
        float width = CanvasRect.Width, height = CanvasRect.Height;
        var p = new Vector2((viewport.X - 0.5f) * width, (viewport.Y - 0.5f) * height);
        if (targets[0].Z < anchor.Z && p.Y > 0f)
            p = -p;
        float halfW = width * 0.5f - borderSpace;
        float margin = p.Y >= 0f ? topOffset : bottomOffset;
        float halfH = height * 0.5f - borderSpace - margin;
        if (MathF.Abs(p.X) <= halfW && MathF.Abs(p.Y) <= halfH)
        {
            ShowMarker();
        }
        else
        {
            p = OntoFrame(p, halfW, halfH);
            if (showArrow)
            {
                arrow?.SetActive(true);
                baseImage?.SetActive(false);
                if (arrow != null)
                    arrow.LocalRotation = EngineMath.FromEuler(0f, 0f, ArrowAngle(p));
                SetDistanceText();
            }
            else
            {
                ShowMarker();
            }
        }
        pointerImage.AnchoredPosition = p;
    }

    void Hide()
    {
        if (pointerImage != null && pointerImage.Entity.ActiveSelf)
            pointerImage.Entity.SetActive(false);
    }

    // On screen: no arrow, and the marker (when there is one) over the arrow's "Image" child.
    void ShowMarker()
    {
        arrow?.SetActive(false);
        if (baseImage == null)
            return;
        var image = arrow?.FindChild("Image");
        if (image != null)
            baseImage.Position = image.Position;
        baseImage.SetActive(true);
    }

    /// <summary>A point pulled onto the frame of half sizes along its own direction (the sign of 0 counts as +1).</summary>
    public static Vector2 OntoFrame(Vector2 p, float halfW, float halfH)
    {
        if (MathF.Abs(p.X / halfW) > MathF.Abs(p.Y / halfH))
        {
            float x = SignOf(p.X) * halfW;
            return new Vector2(x, p.Y * MathF.Abs(x / p.X));
        }
        float y = SignOf(p.Y) * halfH;
        return new Vector2(p.Y == 0f ? p.X : p.X * MathF.Abs(y / p.Y), y);
    }

    /// <summary>The arrow's turn in degrees: the angle from +x to the point, negative below.</summary>
    public static float ArrowAngle(Vector2 p)
    {
        float fromX = EngineMath.Angle(new Vector3(p, 0f), Vector3.UnitX);
        return EngineMath.Angle(new Vector3(p, 0f), Vector3.UnitY) > 90f ? -fromX : fromX;
    }

    static float SignOf(float v) => v < 0f ? -1f : 1f;

    /// <summary>Puts the target to show first: the nearest to the camera anchor (equals keep their order).</summary>
    public virtual void SortTargets()
    {
        if (!cameraTarget.IsAlive())
            return;
        Vector3 anchor = cameraTarget.Position;
        for (int i = 0; i < targets.Count; i++)
            for (int j = i; j < targets.Count; j++)
                if (Vector3.Distance(anchor, targets[j]) < Vector3.Distance(anchor, targets[i]))
                    Swap(i, j);
    }

    /// <summary>Exchanges two targets; a pointer with lists of its own beside the targets exchanges those too.</summary>
    protected virtual void Swap(int i, int j) => (targets[i], targets[j]) = (targets[j], targets[i]);

    /// <summary>The whole metres to the shown target and "m".</summary>
    public virtual void SetDistanceText()
    {
        if (distanceText == null || !cameraTarget.IsAlive())
            return;
        int metres = (int)Vector3.Distance(cameraTarget.Position, targets[0]);
        if (metres == shownMetres && distanceText.Text.Length > 0)
            return;
        shownMetres = metres;
        distanceText.Text = metres.ToString(CultureInfo.InvariantCulture) + "m";
    }
}
