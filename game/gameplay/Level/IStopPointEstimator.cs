using Engine;

namespace Core.Level;

/// <summary>The runner's stop estimate (<c>PlayerController.GetEstimatedStopPoint</c>).</summary>
public interface IStopPointEstimator
{
    /// <summary>The strip's stop marker placed for the roll's current thickness.</summary>
    Transform? GetEstimatedStopPoint();
}
