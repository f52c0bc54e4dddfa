namespace Gravelings.ArabicShaper;

/// <summary>
/// An open rich-text tag and the tags around it. Characters carry their scope instead of the tags
/// themselves, so that reordering a line cannot break the nesting: the tags are written back afterwards.
/// </summary>
public sealed class TagScope(string openTag, string name, TagScope? parent)
{
    public string OpenTag { get; } = openTag;
    public string Name { get; } = name;
    public TagScope? Parent { get; } = parent;
    public int Depth { get; } = parent == null ? 1 : parent.Depth + 1;

    public string CloseTag => "</" + Name + ">";

    public static TagScope? CommonAncestor(TagScope? a, TagScope? b)
    {
        while (DepthOf(a) > DepthOf(b)) a = a!.Parent;
        while (DepthOf(b) > DepthOf(a)) b = b!.Parent;
        while (!ReferenceEquals(a, b))
        {
            a = a!.Parent;
            b = b!.Parent;
        }
        return a;
    }

    static int DepthOf(TagScope? scope) => scope?.Depth ?? 0;
}
