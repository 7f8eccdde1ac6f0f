namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween. Tweens are pooled and reused once they end, so a handle kept
/// after its tween ended simply reads as inactive and ignores calls: killing it can never hit
/// another tween. <c>default</c> is a handle to nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    internal TweenCore? Core => core != null && core.Generation == generation ? core : null;

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive => Core is { Active: true };
    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Core is { Active: true, Paused: false };
    /// <summary>Seconds played after the delay, across loops.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;
    /// <summary>Seconds of one cycle.</summary>
    public float Duration => Core?.Duration ?? 0f;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Waits this long before starting; the start value is read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c) c.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles in all; -1 loops until killed.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Core is { } c)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>True runs on real (unscaled) time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool realTime)
    {
        if (Core is { } c) c.RealTime = realTime;
        return this;
    }

    /// <summary>Called after every step that moved the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Core is { } c) c.UpdateCallback = callback;
        return this;
    }

    /// <summary>Called once when the last cycle ends, or on a kill that completes.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Core is { } c) c.CompleteCallback = callback;
        return this;
    }

    /// <summary>The object that <see cref="Tweens.Kill"/> finds this tween by.</summary>
    public Tween SetTarget(object target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    public Tween Pause()
    {
        if (Core is { } c) c.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Core is { } c) c.Paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is { } c) TweenRunner.Kill(c, complete);
    }
}
