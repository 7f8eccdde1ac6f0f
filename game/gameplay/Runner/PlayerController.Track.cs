using System.Numerics;
using Engine;
using Engine.Tweening;

/// <summary>The track stretches: platform heights, ramps, rails, gaps and the single-rail balance.</summary>
public sealed partial class PlayerController
{
    /// <summary>Forward speed set at the end of every plain platform.</summary>
    public const float PlatformSpeed = 15f;
    /// <summary>A drop deeper than this carries the character on top of the roll.</summary>
    public const float JumpOnDropHeight = 6f;
    /// <summary>The character goes back behind the roll once the runner is this close above the next platform.</summary>
    public const float LandingHeight = 1.5f;
    /// <summary>Stretch factor of the fall time of a plain drop.</summary>
    public const float DropTimeFactor = 1.25f;
    /// <summary>Seconds the roll takes to centre on a single rail, and to level out after it.</summary>
    public const float RailMoveDuration = 0.2f;
    public const float DoubleRailsLandingDelay = 0.25f;
    public const float GapLandingDelay = 0.15f;
    /// <summary>Tilt in degrees that the balance acceleration curve spans.</summary>
    public const float TiltCurveSpan = 35.5f;
    /// <summary>Tilt per pixel of drag on a single rail, in units of <see cref="targetMoveParameter"/>; dragging right lowers the angle.</summary>
    public const float RailSteerFactor = -4f;
    /// <summary>Looking down onto a ramp from above.</summary>
    public static readonly Vector3 RampLookDownOffset = new(0f, -0.5f, 0f);

    public SingleRail? lastSingleRail;
    public bool checkSingleRailRot;
    public DoubleRails? lastDoubleRails;
    public bool checkDoubleRailsPos;
    public GapPlatform? lastGapPlatform;
    public Tween changeYTween1;
    public Tween changeYTween2;
    public Routine? jumpOnOffCor;
    public Routine? changePlatformCor;

    /// <summary>The roll's tilt on a single rail in −180..180 degrees: positive leans left, negative right.</summary>
    public float SingleRailTilt => SingleRail.SignedTilt(scaleCenter);

    private Transform? heightTarget;
    private Transform? rampTop;
    private readonly WaitForSeconds platformChangeWait = new(0f);
    private Func<float>? getTempY;
    private Action<float>? setTempY;
    private Func<float>? getTempX;
    private Action<float>? setTempX;
    private Action? onRampFoot;
    private Action? onDropLanded;
    private Action? onRailCentred;
    private Action? onRailLeft;

    /// <summary>
    /// Platform end: the runner heads for <paramref name="nextTR"/>, the next platform's start. A
    /// ramp is met at its foot and climbed at the forward speed; anything else is a drop or a step,
    /// ridden at <see cref="PlatformSpeed"/>. A deep drop carries the character on top of the roll.
    /// </summary>
    public void ChangeYPos(Transform nextTR)
    {
        CreateTrackDelegates();
        changeYTween1.Kill();
        changeYTween2.Kill();
        var runner = Transform.Position;
        var next = nextTR.Position;
        heightTarget = nextTR;

        var ramp = nextTR.SceneObject.GetComponent<RampPlatformStartCollider>();
        if (ramp != null && ramp.platformEndCollider != null)
        {
            rampTop = ramp.platformEndCollider;
            float toFoot = Seconds((next.Z - runner.Z) / targetSpeed.Z);
            changeYTween1 = Tweens.To(getTempY!, setTempY!, next.Y, toFoot).SetEase(Ease.InQuad).SetTarget(this).OnComplete(onRampFoot!);
        }
        else
        {
            targetSpeed.Y = 0f;
            targetSpeed.Z = PlatformSpeed;
            lookAtOffset = Vector3.Zero;
            float fall = Seconds((next.Z - runner.Z) / targetSpeed.Z * DropTimeFactor * ((runner.Y - next.Y) / targetSpeed.Z));
            changeYTween2 = Tweens.To(getTempY!, setTempY!, next.Y, fall).SetEase(Ease.InQuad).SetTarget(this).OnComplete(onDropLanded!);
        }

        if (runner.Y - next.Y > JumpOnDropHeight)
        {
            StopRoutine(jumpOnOffCor);
            jumpOnOffCor = StartRoutine(JumpOnThenOff(next.Y));
        }
    }

    /// <summary>Character on top of the roll until the runner is near <paramref name="nextY"/>, then back behind it.</summary>
    public System.Collections.IEnumerator JumpOnThenOff(float nextY)
    {
        stayOnBack = false;
        stayOnTop = true;
        playerAnimatorContoller.PlayJumpOnCarpetAnim();
        while (Transform.Position.Y - nextY > LandingHeight)
        {
            // a release or a reset owns the character from here
            if (!canMove) yield break;
            yield return null;
        }
        stayOnBack = true;
        stayOnTop = false;
        playerAnimatorContoller.PlayJumpOffCarpetAnim();
    }

    /// <summary>Character back behind the roll once the runner is near <paramref name="nextY"/>, after <paramref name="delay"/>.</summary>
    public System.Collections.IEnumerator CheckPlatformChanged(float nextY, float delay)
    {
        while (Transform.Position.Y - nextY > LandingHeight)
        {
            if (!canMove) yield break;
            yield return null;
        }
        platformChangeWait.Seconds = delay;
        yield return platformChangeWait;
        if (!canMove) yield break;
        stayOnBack = true;
        stayOnTop = false;
    }

    /// <summary>
    /// Single rail start: steering off, the roll tilts one degree to a random side. Close enough to
    /// the rail, the roll is centred on it and the balance begins; too far, it falls.
    /// </summary>
    public void StartGoingOnSingleRails(SingleRail singleRail)
    {
        CreateTrackDelegates();
        lastSingleRail = singleRail;
        horiziontalMoveable = false;
        dragVector = Vector2.Zero;
        scaleCenter.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0, 2) == 1 ? 1f : 359f);
        firstZRot = scaleCenter.LocalEulerAngles.Z;

        if (!singleRail.IsOnTheRails(scaleCenter))
        {
            ReleaseCarpet(false, SingleRail.IsFallingRight(scaleCenter), 0.5f, true);
            return;
        }
        scaleCenter.LocalMoveTo(Vector3.Zero, RailMoveDuration).SetTarget(this);
        Tweens.To(getTempX!, setTempX!, singleRail.RailX, RailMoveDuration).SetTarget(this).OnComplete(onRailCentred!);
        stayOnBack = false;
        stayOnTop = true;
        playerAnimatorContoller.PlayJumpOnCarpetAnim();
    }

    /// <summary>Single rail end: the roll levels out, steering returns, the character jumps back down.</summary>
    public void StopToCheckSingleRailRot(Transform nextStart)
    {
        CreateTrackDelegates();
        checkSingleRailRot = false;
        ResetDragAndAll();
        scaleCenter.LocalRotateTo(Vector3.Zero, RailMoveDuration).SetTarget(this).OnComplete(onRailLeft!);
        playerAnimatorContoller.ResetAllBools();
        playerAnimatorContoller.PlayRunDefaultAnim();
        RestartPlatformChange(nextStart.Position.Y, 0f);
        playerAnimatorContoller.PlayJumpOffCarpetAnim();
    }

    /// <summary>Double rail start: the character rides on top and the span is checked every frame.</summary>
    public void StartGoingOnDoubleRails(DoubleRails doubleRails)
    {
        lastDoubleRails = doubleRails;
        checkDoubleRailsPos = true;
        stayOnBack = false;
        stayOnTop = true;
        playerAnimatorContoller.PlayJumpOnCarpetAnim();
    }

    public void StopToCheckDoubleRailsPos(Transform nextStart)
    {
        checkDoubleRailsPos = false;
        RestartPlatformChange(nextStart.Position.Y, DoubleRailsLandingDelay);
        playerAnimatorContoller.PlayJumpOffCarpetAnim();
    }

    /// <summary>Gap start: a roll over the narrow platform is bounded by its limits; one beside it falls.</summary>
    public void EnterGapPlatform(GapPlatform gapPlatform)
    {
        lastGapPlatform = gapPlatform;
        if (!gapPlatform.CanEnterPlatform(scaleCenter))
        {
            ReleaseCarpet(false, false, 0.5f, true);
            return;
        }
        xPosLimit = new Vector2(gapPlatform.LeftX, gapPlatform.RightX);
    }

    public void ExitGapPlatform(Transform nextStart)
    {
        xPosLimit = defaultXPosLimits;
        RestartPlatformChange(nextStart.Position.Y, GapLandingDelay);
        ResetDragAndAll();
    }

    /// <summary>
    /// The single-rail balance step of the frame; true when the roll falls, with the side in
    /// <paramref name="fallRight"/>. The tilt runs away from level by itself and a sideways drag
    /// tilts it back. Angles are compared signed, so steering back through level never flips the
    /// target to the far side of the circle.
    /// </summary>
    private bool BalanceOnSingleRail(out bool fallRight)
    {
        fallRight = SingleRail.IsFallingRight(scaleCenter);
        if (lastSingleRail == null) return false;
        if (!lastSingleRail.IsOnTheBalance(scaleCenter, playerAnimatorContoller)) return true;

        float z = SingleRail.SignedTilt(scaleCenter);
        float target = SingleRail.SignedAngle(firstZRot) + dragVector.X * targetMoveParameter * RailSteerFactor;
        z = Mathx.Lerp(z, target, Math.Clamp(singleRailRotationSpeed, 0f, 1f));
        scaleCenter.LocalEulerAngles = new Vector3(0f, 0f, z);

        float h = scaleCenter.LocalEulerAngles.Z;
        if (h > 270f) firstZRot -= rotationSpeedCurve.Evaluate((h - 360f) / -TiltCurveSpan);
        else firstZRot += rotationSpeedCurve.Evaluate(h / TiltCurveSpan);
        return false;
    }

    private void RestartPlatformChange(float nextY, float delay)
    {
        StopRoutine(changePlatformCor);
        changePlatformCor = StartRoutine(CheckPlatformChanged(nextY, delay));
    }

    /// <summary>A tween length from a time that may be negative (a step up) or undefined (no forward speed).</summary>
    private static float Seconds(float t) => float.IsFinite(t) && t > 0f ? t : 0f;

    /// <summary>The tween callbacks, made once so that track contacts allocate no closures.</summary>
    private void CreateTrackDelegates()
    {
        if (getTempY != null) return;
        getTempY = () => tempPos.Y;
        setTempY = v => tempPos.Y = v;
        getTempX = () => tempPos.X;
        setTempX = v => tempPos.X = v;
        onRampFoot = OnRampFoot;
        onDropLanded = () => targetSpeed.Y = 0f;
        onRailCentred = () =>
        {
            checkSingleRailRot = true;
            dragVector = Vector2.Zero;
        };
        onRailLeft = () => horiziontalMoveable = true;
    }

    /// <summary>At the ramp's foot: climb to its top at the forward speed, looking down when coming from above.</summary>
    private void OnRampFoot()
    {
        if (heightTarget == null || rampTop == null) return;
        var foot = heightTarget.Position;
        var top = rampTop.Position;
        float climb = (top.Z - foot.Z) / targetSpeed.Z;
        targetSpeed.Y = climb > 0f ? (top.Y - foot.Y) / climb : 0f;
        if (Transform.Position.Y > foot.Y) lookAtOffset = RampLookDownOffset;
    }
}
