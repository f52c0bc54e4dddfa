using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Gravelings.Engine;

/// <summary>
/// The one place that copies entity trees. A copy gets the same names, tags, layers, activity and
/// local poses, and every component's fields as they are now (so changes made to a template show in
/// later copies). References to entities and components inside the tree point to their copies;
/// references outside it stay. Arrays and lists of values or engine objects are copied; other
/// reference-type fields are shared. Fields marked <see cref="NonClonedAttribute"/> are not copied.
/// </summary>
public static partial class EntityCloner
{
    /// <summary>
    /// A type's copy: a compiled assignment of every writable field (values as they are, references
    /// through <see cref="CopyValue"/>), and the read-only fields, which only reflection can set.
    /// </summary>
    sealed record Copier(Action<Component, Component, Dictionary<EngineObject, EngineObject>> Assign, FieldInfo[] ReadOnly);

    static readonly Dictionary<Type, Copier> CopierCache = new();
    static readonly MethodInfo CopyValueMethod = typeof(EntityCloner).GetMethod(nameof(CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo CopyListMethod = typeof(EntityCloner).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo CopyArrayMethod = typeof(EntityCloner).GetMethod(nameof(CopyArray), BindingFlags.Static | BindingFlags.NonPublic)!;

    // Maps are reused so that a copy made every frame (shots, effects) costs only the copy itself.
    [ThreadStatic] static Stack<Dictionary<EngineObject, EngineObject>>? spareMaps;

    /// <summary>A dormant copy of the entity and its descendants.</summary>
    public static Entity Clone(Entity source)
    {
        var map = TakeMap();
        try
        {
            var copy = CopyStructure(source, map);
            EachComponent(map, CopyFields);
            return copy;
        }
        finally
        {
            GiveBack(map);
        }
    }

    // Every component of the tree with its counterpart, once the map of the trees is made.
    static void EachComponent(Dictionary<EngineObject, EngineObject> map, Action<Component, Component, Dictionary<EngineObject, EngineObject>> copy)
    {
        foreach (var (original, duplicate) in map)
            if (original is Component component)
                copy(component, (Component)duplicate, map);
    }

    static Dictionary<EngineObject, EngineObject> TakeMap()
    {
        var spare = spareMaps ??= new();
        return spare.Count > 0 ? spare.Pop() : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
    }

    static void GiveBack(Dictionary<EngineObject, EngineObject> map)
    {
        map.Clear();
        spareMaps!.Push(map);
    }

    /// <summary>
    /// Makes the copiers of every kind of component in the tree on a worker thread, so that the first copy
    /// made in play (a first shot, a first effect) does not stall while its copier is compiled.
    /// </summary>
    public static void PrepareAhead(Entity template) => PrepareAhead(template, CopierCache, CopierOf);

    static void PrepareAhead(Entity template, Dictionary<Type, Copier> cache, Func<Type, Copier> make)
    {
        var types = new HashSet<Type>();
        CollectTypes(template, types);
        lock (cache)
            types.RemoveWhere(cache.ContainsKey);
        if (types.Count > 0)
            ThreadPool.QueueUserWorkItem(static pending =>
            {
                foreach (var type in pending.Types)
                {
                    try
                    {
                        pending.Make(type);
                    }
                    catch (Exception)
                    {
                        // Left for the first use, which makes the copier again and meets the fault where it can be reported.
                    }
                }
            }, (Types: types, Make: make), preferLocal: false);
    }

    static void CollectTypes(Entity entity, HashSet<Type> into)
    {
        foreach (var component in entity.Components)
            into.Add(component.GetType());
        foreach (var child in entity.Children)
            CollectTypes(child, into);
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
        var copier = CopierOf(source.GetType());
        copier.Assign(source, target, map);
        foreach (var field in copier.ReadOnly)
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

    /// <summary>The copy of one field's value: values as they are, lists and arrays by element type, the rest through <see cref="CopyValue"/>.</summary>
    static Expression CopyExpression(Expression value, Type type, ParameterExpression map)
    {
        if (type.IsValueType || type == typeof(string))
            return value;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Expression.Call(CopyListMethod.MakeGenericMethod(type.GetGenericArguments()), value, map);
        if (type.IsSZArray)
            return Expression.Call(CopyArrayMethod.MakeGenericMethod(type.GetElementType()!), value, map);
        return Expression.Convert(Expression.Call(CopyValueMethod, Expression.Convert(value, typeof(object)), map), type);
    }

    static bool IsPlain<T>() => typeof(T).IsValueType || typeof(T) == typeof(string);

    // A list of values is copied without boxing; a derived list type goes the general way.
    static List<T>? CopyList<T>(List<T>? list, Dictionary<EngineObject, EngineObject> map)
    {
        if (list == null || list.GetType() != typeof(List<T>))
            return (List<T>?)CopyValue(list, map);
        var copy = new List<T>(list.Count);
        AddCopies(copy, list, map);
        return copy;
    }

    static void AddCopies<T>(List<T> target, List<T> source, Dictionary<EngineObject, EngineObject> map)
    {
        if (IsPlain<T>())
            target.AddRange(source);
        else
            for (int i = 0; i < source.Count; i++)
                target.Add((T)CopyValue(source[i], map)!);
    }

    // An array whose elements are of a derived type goes the general way, keeping that type.
    static T[]? CopyArray<T>(T[]? array, Dictionary<EngineObject, EngineObject> map)
    {
        if (array == null || array.GetType() != typeof(T[]))
            return (T[]?)CopyValue(array, map);
        var copy = new T[array.Length];
        CopyElements(array, copy, map);
        return copy;
    }

    static void CopyElements<T>(T[] source, T[] target, Dictionary<EngineObject, EngineObject> map)
    {
        if (IsPlain<T>())
            Array.Copy(source, target, source.Length);
        else
            for (int i = 0; i < source.Length; i++)
                target[i] = (T)CopyValue(source[i], map)!;
    }

    static Copier CopierOf(Type type) => CopierOf(type, CopierCache, static (to, from, fieldType, map) => CopyExpression(from, fieldType, map));

    /// <summary>
    /// A type's copier from the cache, made on first use: every writable field not left out of copies is
    /// assigned the value the given expression makes of the target's and the source's field.
    /// </summary>
    static Copier CopierOf(Type type, Dictionary<Type, Copier> cache, Func<Expression, Expression, Type, ParameterExpression, Expression> value)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var known))
                return known;
        }
        // Made outside the lock: while the worker compiles the copiers ahead, a template registered or
        // copied on the main thread must not wait for it. Two made at once are alike; the first is kept.
        var made = Make(type, value);
        lock (cache)
            return cache.TryAdd(type, made) ? made : cache[type];
    }

    static Copier Make(Type type, Func<Expression, Expression, Type, ParameterExpression, Expression> value)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var target = Expression.Parameter(typeof(Component), "target");
        var map = Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
        var typedSource = Expression.Variable(type, "from");
        var typedTarget = Expression.Variable(type, "to");
        var steps = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
        };
        var readOnly = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(EngineObject); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonClonedAttribute)))
                    continue;
                if (f.IsInitOnly)
                {
                    readOnly.Add(f);
                    continue;
                }
                var to = Expression.Field(typedTarget, f);
                steps.Add(Expression.Assign(to, value(to, Expression.Field(typedSource, f), f.FieldType, map)));
            }
        var body = Expression.Block([typedSource, typedTarget], steps);
        var assign = Expression.Lambda<Action<Component, Component, Dictionary<EngineObject, EngineObject>>>(body, source, target, map).Compile();
        return new Copier(assign, [.. readOnly]);
    }
}
