using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Copies of templates made before play needs them, for what play calls into being as new objects that stay
/// (a rescued hero and its effects, a reward's floating text): dormant until taken (in no scene, never created), each is put back as its template is
/// when taken and comes alive as a copy made then would, so the copying is not done in the middle of a battle.
/// </summary>
public sealed class CopiesAhead
{
    readonly Dictionary<Entity, Stack<Entity>> ready = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies of the template made and not yet taken.</summary>
    public int CountOf(Entity template) => ready.TryGetValue(template, out var copies) ? copies.Count : 0;

    /// <summary>Tops the template's copies up to the count. Making them draws on no random numbers.</summary>
    public void TopUp(Entity template, int count)
    {
        // Taking one puts it back as its template is: the code for that is made now, on a worker.
        EntityCloner.PrepareResetAhead(template);
        if (!ready.TryGetValue(template, out var copies))
            ready[template] = copies = new Stack<Entity>(count);
        while (copies.Count < count)
            copies.Push(EntityCloner.Clone(template));
    }

    /// <summary>A copy of the template under the parent at the template's own local pose, as <see cref="World.Instantiate(Entity, Entity?)"/> makes it: one made ahead when there is one.</summary>
    public Entity Instantiate(Entity template, Entity parent) =>
        Take(template) is { } copy ? World.Current.PlaceCopy(copy, parent) : World.Current.Instantiate(template, parent);

    /// <summary>A copy of the template at the pose under the parent, as <see cref="World.Instantiate(Entity, Vector3, Quaternion, Entity?)"/> makes it: one made ahead when there is one.</summary>
    public Entity Instantiate(Entity template, Vector3 position, Quaternion rotation, Entity? parent) =>
        Take(template) is { } copy ? World.Current.PlaceCopy(copy, position, rotation, parent) : World.Current.Instantiate(template, position, rotation, parent);

    // A copy made ahead, put back as the template is now; none when there is none left.
    Entity? Take(Entity template)
    {
        if (ready.TryGetValue(template, out var copies))
            while (copies.TryPop(out var copy))
                if (EntityCloner.ResetFrom(copy, template))
                    return copy;
        return null;
    }
}
