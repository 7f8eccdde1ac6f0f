namespace Engine.Tweening;

/// <summary>Which transform property a tween writes, so transform tweens need no closures.</summary>
internal enum TweenProperty
{
    /// <summary>The caller's getter and setter.</summary>
    Custom,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Rotation,
    LocalRotation,
    LocalScale,
}
