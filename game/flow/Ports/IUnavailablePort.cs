namespace Core.Managers;

/// <summary>
/// Marks a stand-in for a receiver that is not built yet. Callers that would use a stand-in's
/// answer as data (a multiplier, a position) test for it and skip the step with a log line instead.
/// </summary>
public interface IUnavailablePort
{
}
