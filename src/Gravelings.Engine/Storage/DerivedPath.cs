namespace Gravelings.Engine;

/// <summary>
/// A path made from another (a file in a folder, a backup beside a file), made again only when the path it
/// comes from changes, so asking for it at every save or event allocates nothing. Safe across threads.
/// </summary>
public sealed class DerivedPath(Func<string, string> derive)
{
    // One object, so a thread never sees one source with another's result.
    Tuple<string, string>? last;

    public string Of(string source)
    {
        var known = last;
        if (known != null && known.Item1 == source)
            return known.Item2;
        string made = derive(source);
        last = Tuple.Create(source, made);
        return made;
    }
}
