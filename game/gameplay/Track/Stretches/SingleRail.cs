using Engine;

/// <summary>
/// A single rail the roll must balance on. The roll's tilt is its local z angle as the engine
/// reports it (0..360): above 270 it leans to the right (negative tilt).
/// </summary>
public sealed class SingleRail : Component
{
    /// <summary>How far from the rail (world x) the roll may arrive and still be put on it.</summary>
    public const float Reach = 1.1f;

    /// <summary>Below this tilt, either way, the character runs upright.</summary>
    public const float UprightTilt = 5f;

    /// <summary>The rail line.</summary>
    public Transform? rail;

    /// <summary>Largest tilt in degrees before the roll falls.</summary>
    public float rotationLimit = 35f;

    /// <summary>World x of the rail line.</summary>
    public float RailX => rail != null ? rail.Position.X : Transform.Position.X;

    /// <summary>The roll's world x is within <see cref="Reach"/> of the rail, bounds included.</summary>
    public bool IsOnTheRails(Transform player) => MathF.Abs(player.Position.X - RailX) <= Reach;

    /// <summary>
    /// Whether the tilt is still inside <see cref="rotationLimit"/>; while it is, the character plays
    /// the upright rail run or leans to the side of the tilt.
    /// </summary>
    public bool IsOnTheBalance(Transform carpet, PlayerAnimatorContoller playerAnimatorContoller)
    {
        float z = carpet.LocalEulerAngles.Z;
        if (z > 270f)
        {
            if (!(-rotationLimit < z - 360f)) return false;
            if (z - 360f > -UprightTilt) playerAnimatorContoller.PlayOnSingleRailDefault();
            else playerAnimatorContoller.PlayOnSinleRailLeftBalance();
            return true;
        }
        if (!(z < rotationLimit)) return false;
        if (z < UprightTilt) playerAnimatorContoller.PlayOnSingleRailDefault();
        else playerAnimatorContoller.PlayOnSinleRailRightBalance();
        return true;
    }

    /// <summary>The roll leans (and falls) to the right: its angle is above 270.</summary>
    public static bool IsFallingRight(Transform player) => player.LocalEulerAngles.Z > 270f;

    /// <summary>The roll's tilt in −180..180 degrees: positive leans left, negative leans right.</summary>
    public static float SignedTilt(Transform player) => SignedAngle(player.LocalEulerAngles.Z);

    /// <summary>An angle of 0..360 as −180..180.</summary>
    public static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
