namespace Core.Level;

/// <summary>A flat platform. A platform whose height differs from the previous end is a step or a drop.</summary>
public sealed class PlatformPiece : WideTrackPiece
{
    public PlatformPiece() : base("platform") { }
}
