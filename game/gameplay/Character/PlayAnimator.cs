using Engine;
using Engine.Animation;

/// <summary>
/// Plays states of the animation driver on its own object by name or by index, limited to the
/// names listed in <see cref="animationNames"/>.
/// </summary>
public sealed class PlayAnimator : Component
{
    public const string UnknownAnimationMessage = "There sis no animation";

    /// <summary>The states this component may play.</summary>
    public List<string> animationNames = new();

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Plays the state from its start on the base layer, if it is one of <see cref="animationNames"/>.</summary>
    public void PlayAnimation(string name)
    {
        if (!animationNames.Contains(name))
        {
            Log.Error(UnknownAnimationMessage);
            return;
        }
        PlayFromStart(name);
    }

    /// <summary>Plays the state listed at that index; an index outside the list does nothing.</summary>
    public void PlayAnimation(int animationIndex)
    {
        if ((uint)animationIndex >= (uint)animationNames.Count) return;
        PlayFromStart(animationNames[animationIndex]);
    }

    public void SetBoolParameter(string parameterName, bool parameter)
    {
        if (HasAnimator()) animator!.SetBool(parameterName, parameter);
    }

    private void PlayFromStart(string name)
    {
        if (HasAnimator()) animator!.Play(name, 0f);
    }

    private bool HasAnimator()
    {
        // an animator added after this component is found on first use
        animator ??= GetComponent<Animator>();
        if (animator != null) return true;
        Log.Error($"PlayAnimator on '{Name}' has no animator on its object.");
        return false;
    }
}
