namespace Engine;

/// <summary>Holds a routine for seconds of scaled game time. Safe to cache and yield again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
