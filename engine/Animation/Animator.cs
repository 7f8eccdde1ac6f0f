namespace Engine.Animation;

/// <summary>
/// The animation driver: named states registered by code, parameters, and transitions between
/// states. It only keeps state and time; poses are applied by game code reading
/// <see cref="CurrentState"/>, <see cref="NormalizedTime"/> and, during a cross-fade,
/// <see cref="PreviousState"/> and <see cref="BlendFactor"/>. Time advances in Update by the
/// frame time times <see cref="Speed"/>. The first state added is where it starts.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = new(2);
    private AnimatorState? current;
    private AnimatorState? previous;
    private float time;
    private float previousTime;
    private float fadeDuration;
    private float fadeElapsed;

    /// <summary>Raised on every entry to a state, re-entries included: (state left, state entered).</summary>
    public event Action<string, string>? StateChanged;

    /// <summary>Multiplies the frame time; 0 holds the state where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or "" before any state was added.</summary>
    public string CurrentState => current?.Name ?? "";
    /// <summary>Plays of the current state so far: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => current == null ? 0f : time / current.Length;
    /// <summary>Where the current state's pose is, 0..1: wrapped for looping states, held at 1 for others.</summary>
    public float Phase => PhaseOf(current, time);

    /// <summary>The state being faded out, or "" when no cross-fade runs.</summary>
    public string PreviousState => previous?.Name ?? "";
    public float PreviousNormalizedTime => previous == null ? 0f : previousTime / previous.Length;
    public float PreviousPhase => PhaseOf(previous, previousTime);
    /// <summary>Weight of the current state against the previous one: 0 at the start of a cross-fade, 1 when none runs.</summary>
    public float BlendFactor => previous == null ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
    public bool IsInTransition => previous != null;

    public bool IsInState(string name) => current != null && current.Name == name;

    public AnimatorState AddState(string name, float length, bool loop)
    {
        if (states.TryGetValue(name, out var existing))
        {
            Log.Error($"Animator on '{OwnerName}' already has a state '{name}'.");
            return existing;
        }
        var state = new AnimatorState(name, length, loop);
        states.Add(name, state);
        current ??= state;
        return state;
    }

    /// <summary>A transition out of <paramref name="from"/>; add conditions, exit time and fade to it.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = Find(from);
        var target = Find(to);
        if (source == null || target == null) return Detached(to);
        var transition = new AnimatorTransition(this, source, target);
        source.Transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition taken from whichever state plays; these are checked before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var target = Find(to);
        if (target == null) return Detached(to);
        var transition = new AnimatorTransition(this, null, target);
        anyState.Add(transition);
        return transition;
    }

    /// <summary>Jumps to the state at once, from <paramref name="normalizedTime"/>; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Find(stateName);
        if (state != null) Enter(state, 0f, normalizedTime);
    }

    /// <summary>Moves to the state while the current one fades out over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        var state = Find(stateName);
        if (state != null) Enter(state, Math.Max(0f, seconds), 0f);
    }

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name);
    /// <summary>Sets the trigger until a transition that needs it fires (or it is reset).</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    protected internal override void Update()
    {
        Advance(Time.DeltaTime * Speed);
        CheckTransitions();
    }

    internal void DeclareParameter(string name, AnimatorParameterType type)
    {
        if (!parameters.ContainsKey(name)) parameters.Add(name, new AnimatorParameter(type));
    }

    private void Advance(float dt)
    {
        if (current == null) return;
        time = Math.Max(0f, time + dt);
        if (previous == null) return;
        previousTime = Math.Max(0f, previousTime + dt);
        fadeElapsed += Math.Abs(dt);
        if (fadeElapsed >= fadeDuration) previous = null;
    }

    private void CheckTransitions()
    {
        if (current == null) return;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (t.To == current && !t.CanTransitionToSelf) continue;
            if (Passes(t)) { Take(t); return; }
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i])) { Take(own[i]); return; }
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.ExitTime >= 0f && NormalizedTime < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = Get(c.Parameter);
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var name = conditions[i].Parameter;
            if (parameters.TryGetValue(name, out var p) && p.Type == AnimatorParameterType.Trigger)
            {
                p.Value = 0f;
                parameters[name] = p;
            }
        }
        Enter(t.To, t.FadeDuration, 0f);
    }

    private void Enter(AnimatorState state, float fade, float normalizedTime)
    {
        var from = current;
        if (fade > 0f && from != null)
        {
            previous = from;
            previousTime = time;
            fadeDuration = fade;
            fadeElapsed = 0f;
        }
        else previous = null;
        current = state;
        time = Math.Max(0f, normalizedTime) * state.Length;
        StateChanged?.Invoke(from?.Name ?? "", state.Name);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            parameters.Add(name, new AnimatorParameter(type) { Value = value });
            return;
        }
        if (!Compatible(p.Type, type))
        {
            Log.Error($"Animator on '{OwnerName}': parameter '{name}' is a {p.Type}, not a {type}.");
            return;
        }
        p.Value = p.Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        parameters[name] = p;
    }

    private static bool Compatible(AnimatorParameterType have, AnimatorParameterType want) =>
        have == want || (IsNumber(have) && IsNumber(want));

    private static bool IsNumber(AnimatorParameterType t) => t is AnimatorParameterType.Float or AnimatorParameterType.Int;

    private float Get(string name) => parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    private AnimatorState? Find(string name)
    {
        if (states.TryGetValue(name, out var state)) return state;
        Log.Error($"Animator on '{OwnerName}' has no state '{name}'.");
        return null;
    }

    /// <summary>A transition that is never checked, so a bad name stays a logged no-op.</summary>
    private AnimatorTransition Detached(string to) => new(this, null, new AnimatorState(to, 1f, false));

    private static float PhaseOf(AnimatorState? state, float seconds)
    {
        if (state == null) return 0f;
        float n = seconds / state.Length;
        return state.Loop ? n - MathF.Floor(n) : Math.Min(n, 1f);
    }

    private string OwnerName => SceneObject?.Name ?? "(unattached)";
}
