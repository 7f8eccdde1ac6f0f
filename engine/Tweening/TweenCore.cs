/*
 * Turns a time into a value and applies it, both for single tweens and for sequences, whose value
 * is the state of their children. TweenRunner adds the frame time to Position and passes it to
 * Render, which splits it into a cycle and a 0 to 1 position; Show then writes the eased value or
 * drives the children. A child gets its time from its parent's ShowChildren instead, so its own
 * Position, Paused and RealTime play no part. Reset must run before an instance returns to the
 * pool, since renting sets only a few fields.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The pooled state of one tween or sequence. Values of every kind are kept as a Vector4 so one
/// code path eases them all; handles reach it through <see cref="Generation"/>, which changes
/// each time the state is reused.
/// </summary>
internal sealed class TweenCore
{
    internal int Generation;
    internal bool Active;
    internal bool Paused;
    internal bool RealTime;
    internal bool Started;
    internal bool HasFixedStart;
    internal TweenKind Kind;
    internal TweenProperty Property;
    internal Transform? Subject;
    internal object? Target;
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal Vector4 StartValue;
    internal Vector4 EndValue;
    internal float Duration;
    internal float Delay;
    /// <summary>Seconds since creation, delay included.</summary>
    internal float Position;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease = Easing.Default;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;

    // As a child of a sequence.
    internal TweenCore? Parent;
    internal float SequenceAt;
    /// <summary>
    /// Last time shown inside the parent, so an unchanged child is not written again. -1 can never
    /// equal a real time, as those are clamped to 0 or more.
    /// </summary>
    internal float LastLocal = -1f;
    internal bool CompleteFired;

    // As a sequence.
    private List<TweenCore>? children;
    private float lastAppendAt;
    private int lastCycle = -1;

    /// <summary>
    /// Endless loops count as one cycle here, so TotalDuration stays finite; Render and RenderEnd
    /// test Loops themselves.
    /// </summary>
    internal int Cycles => Loops < 1 ? 1 : Loops;
    internal float Elapsed => Math.Max(0f, Position - Delay);
    internal float TotalDuration => Delay + Duration * Cycles;
    internal List<TweenCore> Children => children ??= new List<TweenCore>(4);

    private int CurrentCycle => Duration > 0f ? (int)(Elapsed / Duration) : 0;

    /// <summary>Shows the tween at <paramref name="local"/> seconds since its start; true once past its last cycle.</summary>
    internal bool Render(float local)
    {
        if (local < Delay)
        {
            // A started tween is back in its delay when its sequence rewinds or plays backwards,
            // so it is held at its start value.
            if (Started && Kind != TweenKind.Sequence) Show(0, 0f);
            return false;
        }
        if (!Started)
        {
            CaptureStart();
            Started = true;
        }
        float play = local - Delay;
        int cycle;
        float pos;
        bool done;
        // A zero duration would divide by zero below, so it goes straight to the end value and is
        // done, even when set to loop forever.
        if (Duration <= 0f)
        {
            cycle = Loops < 0 ? 0 : Cycles - 1;
            pos = 1f;
            done = true;
        }
        else
        {
            // With a 1 s delay, a 2 s duration and 3 loops, local 6 gives play 5, cycle 2 and pos
            // 0.5. At local 7 the cycle would be 3, so it is held at cycle 2, pos 1 and the tween
            // is done.
            cycle = (int)(play / Duration);
            if (Loops >= 0 && cycle >= Cycles)
            {
                cycle = Cycles - 1;
                pos = 1f;
                done = true;
            }
            else
            {
                pos = (play - cycle * Duration) / Duration;
                done = false;
            }
        }
        Show(cycle, pos);
        return done;
    }

    /// <summary>Jumps to the end of the last cycle (of the current one when looping forever).</summary>
    internal void RenderEnd()
    {
        // A tween killed before it started still needs its start value, since a Yoyo or
        // Incremental end depends on it.
        if (!Started)
        {
            CaptureStart();
            Started = true;
        }
        Show(Loops < 0 ? CurrentCycle : Cycles - 1, 1f);
    }

    private void Show(int cycle, float pos)
    {
        if (Kind == TweenKind.Sequence) ShowSequence(cycle, pos);
        else if (Kind != TweenKind.Call) Write(Value(cycle, pos));
        UpdateCallback?.Invoke();
    }

    private Vector4 Value(int cycle, float pos)
    {
        bool backwards = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        // Mirroring the position before easing makes the way back retrace the same curve: pos 0.25
        // eases as 0.75.
        float e = Easing.Evaluate(Ease, backwards ? 1f - pos : pos);
        if (Kind == TweenKind.Quaternion)
        {
            // Rotations return here, before the Incremental offset, so that loop type repeats them
            // like Restart.
            var q = Quaternion.Slerp(ToQuaternion(StartValue), ToQuaternion(EndValue), e);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        var change = EndValue - StartValue;
        var v = StartValue + change * e;
        // Each cycle starts where the one before ended: from 0 to 10, cycle 2 at an eased 0.5
        // gives 5 + 20 = 25.
        if (LoopType == LoopType.Incremental) v += change * cycle;
        return v;
    }

    /// <summary>
    /// Single-axis properties keep their number in X whichever axis they drive, and Write reads it
    /// back from X.
    /// </summary>
    private void CaptureStart()
    {
        if (HasFixedStart || Kind == TweenKind.Call || Kind == TweenKind.Sequence) return;
        StartValue = Property switch
        {
            TweenProperty.Custom => ReadGetter(),
            TweenProperty.Position => AsVector4(Subject!.Position),
            TweenProperty.PositionX => new Vector4(Subject!.Position.X, 0f, 0f, 0f),
            TweenProperty.PositionY => new Vector4(Subject!.Position.Y, 0f, 0f, 0f),
            TweenProperty.PositionZ => new Vector4(Subject!.Position.Z, 0f, 0f, 0f),
            TweenProperty.LocalPosition => AsVector4(Subject!.LocalPosition),
            TweenProperty.LocalPositionX => new Vector4(Subject!.LocalPosition.X, 0f, 0f, 0f),
            TweenProperty.LocalPositionY => new Vector4(Subject!.LocalPosition.Y, 0f, 0f, 0f),
            TweenProperty.LocalPositionZ => new Vector4(Subject!.LocalPosition.Z, 0f, 0f, 0f),
            TweenProperty.Rotation => AsVector4(Subject!.Rotation),
            TweenProperty.LocalRotation => AsVector4(Subject!.LocalRotation),
            TweenProperty.LocalScale => AsVector4(Subject!.LocalScale),
            _ => StartValue,
        };
    }

    private Vector4 ReadGetter() => Kind switch
    {
        TweenKind.Float => new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f),
        TweenKind.Vector2 => AsVector4(((Func<Vector2>)Getter!)()),
        TweenKind.Vector3 => AsVector4(((Func<Vector3>)Getter!)()),
        TweenKind.Color => AsVector4(((Func<Color>)Getter!)()),
        _ => StartValue,
    };

    private void Write(Vector4 v)
    {
        var s = Subject;
        switch (Property)
        {
            case TweenProperty.Custom: WriteSetter(v); break;
            case TweenProperty.Position: s!.Position = new Vector3(v.X, v.Y, v.Z); break;
            // The whole vector is read, changed on one axis and assigned back, so other tweens can
            // drive the other two axes at the same time.
            case TweenProperty.PositionX: { var p = s!.Position; p.X = v.X; s.Position = p; break; }
            case TweenProperty.PositionY: { var p = s!.Position; p.Y = v.X; s.Position = p; break; }
            case TweenProperty.PositionZ: { var p = s!.Position; p.Z = v.X; s.Position = p; break; }
            case TweenProperty.LocalPosition: s!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPositionX: { var p = s!.LocalPosition; p.X = v.X; s.LocalPosition = p; break; }
            case TweenProperty.LocalPositionY: { var p = s!.LocalPosition; p.Y = v.X; s.LocalPosition = p; break; }
            case TweenProperty.LocalPositionZ: { var p = s!.LocalPosition; p.Z = v.X; s.LocalPosition = p; break; }
            case TweenProperty.Rotation: s!.Rotation = ToQuaternion(v); break;
            case TweenProperty.LocalRotation: s!.LocalRotation = ToQuaternion(v); break;
            case TweenProperty.LocalScale: s!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
        }
    }

    private void WriteSetter(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.Color: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    /// <summary>True when the tween's target or driven transform belongs to a destroyed object.</summary>
    internal bool TargetGone() => IsGone(Target) || IsGone(Subject);

    /// <summary>
    /// Null and plain objects count as alive, so a custom tween without an engine object as target
    /// runs until it ends or is killed.
    /// </summary>
    private static bool IsGone(object? o) => o switch
    {
        Transform t => t.SceneObject.IsDestroyed,
        Component c => c.IsDestroyed || (c.SceneObject != null && c.SceneObject.IsDestroyed),
        SceneObject s => s.IsDestroyed,
        _ => false,
    };

    // ---- sequences ----

    internal void AddChild(TweenCore child, float at, bool join)
    {
        // An endless child would leave the sequence without a length, so it plays one cycle.
        if (child.Loops < 0) child.Loops = 1;
        child.Parent = this;
        child.SequenceAt = at;
        if (!join) lastAppendAt = at;
        Children.Add(child);
        // The child's length is read now: placed at 1 with a 0.5 s delay and two 1 s cycles it
        // ends at 3.5, and the sequence grows to at least that.
        Duration = Math.Max(Duration, at + child.TotalDuration);
    }

    internal float LastAppendAt => lastAppendAt;

    private void ShowSequence(int cycle, float pos)
    {
        bool backwards = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        // A frame rarely lands exactly on a cycle's end, so the cycle shown last is first driven
        // to its end; otherwise children could miss their end value and completion.
        if (lastCycle >= 0 && cycle != lastCycle)
        {
            bool wasBackwards = LoopType == LoopType.Yoyo && (lastCycle & 1) == 1;
            if (!ShowChildren(wasBackwards ? 0f : Duration, !wasBackwards)) return;
            // Only a forward cycle after a forward one jumps back to the start; Yoyo cycles meet
            // at the turn and go on from there.
            if (!backwards && !wasBackwards) Rewind();
        }
        lastCycle = cycle;
        ShowChildren((backwards ? 1f - pos : pos) * Duration, !backwards);
    }

    /// <summary>Shows every child at sequence time <paramref name="t"/>; false when a destroyed target ended the sequence.</summary>
    private bool ShowChildren(float t, bool forwards)
    {
        var list = Children;
        int n = list.Count;
        for (int k = 0; k < n; k++)
        {
            // Backwards runs go last child first, so where children share a property the earlier
            // one has the last word.
            var child = list[forwards ? k : n - 1 - k];
            if (!child.Active) continue;
            float local = t - child.SequenceAt;
            if (local < 0f)
            {
                // Going forwards a child not reached yet was already rewound; going backwards it returns to its start.
                if (forwards || !child.Started) continue;
                local = 0f;
            }
            float total = child.TotalDuration;
            if (local > total) local = total;
            if (local == child.LastLocal) continue;
            if (child.TargetGone())
            {
                // TweenRunner.Step sees the cleared flag and returns without calling the
                // sequence's completion callback.
                Active = false;
                return false;
            }
            child.LastLocal = local;
            bool done = child.Render(local);
            // Fires at most once until Rewind clears the flag, and not while playing backwards.
            if (done && forwards && !child.CompleteFired)
            {
                child.CompleteFired = true;
                child.CompleteCallback?.Invoke();
            }
        }
        return true;
    }

    /// <summary>Back to the first frame for the next cycle, last child first so earlier ones win.</summary>
    private void Rewind()
    {
        var list = Children;
        for (int k = list.Count - 1; k >= 0; k--)
        {
            var child = list[k];
            child.CompleteFired = false;
            child.LastLocal = -1f;
            // With X going 0 to 5 in one child and 5 to 10 in the next, the second writes 5 and
            // then the first writes 0, which is where the new cycle begins.
            if (child.Active && child.Started && child.Kind != TweenKind.Call) child.Render(0f);
        }
    }

    /// <summary>Clears everything for reuse; handles to the old tween stop reaching it.</summary>
    internal void Reset()
    {
        Generation++;
        Active = false;
        Paused = false;
        RealTime = false;
        Started = false;
        HasFixedStart = false;
        Kind = TweenKind.Float;
        Property = TweenProperty.Custom;
        Subject = null;
        Target = null;
        Getter = null;
        Setter = null;
        StartValue = default;
        EndValue = default;
        Duration = 0f;
        Delay = 0f;
        Position = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Easing.Default;
        UpdateCallback = null;
        CompleteCallback = null;
        Parent = null;
        SequenceAt = 0f;
        LastLocal = -1f;
        CompleteFired = false;
        // Emptied but kept, so a reused sequence needs no new list. TweenRunner recycles the
        // children before this clears them.
        children?.Clear();
        lastAppendAt = 0f;
        lastCycle = -1;
    }

    internal static Vector4 AsVector4(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    internal static Vector4 AsVector4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    internal static Vector4 AsVector4(Color c) => new(c.R, c.G, c.B, c.A);
    internal static Vector4 AsVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
