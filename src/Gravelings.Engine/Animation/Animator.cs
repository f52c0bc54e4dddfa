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

    [NonCloned] Dictionary<string, float>? values;
    [NonCloned] string? currentState;
    [NonCloned] float stateTime;
    [NonCloned] bool completedRaised;
    [NonCloned] internal int slot = -1;

    /// <summary>Raised once when a non-looping state has played its whole length.</summary>
    public event Action<Animator, string>? StateCompleted;

    public string CurrentState => currentState ??= Controller?.DefaultState ?? "";
    public float StateTime => stateTime;

    /// <summary>How far through the current state, 0 at its start and 1 at its end (grows past 1 for loops).</summary>
    public float NormalizedTime
    {
        get
        {
            var state = Controller?.GetState(CurrentState);
            return state == null || state.Length <= 0f ? 1f : stateTime / state.Length;
        }
    }

    public float CurrentStateLength => Controller?.GetState(CurrentState)?.Length ?? 0f;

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
        Enter(stateName);
    }

    protected internal override void OnCreate() => currentState ??= Controller?.DefaultState;

    internal override void Activated() => World.Current.Animation.Add(this);
    internal override void Deactivated() => World.Current.Animation.Remove(this);

    internal void Advance(float delta)
    {
        var controller = Controller;
        if (controller == null)
            return;
        var state = controller.GetState(CurrentState);
        stateTime += delta * Speed * (state?.Speed ?? 1f);
        if (state is { Loops: false } && !completedRaised && stateTime >= state.Length)
        {
            completedRaised = true;
            FaultBoundary.Invoke(StateCompleted, this, state.Name, "Animation event");
        }
        var transitions = controller.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From != null && transition.From != CurrentState)
                continue;
            if (transition.From == null && transition.To == CurrentState)
                continue;
            if (transition.ExitTime is float exit && NormalizedTime < exit)
                continue;
            if (!ConditionsHold(transition.Conditions))
                continue;
            ConsumeTriggers(transition.Conditions);
            Enter(transition.To);
            break;
        }
        Pose();
    }

    /// <summary>Runs the current state's motion, if it has one, at the time into the state.</summary>
    void Pose()
    {
        if (Controller?.GetState(CurrentState) is not { Motion: { } motion })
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

    bool ConditionsHold(TransitionCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            float v = Get(c.Parameter);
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

    void ConsumeTriggers(TransitionCondition[] conditions)
    {
        foreach (var c in conditions)
            if (Controller!.TryGetParameter(c.Parameter, out var kind, out _) && kind == AnimatorParameterKind.Trigger)
                Values[c.Parameter] = 0f;
    }

    Dictionary<string, float> Values
    {
        get
        {
            if (values == null)
            {
                values = new Dictionary<string, float>(StringComparer.Ordinal);
                if (Controller != null)
                    foreach (string name in Controller.ParameterNames)
                    {
                        Controller.TryGetParameter(name, out _, out float fallback);
                        values[name] = fallback;
                    }
            }
            return values;
        }
    }

    float Get(string name) => Values.GetValueOrDefault(name);

    void Set(string name, float value, AnimatorParameterKind expected)
    {
        if (Controller == null || !Controller.TryGetParameter(name, out var kind, out _))
        {
            Log.Warning($"Animator on {Name}: parameter \"{name}\" does not exist");
            return;
        }
        if (kind != expected)
            Log.Warning($"Animator on {Name}: parameter \"{name}\" is a {kind}, set as {expected}");
        Values[name] = value;
    }
}
