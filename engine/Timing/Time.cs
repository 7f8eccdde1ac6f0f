/*
 * Holds the clock values that engine code reads as shared static state. Setters are internal
 * except for TimeScale and FixedDeltaTime, and nothing here advances a clock or applies the scale;
 * the values are stored as given. DeltaTime switches between two private fields according to
 * InFixedStep, so that flag must be set around fixed steps.
 */
namespace Engine;

/// <summary>Frame time, real time, time scale and the fixed step, as the frame loop sets them.</summary>
public static class Time
{
    public const float MaximumDeltaTime = 1f / 3f;
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float scaledDelta;
    private static float fixedDelta = DefaultFixedDeltaTime;

    /// <summary>Scaled frame time; inside a fixed step it is the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? fixedDelta : scaledDelta;
    public static float UnscaledDeltaTime { get; internal set; }
    public static float TimeSinceStart { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    public static float RealtimeSinceStartup { get; internal set; }
    public static float FixedTime { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static bool InFixedStep { get; internal set; }

    public static float TimeScale { get; set; } = 1f;

    public static float FixedDeltaTime
    {
        get => fixedDelta;
        // The floor keeps the step above zero: setting 0 or -1 stores 0.0001.
        set => fixedDelta = Math.Max(0.0001f, value);
    }

    internal static void SetScaledDelta(float value) => scaledDelta = value;

    /// <summary>
    /// Restores the user-settable scale and fixed step as well as the clocks.
    /// </summary>
    internal static void Reset()
    {
        scaledDelta = 0f;
        fixedDelta = DefaultFixedDeltaTime;
        UnscaledDeltaTime = 0f;
        TimeSinceStart = 0f;
        UnscaledTime = 0f;
        RealtimeSinceStartup = 0f;
        FixedTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
        TimeScale = 1f;
    }
}
