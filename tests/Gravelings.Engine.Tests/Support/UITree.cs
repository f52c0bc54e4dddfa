using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

/// <summary>A headless world with helpers to build canvases and elements and to point at the screen.</summary>
sealed class UITree
{
    public readonly HeadlessHost Host = new();

    public UITree(int width = Engine.Screen.ReferenceWidth, int height = Engine.Screen.ReferenceHeight) => UI.SetScreenSize(width, height);

    public World World => Host.World;
    public UISystem UI => World.UI;
    public InputState Input => World.Input;

    public Entity Canvas(string name = "Canvas", int layer = UISortingLayers.Layer20, int order = 0)
    {
        var entity = World.Spawn(name);
        entity.AddComponent<UIRect>();
        var canvas = entity.AddComponent<UICanvas>();
        canvas.SortingLayer = layer;
        canvas.SortingOrder = order;
        return entity;
    }

    /// <summary>An element anchored at its parent's centre, its pivot at its centre.</summary>
    public UIRect Element(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var rect = World.Spawn(name, parent).AddComponent<UIRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public UIRect Stretched(Entity parent, string name)
    {
        var rect = World.Spawn(name, parent).AddComponent<UIRect>();
        rect.StretchToParent();
        return rect;
    }

    public UIImage Image(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Element(parent, name, position, size);
        return rect.Entity.AddComponent<UIImage>();
    }

    /// <summary>A button with an image that counts its clicks into the list under its name.</summary>
    public UIButton Button(Entity parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = Image(parent, name, position, size);
        var button = image.Entity.AddComponent<UIButton>();
        if (clicks != null)
            button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The screen point (pixels, y up) of a canvas point given from the screen's centre.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => UI.CanvasToScreen(canvasPoint);

    public void Tap(Vector2 screen)
    {
        Input.PointerDown(InputState.MousePointer, screen);
        Input.PointerUp(InputState.MousePointer, screen);
        Host.Step();
    }

    public void Press(Vector2 screen)
    {
        Input.PointerDown(InputState.MousePointer, screen);
        Host.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Input.PointerMove(InputState.MousePointer, screen);
        Host.Step();
    }

    public void Release(Vector2 screen)
    {
        Input.PointerUp(InputState.MousePointer, screen);
        Host.Step();
    }
}
