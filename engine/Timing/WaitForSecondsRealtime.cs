namespace Engine;

/// <summary>Holds a routine for real seconds, whatever the time scale. Safe to cache.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
