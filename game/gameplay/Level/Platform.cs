using Engine;

/// <summary>
/// One track platform of a level (Part 1.2): where it starts and where it ends. The level links
/// each platform's end to the next platform's start when it is prepared (Part 1.6, C).
/// </summary>
public class Platform : Component
{
    public Transform startPoint = null!;
    public Transform endPoint = null!;
}
