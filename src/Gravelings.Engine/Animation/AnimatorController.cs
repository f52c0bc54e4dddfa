namespace Gravelings.Engine;

/// <summary>Kind of an animator parameter.</summary>
public enum AnimatorParameterKind { Bool, Float, Int, Trigger }

/// <summary>A comparison a transition waits for.</summary>
public enum ConditionTest { IsTrue, IsFalse, Greater, Less, Equals, NotEquals }

/// <summary>One condition of a transition: a parameter compared with a threshold (triggers: set).</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionTest Test, float Threshold = 0f);

/// <summary>
/// A named state with its length in seconds; looping states wrap, others hold their last pose. A state
/// may carry its motion: called every frame it plays with the animator and the time into the state
/// (past its length for a state that holds), it poses the animator's entity as a clip would.
/// </summary>
public sealed record AnimatorState(string Name, float Length = 1f, bool Loops = true, float Speed = 1f, Action<Animator, float>? Motion = null);

/// <summary>
/// A move from one state (or from any state when From is null) to another once every condition holds;
/// with an exit time it also waits until the state has played that fraction of its length.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, TransitionCondition[] Conditions, float? ExitTime = null);

/// <summary>
/// The shared definition of a state machine: parameters, states and transitions. Animators of many
/// entities use one controller.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, (AnimatorParameterKind Kind, int Index)> parameters = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> transitions = [];
    readonly List<float> defaults = [];
    int[][] conditionSlots = [];
    int slotsVersion = -1;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string? DefaultState { get; private set; }
    internal List<AnimatorTransition> Transitions => transitions;

    /// <summary>Goes up with every change, so what animators worked out from the definition knows when it is stale.</summary>
    internal int Version { get; private set; }

    public int ParameterCount => defaults.Count;

    public AnimatorController Parameter(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        int index = parameters.TryGetValue(name, out var known) ? known.Index : defaults.Count;
        if (index == defaults.Count)
            defaults.Add(defaultValue);
        else
            defaults[index] = defaultValue;
        parameters[name] = (kind, index);
        Version++;
        return this;
    }

    public AnimatorController State(string name, float length = 1f, bool loops = true, float speed = 1f, Action<Animator, float>? motion = null)
    {
        states[name] = new AnimatorState(name, length, loops, speed, motion);
        DefaultState ??= name;
        Version++;
        return this;
    }

    public AnimatorController Transition(string? from, string to, float? exitTime, params TransitionCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, conditions, exitTime));
        Version++;
        return this;
    }

    public bool HasParameter(string name) => parameters.ContainsKey(name);
    public bool TryGetParameter(string name, out AnimatorParameterKind kind, out float defaultValue)
    {
        bool found = parameters.TryGetValue(name, out var p);
        kind = p.Kind;
        defaultValue = found ? defaults[p.Index] : 0f;
        return found;
    }

    /// <summary>The parameter's place in an animator's values, or -1 when there is no such parameter.</summary>
    internal int IndexOf(string name) => parameters.TryGetValue(name, out var p) ? p.Index : -1;

    internal float DefaultAt(int index) => defaults[index];

    /// <summary>The places of a transition's condition parameters (-1 for an unknown one), in the conditions' order.</summary>
    internal int[] ConditionSlots(int transition)
    {
        if (slotsVersion != Version)
        {
            conditionSlots = new int[transitions.Count][];
            for (int t = 0; t < transitions.Count; t++)
            {
                var conditions = transitions[t].Conditions;
                var slots = new int[conditions.Length];
                for (int c = 0; c < conditions.Length; c++)
                    slots[c] = IndexOf(conditions[c].Parameter);
                conditionSlots[t] = slots;
            }
            slotsVersion = Version;
        }
        return conditionSlots[transition];
    }

    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);
}
