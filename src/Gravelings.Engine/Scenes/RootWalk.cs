namespace Gravelings.Engine;

/// <summary>
/// The root entities of every open scene, the persistent one last, walked by index: a find over the
/// world allocates nothing.
/// </summary>
internal struct RootWalk(SceneDirector scenes)
{
    int scene;
    int root = -1;

    public readonly RootWalk GetEnumerator() => this;

    public readonly Entity Current => scenes.SceneAt(scene).RootAt(root);

    public bool MoveNext()
    {
        while (scene < scenes.SceneCount)
        {
            if (++root < scenes.SceneAt(scene).RootCount)
                return true;
            scene++;
            root = -1;
        }
        return false;
    }
}
