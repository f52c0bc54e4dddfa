using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// The showcase's two pages: everything the window draws, and the hero and zombie kinds fighting. Tab
/// turns the page, and so does every <see cref="Period"/> seconds; the kinds' page hides the lower
/// part of the screen so the fight has the whole window.
/// </summary>
public sealed class ShowcasePages : Behaviour
{
    public Entity? Camera;
    public Vector3[] Eyes = [];
    public Vector3[] Targets = [];
    public List<Entity> HiddenOnKinds = [];
    public int Page;
    public float Period = 12f;

    float shown;

    protected override void OnStart() => Show();

    protected override void OnUpdate()
    {
        shown += GameTime.Delta;
        if (!World.Current.Input.GetKeyDown(Key.Tab) && shown < Period)
            return;
        Page = (Page + 1) % Eyes.Length;
        Show();
    }

    void Show()
    {
        shown = 0f;
        if (Camera != null)
        {
            Camera.Position = Eyes[Page];
            Camera.LookAt(Targets[Page]);
        }
        for (int i = 0; i < HiddenOnKinds.Count; i++)
            HiddenOnKinds[i].SetActive(Page == 0);
    }
}
