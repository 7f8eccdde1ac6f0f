using System.Collections;

namespace Engine;

/// <summary>A timed routine running on its owner; it stops with the owner.</summary>
public sealed class Routine : IRoutineWait
{
    internal readonly Stack<IEnumerator> Steps = new(2);
    internal RoutineWaitKind WaitKind;
    internal float ResumeAt;
    internal int WaitFrame;
    internal IRoutineWait? Wait;

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps.Push(steps);
    }

    bool IRoutineWait.KeepWaiting => IsRunning;
}
