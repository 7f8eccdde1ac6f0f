using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.Property(t, TweenProperty.Position, TweenKind.Vector3, TweenCore.AsVector4(end), duration);

    public static Tween MoveX(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionX, end, duration);
    public static Tween MoveY(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionY, end, duration);
    public static Tween MoveZ(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionZ, end, duration);

    public static Tween LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.Property(t, TweenProperty.LocalPosition, TweenKind.Vector3, TweenCore.AsVector4(end), duration);

    public static Tween LocalMoveX(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionX, end, duration);
    public static Tween LocalMoveY(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionY, end, duration);
    public static Tween LocalMoveZ(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionZ, end, duration);

    /// <summary>Turns the world rotation to <paramref name="end"/> the short way round.</summary>
    public static Tween RotateTo(this Transform t, Quaternion end, float duration) =>
        Tweens.Property(t, TweenProperty.Rotation, TweenKind.Quaternion, TweenCore.AsVector4(Quaternion.Normalize(end)), duration);

    /// <summary>Turns the local rotation to the Euler angles (degrees) the short way round.</summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 endEuler, float duration) =>
        Tweens.Property(t, TweenProperty.LocalRotation, TweenKind.Quaternion, TweenCore.AsVector4(EulerAngles.ToQuaternion(endEuler)), duration);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) => LocalScaleTo(t, end, duration);

    /// <summary>Scales the local scale uniformly to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this Transform t, float end, float duration) => LocalScaleTo(t, new Vector3(end), duration);

    public static Tween LocalScaleTo(this Transform t, Vector3 end, float duration) =>
        Tweens.Property(t, TweenProperty.LocalScale, TweenKind.Vector3, TweenCore.AsVector4(end), duration);

    private static Tween Axis(Transform t, TweenProperty property, float end, float duration) =>
        Tweens.Property(t, property, TweenKind.Float, new Vector4(end, 0f, 0f, 0f), duration);
}
