using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Makes copies of a template loaded by resource path, under a parent; null when the template is missing.</summary>
// Feeds the behaviour pools; nothing makes one yet.
public sealed class BehviourObjectFactory<T>(string resPath, Entity? parent) : IObjectFactory<T> where T : Component
{
    readonly string _resPath = resPath;
    readonly Entity? _parent = parent;

    public T? Create()
    {
        var template = Templates.Load<T>(_resPath);
        if (template == null)
        {
            Log.Error($"No {typeof(T).Name} template at {_resPath}");
            return null;
        }
        return World.Current.Instantiate(template, _parent);
    }
}
