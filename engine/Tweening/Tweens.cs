/*
 * Entry points that rent a TweenCore, fill it in and return a handle to it. Nothing moves inside
 * these calls: the tween plays from the runner's ticks, so a caller can still chain a delay, ease
 * or loops before the first step. The To overloads end in one of the two Custom methods, which
 * differ in whether the start value is given or read later. Renting sets only the kind, the
 * duration and the active flag; the other fields rely on the defaults of a new or reset core.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Starts tweens on the running engine. A tween without an explicit ease uses OutQuad; a getter
/// is read when the tween starts (after its delay), a start value is used as given.
/// </summary>
public static class Tweens
{
    private static TweenRunner Runner => EngineRuntime.Current.Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Custom(TweenKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(float start, Action<float> setter, float end, float duration) =>
        Custom(TweenKind.Float, new Vector4(start, 0f, 0f, 0f), setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Custom(TweenKind.Vector2, getter, setter, TweenCore.AsVector4(end), duration);

    public static Tween To(Vector2 start, Action<Vector2> setter, Vector2 end, float duration) =>
        Custom(TweenKind.Vector2, TweenCore.AsVector4(start), setter, TweenCore.AsVector4(end), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Custom(TweenKind.Vector3, getter, setter, TweenCore.AsVector4(end), duration);

    public static Tween To(Vector3 start, Action<Vector3> setter, Vector3 end, float duration) =>
        Custom(TweenKind.Vector3, TweenCore.AsVector4(start), setter, TweenCore.AsVector4(end), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Custom(TweenKind.Color, getter, setter, TweenCore.AsVector4(end), duration);

    public static Tween To(Color start, Action<Color> setter, Color end, float duration) =>
        Custom(TweenKind.Color, TweenCore.AsVector4(start), setter, TweenCore.AsVector4(end), duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time (or real time).</summary>
    public static Tween Delay(float seconds, Action callback, bool realTime = false)
    {
        // The wait is the duration of a tween without a value, and its completion is the callback.
        // A wait of 0 or less still ends in a tick, not inside this call.
        var c = Runner.Rent(TweenKind.Call, seconds);
        c.CompleteCallback = callback;
        c.RealTime = realTime;
        return new Tween(c);
    }

    /// <summary>An empty timeline to append tweens, pauses and callbacks to.</summary>
    public static Sequence Sequence() => new(Runner.Rent(TweenKind.Sequence, 0f));

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public static void Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    internal static Tween Property(Transform subject, TweenProperty property, TweenKind kind, Vector4 end, float duration)
    {
        var c = Runner.Rent(kind, duration);
        c.Property = property;
        c.Subject = subject;
        // Kill on the transform finds the tween by this, until SetTarget replaces it.
        c.Target = subject;
        c.EndValue = end;
        return new Tween(c);
    }

    /// <summary>
    /// The delegates must match the kind, as TweenCore casts them by it when it reads or writes.
    /// Property is still Custom from the defaults, which routes the value to them.
    /// </summary>
    private static Tween Custom(TweenKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        var c = Runner.Rent(kind, duration);
        c.Getter = getter;
        c.Setter = setter;
        c.EndValue = end;
        return new Tween(c);
    }

    private static Tween Custom(TweenKind kind, Vector4 start, Delegate setter, Vector4 end, float duration)
    {
        var c = Runner.Rent(kind, duration);
        // Keeps CaptureStart from replacing the given start value when the delay ends.
        c.HasFixedStart = true;
        c.StartValue = start;
        c.Setter = setter;
        c.EndValue = end;
        return new Tween(c);
    }
}
