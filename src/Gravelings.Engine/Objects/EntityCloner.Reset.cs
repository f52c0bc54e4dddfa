using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Gravelings.Engine;

// Putting a switched-off copy back as its template is, in place, so that a pooled tree comes back as new without being copied again.
public static partial class EntityCloner
{
    static readonly Dictionary<Type, Copier> ResetterCache = new();
    static readonly MethodInfo RefillListMethod = typeof(EntityCloner).GetMethod(nameof(RefillList), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo RefillArrayMethod = typeof(EntityCloner).GetMethod(nameof(RefillArray), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// Puts a switched-off copy of the template back as the template is now: every entity's name, tag, layer,
    /// local pose and activity (the root's own activity excepted), and every component's copied fields (lists
    /// and arrays refilled in place); the running state copies leave out is forgotten, and the components are
    /// created and started again when the copy next comes alive, as a new copy's are. False, with nothing
    /// changed, when the copy is in play or its tree no longer has the template's shape.
    /// </summary>
    public static bool ResetFrom(Entity copy, Entity template)
    {
        if ((copy.IsLive && copy.ActiveInHierarchy) || !SameShape(copy, template))
            return false;
        var map = TakeMap();
        try
        {
            Pair(template, copy, map, isRoot: true);
            EachComponent(map, ResetComponent);
            return true;
        }
        finally
        {
            GiveBack(map);
        }
    }

    /// <summary>Makes the code that puts back every kind of component in the tree on a worker thread, so that the first copy put back in play does not stall while it is compiled.</summary>
    public static void PrepareResetAhead(Entity template) => PrepareAhead(template, ResetterCache, ResetterOf);

    static bool SameShape(Entity copy, Entity template)
    {
        if (copy.IsDestroyed || copy.Components.Count != template.Components.Count || copy.ChildCount != template.ChildCount)
            return false;
        for (int i = 0; i < copy.Components.Count; i++)
            if (copy.Components[i].IsDestroyed || copy.Components[i].GetType() != template.Components[i].GetType())
                return false;
        for (int i = 0; i < copy.ChildCount; i++)
            if (!SameShape(copy.GetChild(i), template.GetChild(i)))
                return false;
        return true;
    }

    static void Pair(Entity template, Entity copy, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        map[template] = copy;
        copy.Name = template.Name;
        copy.Tag = template.Tag;
        copy.Layer = template.Layer;
        copy.LocalPosition = template.LocalPosition;
        copy.LocalRotation = template.LocalRotation;
        copy.LocalScale = template.LocalScale;
        if (!isRoot)
            copy.SetActive(template.ActiveSelf);
        for (int i = 0; i < template.Components.Count; i++)
            map[template.Components[i]] = copy.Components[i];
        for (int i = 0; i < template.ChildCount; i++)
            Pair(template.GetChild(i), copy.GetChild(i), map, isRoot: false);
    }

    static void ResetComponent(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        var resetter = ResetterOf(source.GetType());
        resetter.Assign(source, target, map);
        foreach (var field in resetter.ReadOnly)
        {
            object? from = field.GetValue(source), to = field.GetValue(target);
            if (from is IList sourceList && to is IList targetList && !ReferenceEquals(from, to) && from.GetType() == to.GetType())
            {
                targetList.Clear();
                for (int i = 0; i < sourceList.Count; i++)
                    targetList.Add(CopyValue(sourceList[i], map));
            }
            else
                field.SetValue(target, CopyValue(from, map));
        }
        target.ForgetRunningState();
        target.created = false;
        if (target.asBehaviour is { } behaviour)
            behaviour.started = false;
    }

    // A list the copy already has is refilled; one shared with the template, or none, is copied.
    static List<T>? RefillList<T>(List<T>? target, List<T>? source, Dictionary<EngineObject, EngineObject> map)
    {
        if (source == null || target == null || ReferenceEquals(target, source) || target.GetType() != typeof(List<T>) || source.GetType() != typeof(List<T>))
            return CopyList(source, map);
        target.Clear();
        AddCopies(target, source, map);
        return target;
    }

    static T[]? RefillArray<T>(T[]? target, T[]? source, Dictionary<EngineObject, EngineObject> map)
    {
        if (source == null || target == null || ReferenceEquals(target, source) || target.Length != source.Length
            || target.GetType() != typeof(T[]) || source.GetType() != typeof(T[]))
            return CopyArray(source, map);
        CopyElements(source, target, map);
        return target;
    }

    static Expression ResetExpression(Expression target, Expression source, Type type, ParameterExpression map)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Expression.Call(RefillListMethod.MakeGenericMethod(type.GetGenericArguments()), target, source, map);
        if (type.IsSZArray)
            return Expression.Call(RefillArrayMethod.MakeGenericMethod(type.GetElementType()!), target, source, map);
        return CopyExpression(source, type, map);
    }

    static Copier ResetterOf(Type type) => CopierOf(type, ResetterCache, ResetExpression);
}
