using Engine;

/// <summary>
/// One track platform of a level: where it starts and where it ends. The level links each
/// platform's end to the next platform's start when it is prepared.
/// </summary>
public class Platform : Component
{
    public Transform startPoint = null!;
    public Transform endPoint = null!;

    /// <summary>The end marker on <see cref="endPoint"/>; null when the end carries none.</summary>
    public PlatformEndCollider? GetPlatformEndCollider() => endPoint?.SceneObject.GetComponent<PlatformEndCollider>();
}
