using Gravelings.Engine;

namespace Gravelings.Game;

// Heroes and zombies collect these from their models; nothing reads the flag yet.
/// <summary>Keeps whether its object's model is in view of the main camera.</summary>
public sealed class RenderVis : Behaviour
{
    [NonCloned] public bool mIsVisible;
    [NonCloned] public Component? ModelRender;

    public bool IsVisible => mIsVisible;

    protected override void OnCreate() =>
        ModelRender = (Component?)GetComponent<FigureView>() ?? GetComponent<ShapeView>();

    protected override void OnLateUpdate()
    {
        var camera = Camera.Main;
        mIsVisible = ModelRender.IsAlive() && ModelRender.IsActiveAndEnabled && camera != null && camera.InView(Entity.Position);
    }
}
