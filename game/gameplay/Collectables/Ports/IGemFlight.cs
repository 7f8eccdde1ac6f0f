using System.Numerics;

/// <summary>The flying gem icon of the screens (<c>CanvasManager</c>): it counts the gem when it reaches the gem counter.</summary>
public interface IGemFlight
{
    /// <summary>A gem icon leaves the screen point of <paramref name="insPosition"/> (world) for the gem counter.</summary>
    void CreateAStarAndAnimate(Vector3 insPosition);
}
