using Engine;

namespace Core.Level;

/// <summary>
/// The end marker of a platform as the level links it (C: <c>PrepareLevel</c>): the
/// <c>PlatformEndCollider</c> implements it over its <c>nextPlatformStartTransform</c>.
/// </summary>
public interface IPlatformEndLink
{
    /// <summary>The next platform's start point.</summary>
    Transform? NextPlatformStart { get; set; }
}
