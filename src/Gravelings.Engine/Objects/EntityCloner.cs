using System.Collections;
using System.Reflection;

namespace Gravelings.Engine;

/// <summary>
/// The one place that copies entity trees. A copy gets the same names, tags, layers, activity and
/// local poses, and every component's fields as they are now (so changes made to a template show in
/// later copies). References to entities and components inside the tree point to their copies;
/// references outside it stay. Arrays and lists of values or engine objects are copied; other
/// reference-type fields are shared. Fields marked <see cref="NonClonedAttribute"/> are not copied.
/// </summary>
public static class EntityCloner
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>A dormant copy of the entity and its descendants.</summary>
    public static Entity Clone(Entity source)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(source, map);
        foreach (var (original, duplicate) in map)
            if (original is Component component)
                CopyFields(component, (Component)duplicate, map);
        return copy;
    }

    /// <summary>The component of a copy that corresponds to a component of the copied tree.</summary>
    public static Component Counterpart(Component original, Entity copyRoot)
    {
        var path = new List<int>();
        for (var e = original.Entity; e.Parent != null; e = e.Parent)
            path.Insert(0, IndexOf(e.Parent.Children, e));
        var target = copyRoot;
        foreach (int index in path)
            target = target.GetChild(index);
        int componentIndex = IndexOf(original.Entity.Components, original);
        return target.Components[componentIndex];
    }

    static int IndexOf<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item))
                return i;
        throw new InvalidOperationException("Object not found in its parent's list.");
    }

    static Entity CopyStructure(Entity source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new Entity(source.Name)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        if (!source.ActiveSelf)
            copy.SetActive(false);
        map[source] = copy;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
                continue;
            var duplicate = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = duplicate;
            copy.AttachDormant(duplicate);
        }
        foreach (var child in source.Children)
            CopyStructure(child, map).SetParent(copy, keepWorldPose: false);
        return copy;
    }

    static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case string:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when IsGenericList(value.GetType()):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(CopyValue(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields))
                return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(EngineObject); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonClonedAttribute)))
                        list.Add(f);
            fields = [.. list];
            FieldCache[type] = fields;
            return fields;
        }
    }
}
