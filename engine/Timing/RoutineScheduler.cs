/*
 * Drives iterator-based routines from one list. Start runs a routine up to its first wait; Tick
 * and TickEndOfFrame later resume those whose wait is over. Advance steps the iterator on top of
 * the routine's stack, and Schedule turns what it yielded into a wait or pushes it as a nested
 * iterator. Stopping only clears IsRunning, and Compact drops stopped routines at the end of a
 * tick, so list indexes hold while routines start or stop others.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines: the first step at once, later steps after Update (frame, time and condition
/// waits) or after drawing (end-of-frame waits).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> endOfFrame = new();

    /// <summary>
    /// Includes routines that have stopped but haven't been compacted away yet.
    /// </summary>
    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            routine.IsRunning = false;
            Log.Warning($"Routine couldn't be started because the object '{owner.Name}' is inactive.");
            return routine;
        }
        // Added before its first step runs, so a StopAll called from inside that step finds it.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].IsRunning = false;
    }

    internal void StopAllOn(SceneObject obj)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner.SceneObject == obj) running[i].IsRunning = false;
    }

    /// <summary>Resumes routines waiting for the next frame, for time or for a condition.</summary>
    internal void Tick()
    {
        // The count is fixed up front: routines started during this pass have already run their
        // first step and wait for the next Tick.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.WaitKind == RoutineWaitKind.EndOfFrame) continue;
            bool ready;
            try
            {
                ready = IsReady(r);
            }
            catch (Exception e)
            {
                // a throwing wait condition ends its routine, not the frame
                Log.Error($"Routine on '{r.Owner.Name}' failed: {e.Message}");
                r.IsRunning = false;
                continue;
            }
            if (ready) Advance(r);
        }
        Compact();
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void TickEndOfFrame()
    {
        // Waiting routines are collected before any is resumed, so one that yields another
        // end-of-frame wait, or starts during this pass, isn't run again in the same frame.
        endOfFrame.Clear();
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.WaitKind == RoutineWaitKind.EndOfFrame) endOfFrame.Add(r);
        }
        // An earlier routine in this pass may have stopped this one, hence the second check.
        for (int i = 0; i < endOfFrame.Count; i++)
            if (endOfFrame[i].IsRunning) Advance(endOfFrame[i]);
        endOfFrame.Clear();
        Compact();
    }

    /// <summary>
    /// A null yield in frame 10 is ready from frame 11; a 2-second wait begun at 5.0 is ready at
    /// the first Tick where the time is 7.0 or more.
    /// </summary>
    private static bool IsReady(Routine r) => r.WaitKind switch
    {
        RoutineWaitKind.NextFrame => Time.FrameCount > r.WaitFrame,
        RoutineWaitKind.GameTime => Time.TimeSinceStart >= r.ResumeAt,
        RoutineWaitKind.RealTime => Time.RealtimeSinceStartup >= r.ResumeAt,
        RoutineWaitKind.Condition => !r.Wait!.KeepWaiting,
        _ => false,
    };

    /// <summary>
    /// Loops until the routine waits, ends or throws. When a nested iterator finishes, it is popped
    /// and its parent continues in the same call, without losing a frame.
    /// </summary>
    private static void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Steps.Count == 0) { r.IsRunning = false; return; }
            var top = r.Steps.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on '{r.Owner.Name}' failed: {e.Message}");
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                r.Steps.Pop();
                continue;
            }
            if (Schedule(r, top.Current)) return;
        }
    }

    /// <summary>Sets how the routine waits; returns false when the yield is a nested routine to run now.</summary>
    private static bool Schedule(Routine r, object? yielded)
    {
        // Drops the previous condition so that a finished wait object isn't kept alive by the
        // routine.
        r.Wait = null;
        switch (yielded)
        {
            case null:
                r.WaitKind = RoutineWaitKind.NextFrame;
                r.WaitFrame = Time.FrameCount;
                return true;
            case WaitForSeconds s:
                r.WaitKind = RoutineWaitKind.GameTime;
                r.ResumeAt = Time.TimeSinceStart + s.Seconds;
                return true;
            case WaitForSecondsRealtime rt:
                r.WaitKind = RoutineWaitKind.RealTime;
                r.ResumeAt = Time.RealtimeSinceStartup + rt.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.WaitKind = RoutineWaitKind.EndOfFrame;
                return true;
            // Tested before IEnumerator, so an object that is both is polled, not stepped. A
            // yielded Routine lands here and holds this one until it stops running.
            case IRoutineWait wait:
                r.WaitKind = RoutineWaitKind.Condition;
                r.Wait = wait;
                return true;
            case IEnumerator nested:
                r.Steps.Push(nested);
                return false;
            // An unrecognized value, such as a yielded number, waits one frame just like null.
            default:
                r.WaitKind = RoutineWaitKind.NextFrame;
                r.WaitFrame = Time.FrameCount;
                return true;
        }
    }

    /// <summary>
    /// Moves live routines forward in place, keeping their order, then cuts the tail: A, stopped B,
    /// C becomes A, C.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (!r.IsRunning) continue;
            running[write++] = r;
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }
}
