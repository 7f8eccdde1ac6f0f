using Engine;

/// <summary>The strip's last element: where a roll that crosses the whole strip ends.</summary>
public class LevelEndPodium : LevelEndXPart
{
    /// <summary>Where the centre of a roll that crosses the whole strip ends.</summary>
    public Transform? lastCarpetCenter;

    /// <summary>Where the character walks to.</summary>
    public Transform? showCenter;
}
