namespace Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks played as one tween. Build it before it
/// starts: a tween's delay and loops count when it is added (endless loops play once here).
/// </summary>
public readonly struct Sequence
{
    private readonly Tween tween;

    internal Sequence(TweenCore core) => tween = new Tween(core);

    public bool IsActive => tween.IsActive;
    public bool IsPlaying => tween.IsPlaying;
    public float Elapsed => tween.Elapsed;
    /// <summary>Seconds of one cycle: the end of the last entry.</summary>
    public float Duration => tween.Duration;

    /// <summary>Adds the tween after everything added so far.</summary>
    public Sequence Append(Tween child)
    {
        if (tween.Core is { } seq && Adoptable(child) is { } c) seq.AddChild(c, seq.Duration, join: false);
        return this;
    }

    /// <summary>Adds the tween at the same time as the last appended one.</summary>
    public Sequence Join(Tween child)
    {
        if (tween.Core is { } seq && Adoptable(child) is { } c) seq.AddChild(c, seq.LastAppendAt, join: true);
        return this;
    }

    /// <summary>Adds the tween at <paramref name="at"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float at, Tween child)
    {
        if (tween.Core is { } seq && Adoptable(child) is { } c) seq.AddChild(c, Math.Max(0f, at), join: true);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (tween.Core is { } seq) seq.Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (tween.Core is { } seq)
        {
            var call = EngineRuntime.Current.Tweens.Rent(TweenKind.Call, 0f);
            call.CompleteCallback = callback;
            seq.AddChild(call, seq.Duration, join: false);
        }
        return this;
    }

    public Sequence SetDelay(float seconds) { tween.SetDelay(seconds); return this; }
    /// <summary>Restart and Yoyo replay the timeline; Incremental plays as Restart.</summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) { tween.SetLoops(count, type); return this; }
    public Sequence SetUpdate(bool realTime) { tween.SetUpdate(realTime); return this; }
    public Sequence OnUpdate(Action callback) { tween.OnUpdate(callback); return this; }
    public Sequence OnComplete(Action callback) { tween.OnComplete(callback); return this; }
    public Sequence SetTarget(object target) { tween.SetTarget(target); return this; }
    public Sequence Pause() { tween.Pause(); return this; }
    public Sequence Play() { tween.Play(); return this; }
    public void Kill(bool complete = false) => tween.Kill(complete);

    private static TweenCore? Adoptable(Tween child)
    {
        var c = child.Core;
        if (c == null || !c.Active) return null;
        if (c.Parent != null || c.Kind == TweenKind.Sequence)
        {
            Log.Error("A tween can join one sequence only, and sequences can't be nested.");
            return null;
        }
        return c;
    }
}
