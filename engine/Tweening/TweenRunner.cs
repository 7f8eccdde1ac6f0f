namespace Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame and keeps the pool that ended tweens return to,
/// so steady tweening allocates nothing. A throwing callback is logged and ends its tween.
/// </summary>
public sealed class TweenRunner
{
    // made up front so a busy moment (a burst of flying icons) builds no tweens during play
    private const int Prewarmed = 256;

    private readonly List<TweenCore> running = new(Prewarmed);
    private readonly Stack<TweenCore> pool = new(Prewarmed);

    public TweenRunner()
    {
        for (int i = 0; i < Prewarmed; i++) pool.Push(new TweenCore());
    }

    /// <summary>Tweens and sequences that have not ended (children of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++)
                if (running[i].Active && running[i].Parent == null) n++;
            return n;
        }
    }

    internal TweenCore Rent(TweenKind kind, float duration)
    {
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore();
        core.Kind = kind;
        core.Duration = Math.Max(0f, duration);
        core.Active = true;
        running.Add(core);
        return core;
    }

    internal void Tick()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.Active || c.Parent != null) continue;
            if (c.TargetGone())
            {
                c.Active = false;
                continue;
            }
            if (!c.Paused) Step(c, c.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
        Compact();
    }

    private static void Step(TweenCore c, float dt)
    {
        try
        {
            c.Position += dt;
            bool done = c.Render(c.Position);
            if (!done || !c.Active) return;
            c.Active = false;
            c.CompleteCallback?.Invoke();
        }
        catch (Exception e)
        {
            c.Active = false;
            Fail(e);
        }
    }

    internal static void Kill(TweenCore c, bool complete)
    {
        if (!c.Active) return;
        if (c.Parent != null)
        {
            Log.Warning("A tween inside a sequence is killed with its sequence.");
            return;
        }
        c.Active = false;
        if (!complete) return;
        try
        {
            c.RenderEnd();
            c.CompleteCallback?.Invoke();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public void Kill(object target, bool complete = false)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.Active && c.Parent == null && ReferenceEquals(c.Target, target)) Kill(c, complete);
        }
    }

    public void KillAll(bool complete = false)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.Active && c.Parent == null) Kill(c, complete);
        }
    }

    private static void Fail(Exception e) =>
        Log.Error($"Tween callback failed: {e.GetType().Name}: {e.Message}");

    /// <summary>Drops ended tweens back into the pool; children now owned by a sequence leave the list.</summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var c = running[read];
            if (c.Parent != null) continue;
            if (!c.Active)
            {
                Recycle(c);
                continue;
            }
            running[write++] = c;
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }

    private void Recycle(TweenCore c)
    {
        if (c.Kind == TweenKind.Sequence)
        {
            var children = c.Children;
            for (int i = 0; i < children.Count; i++) Recycle(children[i]);
        }
        c.Reset();
        pool.Push(c);
    }
}
