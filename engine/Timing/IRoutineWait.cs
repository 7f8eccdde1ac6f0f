namespace Engine;

/// <summary>A yield that holds its routine while <see cref="KeepWaiting"/> is true.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
