/*
 * Steps a state machine for one entity, with the definition in a controller that may be shared and
 * the running state held here. Setters write parameters, each kind stored as a float, into an
 * array laid out by the controller's indices; transition conditions read that same array. Advance
 * moves the clock, raises completion, takes at most one transition and then runs the motion of
 * whichever state is current by then. State definition and parameter array are both built lazily
 * and checked against the controller on use, so it may be swapped or extended while running.
 */
namespace Gravelings.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one entity: parameter values, the current state and
/// how long it has played. The desktop host turns the state into procedural motion of the model.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller;
    public float Speed = 1f;
    public bool UseUnscaledTime;

    /// <summary>The parameters' values by their place in the controller, made from its defaults at first use.</summary>
    [NonCloned] float[]? values;
    /// <summary>
    /// The controller the array was laid out for; when another is assigned, Values starts over from
    /// that one's defaults.
    /// </summary>
    [NonCloned] AnimatorController? valuesFor;
    [NonCloned] string? currentState;

    // The current state's definition, looked up again only when the state or the controller changes.
    [NonCloned] AnimatorState? stateDefinition;
    [NonCloned] string? definitionOf;
    [NonCloned] AnimatorController? definitionFrom;
    [NonCloned] int definitionVersion;

    /// <summary>
    /// Seconds into the state after speed scaling; it is not wrapped for loops, so a looping motion
    /// must wrap it itself.
    /// </summary>
    [NonCloned] float stateTime;
    [NonCloned] bool completedRaised;
    [NonCloned] internal int slot = -1;

    /// <summary>Raised once when a non-looping state has played its whole length.</summary>
    public event Action<Animator, string>? StateCompleted;

    /// <summary>
    /// The first read settles the name: the default state, or an empty name when there is none,
    /// then stays until something enters another state or the running state is forgotten.
    /// </summary>
    public string CurrentState => currentState ??= Controller?.DefaultState ?? "";
    public float StateTime => stateTime;

    /// <summary>How far through the current state, 0 at its start and 1 at its end (grows past 1 for loops).</summary>
    public float NormalizedTime
    {
        get
        {
            var state = StateDefinition();
            // A missing state or one without length counts as finished, so an exit time up to 1
            // does not hold it back.
            return state == null || state.Length <= 0f ? 1f : stateTime / state.Length;
        }
    }

    public float CurrentStateLength => StateDefinition()?.Length ?? 0f;

    public bool HasParameter(string name) => Controller?.HasParameter(name) ?? false;

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterKind.Bool);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterKind.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterKind.Int);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterKind.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterKind.Trigger);

    public bool GetBool(string name) => Get(name) != 0f;
    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Jumps to a state by name, from its start.</summary>
    public void Play(string stateName)
    {
        if (Controller?.GetState(stateName) == null)
        {
            Log.Warning($"Animator on {Name}: no state \"{stateName}\"");
            return;
        }
        // Naming the state already playing restarts it and lets its completion be raised again.
        Enter(stateName);
    }

    protected internal override void OnCreate() => currentState ??= Controller?.DefaultState;

    internal override void ForgetRunningState()
    {
        // Refills the array in place when its size still fits; otherwise Values builds a new one
        // on next use.
        if (values != null && valuesFor is { } controller && values.Length == controller.ParameterCount)
            for (int i = 0; i < values.Length; i++)
                values[i] = controller.DefaultAt(i);
        else
            values = null;
        currentState = null;
        stateTime = 0f;
        completedRaised = false;
    }

    internal override void Activated() => World.Current.Animation.Add(this);
    internal override void Deactivated() => World.Current.Animation.Remove(this);

    internal void Advance(float delta)
    {
        var controller = Controller;
        if (controller == null)
            return;
        var state = StateDefinition();
        // Both speeds multiply: a delta of 0.1 with Speed 2 and a state speed of 0.5 adds 0.1
        // seconds.
        stateTime += delta * Speed * (state?.Speed ?? 1f);
        if (state is { Loops: false } && !completedRaised && stateTime >= state.Length)
        {
            // Set before the handlers run, so a handler that calls Play gets the flag cleared by
            // Enter and the new state can complete too.
            completedRaised = true;
            FaultBoundary.Invoke(StateCompleted, this, state.Name, "Animation event");
        }
        var transitions = controller.Transitions;
        var values = Values();
        // List order is priority: the first transition that passes wins, and the rest wait for the
        // next Advance.
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From != null && transition.From != CurrentState)
                continue;
            // Without this, an any-state transition whose conditions stay true would restart its
            // own target on every step.
            if (transition.From == null && transition.To == CurrentState)
                continue;
            // With an exit time of 0.9, a state 2 seconds long is held until 1.8 seconds.
            if (transition.ExitTime is float exit && NormalizedTime < exit)
                continue;
            var slots = controller.ConditionSlots(i);
            if (!ConditionsHold(transition.Conditions, slots, values))
                continue;
            // Triggers are cleared only once the whole transition passes, so one set early stays
            // set until it is used.
            ConsumeTriggers(transition.Conditions, slots);
            Enter(transition.To);
            break;
        }
        // Posing comes after the transitions, so a newly entered state shows its pose at time 0 in
        // this same step.
        Pose();
    }

    /// <summary>Runs the current state's motion, if it has one, at the time into the state.</summary>
    void Pose()
    {
        if (StateDefinition() is not { Motion: { } motion })
            return;
        try
        {
            motion(this, stateTime);
        }
        catch (Exception e) when (FaultBoundary.Absorb(e, "Animation motion", this))
        {
        }
    }

    void Enter(string stateName)
    {
        currentState = stateName;
        stateTime = 0f;
        completedRaised = false;
    }

    AnimatorState? StateDefinition()
    {
        var controller = Controller;
        if (controller == null)
            return null;
        string name = CurrentState;
        // Comparing references is cheap, and an equal name in a different string only costs
        // another lookup. The version catches a state redefined under the same name.
        if (!ReferenceEquals(name, definitionOf) || controller != definitionFrom || controller.Version != definitionVersion)
        {
            stateDefinition = controller.GetState(name);
            definitionOf = name;
            definitionFrom = controller;
            definitionVersion = controller.Version;
        }
        return stateDefinition;
    }

    static bool ConditionsHold(TransitionCondition[] conditions, int[] slots, float[] values)
    {
        // An empty condition list holds at once, leaving the exit time, if any, as the only wait.
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            // An unknown parameter reads as 0, so IsFalse holds for it and IsTrue does not.
            float v = slots[i] < 0 ? 0f : values[slots[i]];
            bool holds = c.Test switch
            {
                ConditionTest.IsTrue => v != 0f,
                ConditionTest.IsFalse => v == 0f,
                ConditionTest.Greater => v > c.Threshold,
                ConditionTest.Less => v < c.Threshold,
                ConditionTest.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    void ConsumeTriggers(TransitionCondition[] conditions, int[] slots)
    {
        for (int i = 0; i < conditions.Length; i++)
            if (Controller!.TryGetParameter(conditions[i].Parameter, out var kind, out _) && kind == AnimatorParameterKind.Trigger)
                Values()[slots[i]] = 0f;
    }

    /// <summary>The values for the present controller; a parameter added to it later starts from its default.</summary>
    float[] Values()
    {
        var controller = Controller!;
        if (values == null || valuesFor != controller)
        {
            values = new float[controller.ParameterCount];
            for (int i = 0; i < values.Length; i++)
                values[i] = controller.DefaultAt(i);
            valuesFor = controller;
        }
        else if (values.Length < controller.ParameterCount)
        {
            // Parameters keep their index once added, so growing from 2 to 3 keeps both current
            // values and fills only index 2.
            int known = values.Length;
            Array.Resize(ref values, controller.ParameterCount);
            for (int i = known; i < values.Length; i++)
                values[i] = controller.DefaultAt(i);
        }
        return values;
    }

    float ValueAt(int slot) => slot < 0 ? 0f : Values()[slot];

    float Get(string name) => Controller == null ? 0f : ValueAt(Controller.IndexOf(name));

    void Set(string name, float value, AnimatorParameterKind expected)
    {
        if (Controller == null || !Controller.TryGetParameter(name, out var kind, out _))
        {
            Log.Warning($"Animator on {Name}: parameter \"{name}\" does not exist");
            return;
        }
        // A mismatched kind only warns; the value is still stored, so SetBool with true leaves 1
        // in a Float parameter.
        if (kind != expected)
            Log.Warning($"Animator on {Name}: parameter \"{name}\" is a {kind}, set as {expected}");
        Values()[Controller.IndexOf(name)] = value;
    }
}
