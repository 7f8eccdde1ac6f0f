using Engine;

namespace Core.Level;

/// <summary>
/// The end marker of a platform as the level links it (Part 1.6, C: <c>PrepareLevel</c>): the
/// <c>PlatformEndCollider</c> of Part 1.2 implements it over its <c>nextPlatformStartTransform</c>.
/// </summary>
public interface IPlatformEndLink
{
    /// <summary>The next platform's start point.</summary>
    Transform? NextPlatformStart { get; set; }
}
