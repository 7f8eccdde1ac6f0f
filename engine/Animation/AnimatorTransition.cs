namespace Engine.Animation;

/// <summary>
/// A move to another state when every condition holds (and, with an exit time, once the state
/// has played that far), cross-fading over <see cref="FadeDuration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly Animator owner;
    internal readonly List<AnimatorCondition> Conditions = new(2);

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    /// <summary>Normalized time the source state must reach first; negative for none.</summary>
    public float ExitTime { get; private set; } = -1f;
    public float FadeDuration { get; private set; }
    /// <summary>For any-state transitions: may fire while already in the target state.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal AnimatorTransition(Animator owner, AnimatorState? from, AnimatorState to)
    {
        this.owner = owner;
        From = from;
        To = to;
    }

    public AnimatorTransition When(string boolParameter, bool value) =>
        Add(boolParameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, AnimatorParameterType.Bool);

    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Greater, threshold, AnimatorParameterType.Float);

    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Less, threshold, AnimatorParameterType.Float);

    public AnimatorTransition WhenEquals(string intParameter, int value) =>
        Add(intParameter, AnimatorConditionMode.Equals, value, AnimatorParameterType.Int);

    public AnimatorTransition WhenNotEqual(string intParameter, int value) =>
        Add(intParameter, AnimatorConditionMode.NotEqual, value, AnimatorParameterType.Int);

    /// <summary>Fires on the trigger and consumes it.</summary>
    public AnimatorTransition WhenTrigger(string trigger) =>
        Add(trigger, AnimatorConditionMode.If, 0f, AnimatorParameterType.Trigger);

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition WithFade(float seconds)
    {
        FadeDuration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold, AnimatorParameterType type)
    {
        owner.DeclareParameter(parameter, type);
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
