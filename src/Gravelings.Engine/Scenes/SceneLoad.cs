namespace Gravelings.Engine;

/// <summary>How a scene load treats the scenes already open.</summary>
public enum LoadMode { Single, Additive }

/// <summary>
/// A scene load in progress. Progress climbs over a few frames to 0.9 and holds there while
/// activation is not allowed; activation builds the scene and sets <see cref="IsDone"/>.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, LoadMode mode)
    {
        SceneName = name;
        Mode = mode;
    }

    public string SceneName { get; }
    public LoadMode Mode { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, when the scene is active.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        FaultBoundary.Invoke(Completed, this, "Scene load completion");
    }
}

/// <summary>A scene unload in progress; done the frame after it was asked for.</summary>
public sealed class SceneUnload
{
    internal SceneUnload(string name) => SceneName = name;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
}
