namespace Engine.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Float,
    Vector2,
    Vector3,
    Color,
    Quaternion,
    /// <summary>No value: only its completion matters (delayed calls, sequence callbacks).</summary>
    Call,
    Sequence,
}
