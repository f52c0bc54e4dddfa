/*
 * Checks by reflection that StaticState.ResetAll puts the game assembly's reassignable statics
 * back to their fresh values. The main test resets, records what each field then holds, disturbs
 * the fields it can, resets again and lists those that Restored rejects. MutableStatics chooses
 * the fields, Name labels them for the exclusion list and the failure message, and TryDisturb
 * picks a different value by field type. These are real process-wide statics, so whatever the
 * second reset leaves alone stays changed for later tests.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class StaticStateTests
{
    // Statics that belong to the process, not to a run: template caches and the hooks tests set.
    static readonly HashSet<string> ProcessStatics =
    [
        "ZombieTemplates.ordinary",
        "ZombieTemplates.bosses",
        "TimeManager.daytimeSource",
        "DaytimeClient.Timeout",
    ];

    [Fact]
    public void Every_mutable_static_of_the_game_starts_afresh_when_a_run_begins()
    {
        // Tests that ran earlier in the process may have left statics changed, and without this
        // reset their leftovers would be recorded as fresh.
        StaticState.ResetAll();
        var fields = MutableStatics().Where(f => !ProcessStatics.Contains(Name(f))).ToList();
        // Matched to fields by position further down, so both lists must be materialised and keep
        // the same order.
        var fresh = fields.Select(f => f.GetValue(null)).ToList();

        var changed = new List<FieldInfo>();
        foreach (var field in fields)
            if (TryDisturb(field))
                changed.Add(field);
        StaticState.ResetAll();

        var stale = changed.Where(f => !Restored(f.GetValue(null), fresh[fields.IndexOf(f)])).Select(Name).ToList();
        Assert.Empty(stale);
        // Shows that the sweep reached a static on an ordinary class and one on a closed generic
        // base; an empty field list would otherwise pass.
        Assert.Contains("WavesManager.bossInDaHause", changed.Select(Name));
        Assert.Contains("Singleton`1[AdManager].instance", changed.Select(Name));
    }

    [Fact]
    public void A_manager_made_in_one_run_is_made_again_in_the_next()
    {
        var first = BehviourObjectPoolMgr.Instance;

        StaticState.ResetAll();

        Assert.NotSame(first, BehviourObjectPoolMgr.Instance);
    }

    static IEnumerable<FieldInfo> MutableStatics()
    {
        // A set, because two classes deriving from the same closed base would otherwise list its
        // fields twice.
        var owners = new HashSet<Type>();
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            if (!type.IsGenericTypeDefinition && !IsCompilerMade(type))
                owners.Add(type);
            // The single-instance bases keep one static per closed type.
            for (var b = type.BaseType; b != null; b = b.BaseType)
                if (b.IsConstructedGenericType && !b.ContainsGenericParameters && b.Assembly == type.Assembly)
                    owners.Add(b);
        }
        return owners.SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);
    }

    static bool IsCompilerMade(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<');

    static string Name(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        string type = owner.IsConstructedGenericType ? $"{owner.Name}[{string.Join(",", owner.GenericTypeArguments.Select(a => a.Name))}]" : owner.Name;
        // The backing field of an auto-property, such as <Points>k__BackingField, is shown as
        // Points.
        string name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return $"{type}.{name}";
    }

    /// <summary>Puts a value in the field that a fresh start would not have; false for a field it cannot change.</summary>
    static bool TryDisturb(FieldInfo field)
    {
        object? now = field.GetValue(null);
        // The order of the arms matters: a non-null delegate or object becomes null, and only null
        // ones reach the two arms that build something. Types without an arm, such as double, keep
        // their value and are reported as not disturbed.
        object? other = field.FieldType switch
        {
            var t when t == typeof(bool) => !(bool)now!,
            var t when t == typeof(int) => (int)now! + 7,
            var t when t == typeof(float) => (float)now! + 7f,
            var t when t == typeof(string) => now + "-changed",
            var t when t == typeof(DateTime) => DateTime.MaxValue,
            var t when t.IsEnum => Enum.ToObject(t, Convert.ToInt64(now) + 1),
            var t when !t.IsValueType && now != null => null,
            var t when t.IsSubclassOf(typeof(Delegate)) => DoNothing(t),
            var t when !t.IsValueType && !t.IsAbstract && !t.IsInterface => RuntimeHelpers.GetUninitializedObject(t),
            _ => now,
        };
        if (Equals(other, now))
            return false;
        field.SetValue(null, other);
        return true;
    }

    /// <summary>
    /// Compiles a lambda with the delegate's own parameters whose body is the default of its return
    /// type, so a Func&lt;int&gt; returns 0 and an Action does nothing.
    /// </summary>
    static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    static bool Restored(object? value, object? fresh) => fresh switch
    {
        null => value == null,
        string or ValueType => Equals(value, fresh),
        // A reference made afresh: there again, of the same kind.
        _ => value != null && value.GetType() == fresh.GetType(),
    };
}
