using System.Globalization;
using System.Numerics;
using Core.Level;
using Core.Managers;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// The carpet runner: moves the rider and the roll forward along the level, turns the horizontal
/// drag into a sideways position, keeps the character behind or on top of the roll, places the
/// gameplay camera, and ends the run with a release, a used-up roll or the level-end run-out.
/// The roll's size arithmetic lives in PlayerController.Roll.cs, the track stretches in
/// PlayerController.Track.cs.
/// </summary>
public sealed partial class PlayerController : Component, IRunner, IStopPointEstimator
{
    /// <summary>Sideways bounds of the follow target outside gaps.</summary>
    public static readonly Vector2 defaultXPosLimits = new(-5f, 5f);

    // ---- Scene references (all required) -------------------------------------------------------

    public PlayerAnimatorContoller playerAnimatorContoller = null!;
    /// <summary>Where the character stands when it runs behind the roll.</summary>
    public Transform animatorPosition = null!;
    /// <summary>Where the character stands when it rides on top of the roll.</summary>
    public Transform animatorTopPosition = null!;
    /// <summary>The roll's conveyor animation, enabled only on a moving belt.</summary>
    public Animator carpetAnimator = null!;
    /// <summary>The roll; its local scale is the roll's size.</summary>
    public Transform scaleCenter = null!;
    public Transform leftXBorder = null!;
    public Transform rightXBorder = null!;
    /// <summary>Pivot spun about its own x axis to show the roll turning.</summary>
    public Transform rotCenter = null!;
    /// <summary>Points under the roll from which belt-detection rays are cast.</summary>
    public List<Transform> rayPointList = new();
    public Transform followTarget = null!;
    public Transform followLookAtTarget = null!;
    public Transform levelEndCameraTarget = null!;
    public Transform levelEndPodiumCameraTarget = null!;
    public TubeRenderer tubeRenderer = null!;
    public RagdollEqualizer ragdollEqualizer = null!;
    public ParticleEmitter laserTouch = null!;
    public List<CarpetScale> carpetScales = new();
    public ParticleEmitter scaleUpParticleSystem = null!;

    // ---- Tunables ------------------------------------------------------------------------------

    /// <summary>Degrees per frame the roll pivot turns while the roll spins.</summary>
    public float rotSpeed = 9f;
    /// <summary>x: the camera's absolute world x; y and z are added to the runner's world y and z.</summary>
    public Vector3 cameraOffset = new(0f, 7f, -8.5f);
    /// <summary>Velocity of the follow target in units per second.</summary>
    public Vector3 targetSpeed = new(0f, 0f, 9f);
    public Vector3 playerOffset;
    /// <summary>Sideways world units per pixel of horizontal drag.</summary>
    public float targetMoveParameter = 0.02f;
    public float targetMoveSpeed = 0.25f;
    public float singleRailRotationSpeed = 0.1f;
    public bool useXLerp = true;
    public float xLerpSpeed = 0.5f;
    public float yLerpSpeed = 0.2f;
    public float followLerpSpeed = 0.2f;
    public float speedMulOnBelt = 0.2f;
    public float duration = 1.5f;
    public Ease ease = Ease.InOutSine;
    public Ease easeX = Ease.InOutSine;
    public Ease easeY = Ease.InOutSine;
    public Ease easeZ = Ease.OutQuad;
    public float cameraLerp = 0.1f;
    /// <summary>Forward impulse given to the roll when it is released.</summary>
    public float force = 4f;
    /// <summary>Roll-over impulse given to the roll when it is released.</summary>
    public float torque = 3f;
    /// <summary>Single-rail tilt acceleration by tilt fraction.</summary>
    public KeyframeCurve rotationSpeedCurve = new(new Vector2(0f, 0.05f), new Vector2(1f, 0.6f));

    // ---- Run-time state ------------------------------------------------------------------------

    public bool canMove;
    public bool horiziontalMoveable = true;
    public bool fixTransform;
    public bool kicked;
    public bool rotate;
    public bool stayOnBack = true;
    public bool stayOnTop;
    public bool changeCameraPos = true;
    public float speedMulti = 1f;
    public Vector2 xPosLimit = defaultXPosLimits;
    public Vector2 firstPressPos;
    public Vector2 secondPressPos;
    public Vector2 dragVector;
    public Vector3 firstPos;
    public float firstZRot;
    public Vector3 tempPos;
    public Vector3 localPos;
    public Vector3 lookAtOffset;
    public RaycastHit hit;
    public Vector3 charAnimatorOffsetZ = new(0f, 0.175f, 0f);
    public Vector3 cameraStartPos;
    public Quaternion cameraStartRot = Quaternion.Identity;
    public Vector3 targetSpeedStart;
    public Vector3 animatorFirstPos;
    public Vector3 lastCheckPointPosition;
    public AccessoryTabElementSO? lastCollectedAccessorySO;
    public LevelManager? levelManager;
    public GameManager? gameManager;
    public DataManager? dataManager;
    public CameraManager? cameraManager;

    private Rigidbody carpetBody = null!;
    private Collider carpetCollider = null!;
    private bool cameraStartTaken;
    private Routine? ragdollCor;
    private Routine? completionCor;
    private readonly WaitForSeconds ragdollWait = new(0f);
    private readonly WaitForSeconds completionWait = new(CompletionScreenDelay);

    /// <summary>Seconds between reaching the podium and the level-completed screen.</summary>
    public const float CompletionScreenDelay = 3f;
    public const string MovingPlatformTag = "MovingPlatform";
    public const string TakeThePodiumEvent = "TakeThePodium:Level";

    private static readonly Vector3 Down = -Vector3.UnitY;

    // ---- Lifecycle -----------------------------------------------------------------------------

    protected override void Awake()
    {
        startScale = scaleCenter.LocalScale;
        lastCheckPointScale = startScale;
        targetSpeedStart = targetSpeed;
        decSpeedStart = scaleYZDecAmount;
        animatorFirstPos = animatorPosition.Position + charAnimatorOffsetZ;
        xPosLimit = defaultXPosLimits;
        pArticleAligner = scaleCenter.SceneObject.GetComponent<PArticleAligner>()!;
        carpetBody = scaleCenter.SceneObject.GetComponent<Rigidbody>()!;
        carpetCollider = scaleCenter.SceneObject.GetComponent<Collider>()!;
        onRunOutSpeed = OnRunOutSpeed;
        onRunOutAtSpeed = OnRunOutAtSpeed;
        GameFlowPorts.Runner = this;
        LevelPorts.StopPoint = this;
    }

    protected override void Start()
    {
        FindManagers();
        carpetExpTester = GameFlowPorts.Sdk.IsCarpetExperimentOn();
    }

    /// <summary>
    /// Takes the scene's managers and the camera's start pose once they exist. The session
    /// controller may reset the runner before the runner's own start, so the resets ask too.
    /// The runner creates no manager of its own.
    /// </summary>
    private void FindManagers()
    {
        levelManager ??= SceneObject.FindFirst<LevelManager>();
        gameManager ??= SceneObject.FindFirst<GameManager>();
        dataManager ??= SceneObject.FindFirst<DataManager>();
        cameraManager ??= SceneObject.FindFirst<CameraManager>();
        if (cameraStartTaken || cameraManager?.gameplayCamera == null) return;
        cameraStartPos = cameraManager.gameplayCamera.Transform.Position;
        cameraStartRot = cameraManager.gameplayCamera.Transform.Rotation;
        cameraStartTaken = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameFlowPorts.Runner, this)) GameFlowPorts.Runner = null!;
        if (ReferenceEquals(LevelPorts.StopPoint, this)) LevelPorts.StopPoint = null;
    }

    // ---- Frame update --------------------------------------------------------------------------

    protected override void Update()
    {
        PlaceCharacter();
        if (rotate && (stayOnBack || stayOnTop)) rotCenter.Rotate(new Vector3(rotSpeed, 0f, 0f));
        if (!canMove) return;
        ReadDrag();
        MotionStep();
    }

    private void PlaceCharacter()
    {
        var character = playerAnimatorContoller.Transform;
        if (stayOnBack) character.Position = Mathx.Lerp(character.Position, animatorPosition.Position + charAnimatorOffsetZ, 0.25f);
        if (stayOnTop) character.Position = Mathx.Lerp(character.Position, animatorTopPosition.Position, 0.1f);
    }

    private void ReadDrag()
    {
        if (Input.PointerDown) ResetDragAndAll();
        if (!Input.PointerHeld) return;
        secondPressPos = Input.PointerPosition;
        dragVector = secondPressPos - firstPressPos;
    }

    private void MotionStep()
    {
        DetectBelts();
        if (checkDoubleRailsPos && lastDoubleRails != null && !lastDoubleRails.IsOnTheRails(scaleCenter, leftXBorder, rightXBorder))
        {
            ReleaseCarpet(true, false, 0.5f, true);
            return;
        }
        if (checkSingleRailRot && BalanceOnSingleRail(out bool fallRight)) ReleaseCarpet(false, fallRight, 0.5f, true);

        tempPos += targetSpeed * (Time.DeltaTime * speedMulti);
        if (horiziontalMoveable) tempPos.X = Mathx.Lerp(tempPos.X, firstPos.X + dragVector.X * targetMoveParameter, targetMoveSpeed);
        else if (fixTransform) tempPos.X = Mathx.Lerp(tempPos.X, 0f, targetMoveSpeed);
        followTarget.LocalPosition = tempPos + playerOffset;
        ClampFollowTarget();

        followLookAtTarget.Position = followTarget.Position + lookAtOffset;
        if (horiziontalMoveable || fixTransform) Transform.LookAt(followLookAtTarget.Position);

        var own = Transform.LocalPosition;
        var target = followTarget.LocalPosition;
        localPos.X = useXLerp ? Mathx.Lerp(own.X, target.X, xLerpSpeed) : target.X;
        localPos.Y = Mathx.Lerp(own.Y, target.Y, yLerpSpeed);
        localPos.Z = Mathx.Lerp(own.Z, target.Z, followLerpSpeed);
        Transform.LocalPosition = localPos;

        if (ConsumeRoll()) EndOfRoll();
        scaleCenter.LocalScale = tempScaleVector;
        PlaceCamera();
    }

    /// <summary>Belt speed and the conveyor animation while any ray point is over a moving belt.</summary>
    private void DetectBelts()
    {
        for (int i = 0; i < rayPointList.Count; i++)
        {
            if (Physics.Raycast(rayPointList[i].Position, Down, out hit, float.PositiveInfinity)
                && hit.Collider != null && hit.Collider.CompareTag(MovingPlatformTag))
            {
                speedMulti = speedMulOnBelt;
                carpetAnimator.Enabled = true;
                break;
            }
            speedMulti = 1f;
            carpetAnimator.Enabled = false;
            carpetAnimator.Transform.LocalPosition = Vector3.Zero;
            playerAnimatorContoller.PlayRunDefaultAnim();
        }
    }

    /// <summary>The camera keeps its x; its height chases the runner's, its distance is fixed.</summary>
    private void PlaceCamera()
    {
        if (!changeCameraPos || cameraManager?.gameplayCamera == null) return;
        float y = cameraManager.gameplayCamera.Transform.Position.Y;
        var runner = Transform.Position;
        cameraManager.SetPosition(new Vector3(cameraOffset.X, Mathx.Lerp(y, runner.Y + cameraOffset.Y, cameraLerp), runner.Z + cameraOffset.Z));
    }

    private void ClampFollowTarget()
    {
        float r = scaleCenter.LocalPosition.X;
        var p = followTarget.LocalPosition;
        if (p.X < xPosLimit.X - r) p.X = xPosLimit.X - r;
        else if (p.X > xPosLimit.Y - r) p.X = xPosLimit.Y - r;
        else return;
        followTarget.LocalPosition = p;
    }

    /// <summary>Re-anchors the drag at the current pointer and the follow target's current place.</summary>
    public void ResetDragAndAll()
    {
        firstPressPos = Input.PointerPosition;
        dragVector = Vector2.Zero;
        firstPos = followTarget.LocalPosition;
        firstZRot = scaleCenter.LocalEulerAngles.Z;
        tempScaleVector = scaleCenter.LocalScale;
        tempPos = followTarget.LocalPosition;
        localPos = Transform.LocalPosition;
    }

    // ---- Starts and resets ---------------------------------------------------------------------

    /// <summary>Full reset, then the run begins.</summary>
    public void StartPlaying()
    {
        lastCollectedAccessorySO = null;
        ResetPlayerController();
        tempScaleVector = scaleCenter.LocalScale;
        canMove = true;
        HapticManager.Instance?.CollectibleImpact();
        rotate = true;
        fixTransform = false;
        canDecreaseYZSize = true;
        if (levelManager != null) UpdateLastCheckPointScale(levelManager.GetFirstCheckPointPosition());
    }

    /// <summary>Back to the start pose of a level; the runner stands still.</summary>
    public void ResetPlayerController()
    {
        FindManagers();
        followTarget.Position = Vector3.Zero;
        canMove = false;
        ResetDragAndAll();
        kicked = checkSingleRailRot = checkDoubleRailsPos = fixTransform = false;
        changeCameraPos = horiziontalMoveable = stayOnBack = true;
        stayOnTop = rotate = false;
        MakeRollKinematic();
        targetSpeed = targetSpeedStart;
        tempPos = Vector3.Zero;
        scaleYZDecAmount = decSpeedStart;
        followTarget.Position = Vector3.Zero;
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;

        UpdateStartScale();
        lastCheckPointScale = startScale;
        PlaceRoll(startScale);
        ReinitialiseLaidCarpet();

        PlaceCameraAtStart(Vector3.Zero);
        ResetCharacter(Vector3.Zero);
        DestroyCutPieces();
        canDecreaseYZSize = true;
        if (lastCollectedAccessorySO != null) RunnerPorts.Screens.OpenRareItemUI(lastCollectedAccessorySO.rareItemFoundUISprite);
        StopRunnerTweens();
        tempPos = Vector3.Zero;
        followTarget.Position = Vector3.Zero;
        ResetDragAndAll();
    }

    /// <summary>Re-creates the level and puts the runner at the last checkpoint, standing still with steering held.</summary>
    public void ResetPlayerControllerToContinue()
    {
        FindManagers();
        var p = lastCheckPointPosition;
        levelManager?.RestartLevel();
        canMove = false;
        tempPos = Vector3.Zero;
        ResetDragAndAll();
        kicked = checkSingleRailRot = checkDoubleRailsPos = horiziontalMoveable = fixTransform = false;
        changeCameraPos = stayOnBack = true;
        stayOnTop = rotate = false;
        MakeRollKinematic();
        targetSpeed = targetSpeedStart;
        scaleYZDecAmount = decSpeedStart;
        followTarget.Position = p + Vector3.UnitZ;
        Transform.Position = p;
        Transform.Rotation = Quaternion.Identity;

        tubeRenderer.Reset();
        UpdateStartScale();
        PlaceRoll(scaleCenter.LocalScale.Y <= startScale.Y ? startScale * 2f : lastCheckPointScale);
        ReinitialiseLaidCarpet();

        PlaceCameraAtStart(p);
        ResetCharacter(p);
        DestroyCutPieces();
        canDecreaseYZSize = true;
        StopRunnerTweens();
        tempPos = Vector3.Zero;
        ResetDragAndAll();
    }

    /// <summary>The runner moves again after a continue; steering stays off.</summary>
    public void StartPlayingAfterContinue()
    {
        tempScaleVector = scaleCenter.LocalScale;
        canMove = true;
        HapticManager.Instance?.CollectibleImpact();
        rotate = true;
        fixTransform = false;
        canDecreaseYZSize = true;
    }

    public void StartHorizontalMovementAfterContinue()
    {
        horiziontalMoveable = true;
        ResetDragAndAll();
    }

    private void MakeRollKinematic()
    {
        carpetBody.CenterOfMass = Vector3.Zero;
        carpetBody.Velocity = Vector3.Zero;
        carpetBody.AngularVelocity = Vector3.Zero;
        carpetBody.IsKinematic = true;
        carpetCollider.IsTrigger = true;
    }

    private void PlaceRoll(Vector3 scale)
    {
        scaleCenter.LocalScale = scale;
        scaleCenter.LocalPosition = Vector3.Zero;
        scaleCenter.LocalRotation = Quaternion.Identity;
    }

    private void ReinitialiseLaidCarpet()
    {
        pArticleAligner.UpdateNow();
        tubeRenderer.Reset();
        tubeRenderer.deleteAtLast = true;
        tubeRenderer.activeMeshCollider = false;
    }

    private void PlaceCameraAtStart(Vector3 offset)
    {
        if (cameraManager == null) return;
        cameraManager.StopFollowing();
        cameraManager.SetPosition(offset + cameraStartPos);
        if (cameraManager.gameplayCamera != null) cameraManager.gameplayCamera.Transform.Rotation = cameraStartRot;
    }

    private void ResetCharacter(Vector3 offset)
    {
        playerAnimatorContoller.ResetToIdle();
        animatorPosition.Rotation = Quaternion.Identity;
        playerAnimatorContoller.Transform.Position = offset + animatorFirstPos;
        ragdollEqualizer.Reset();
    }

    private void StopRunnerTweens()
    {
        changeYTween1.Kill();
        changeYTween2.Kill();
        Tweens.Kill(this);
    }

    // ---- Queries and hooks of track objects ----------------------------------------------------

    public void UpdateLastCheckPointScale(Vector3 position)
    {
        lastCheckPointPosition = position;
        lastCheckPointScale = scaleCenter.LocalScale;
    }

    public void AccessoryCollected(AccessoryTabElementSO accessoryTabElementSO)
    {
        lastCollectedAccessorySO = accessoryTabElementSO;
        RunnerPorts.TemporaryAccessory.OpenAccessoryTemporary(accessoryTabElementSO.elementID);
        RunnerPorts.AccessoryKeepOffer.KeepAccessory(accessoryTabElementSO.elementID);
    }

    /// <summary>The multiplier of the level-end part nearest to the runner.</summary>
    public int GetLevelEndMultiplier()
    {
        var part = levelManager?.GetNearestLevelEndXPart(Transform.Position.Z);
        return part != null ? part.GetMultiplier() : 1;
    }

    public void SetStayOnBack(bool stay) => stayOnBack = stay;

    public void ChangeCharAnimatorOffsetZ(Vector3 offset, float tweenDuration, bool stayonBack) =>
        Tweens.To(charAnimatorOffsetZ, v => charAnimatorOffsetZ = v, offset, tweenDuration)
            .SetTarget(this)
            .OnComplete(() => stayOnBack = stayonBack);

    // ---- Ends of a run -------------------------------------------------------------------------

    /// <summary>Steering off; the runner is pulled to the track centre before the strip.</summary>
    public void FixTransformBeforeLevelEnd()
    {
        horiziontalMoveable = false;
        fixTransform = true;
        scaleCenter.LocalMoveX(0f, 1f).SetTarget(this);
    }

    /// <summary>
    /// The roll flies off as a free body and the level fails, once per run: after
    /// <paramref name="waitDuraion"/> with the ragdoll when <paramref name="openRagdolll"/>, else at once.
    /// </summary>
    public void ReleaseCarpet(bool checkScaleCenterPos, bool fallRight, float waitDuraion, bool openRagdolll)
    {
        if (!canMove) return;
        tubeRenderer.deleteAtLast = false;
        tubeRenderer.activeMeshCollider = true;
        carpetBody.IsKinematic = false;
        carpetCollider.IsTrigger = false;
        carpetBody.AddForce(Transform.Forward * force, ForceMode.Impulse);
        carpetBody.AddTorque(Vector3.UnitZ * (torque * ReleaseTorqueSign(checkScaleCenterPos, fallRight)), ForceMode.Impulse);
        if (openRagdolll)
        {
            StopRoutine(ragdollCor);
            ragdollWait.Seconds = waitDuraion;
            ragdollCor = StartRoutine(WaitAndOpenRagdoll());
        }
        else
        {
            RunnerPorts.Screens.OpenLevelFailed();
            stayOnBack = stayOnTop = false;
        }
        canMove = false;
        HapticManager.Instance?.FailImpact();
    }

    /// <summary>An obstacle hit throws the roll outwards (off the side it is on); a fall off a rail goes to the side of the fall.</summary>
    private float ReleaseTorqueSign(bool checkScaleCenterPos, bool fallRight)
    {
        if (checkScaleCenterPos) return scaleCenter.Position.X > 0f ? -1f : 1f;
        return fallRight ? -1f : 1f;
    }

    public void ReleaseAllThings(float delay)
    {
        ReleaseCarpet(true, false, delay, true);
        stayOnBack = stayOnTop = false;
    }

    private System.Collections.IEnumerator WaitAndOpenRagdoll()
    {
        yield return ragdollWait;
        RunnerPorts.Screens.OpenLevelFailed();
        stayOnBack = stayOnTop = false;
        ragdollEqualizer.EqualizeAndOpenRagdoll();
    }

    /// <summary>The roll is kicked onto the level-end strip: the run-out starts and the camera follows its anchor.</summary>
    public void PlayKickAnimation()
    {
        horiziontalMoveable = false;
        kicked = true;
        changeCameraPos = false;
        tubeRenderer.deleteAtLast = false;
        cameraManager?.ChangeCameraTargetAndFollow(levelEndCameraTarget, 1f);
        PlaySpeedDownUpAnim();
    }

    /// <summary>The roll is used up: a completion on the strip (podium or not), a failure on the track. Runs once.</summary>
    private void EndOfRoll()
    {
        canMove = false;
        stayOnBack = false;
        StopRoutine(shrinkCor);
        shrinkCor = null;
        if (kicked) CompleteRunOut();
        else FailOnTrack();
    }

    private void CompleteRunOut()
    {
        gameManager?.SendLevelEndMultiplier();
        tubeRenderer.stop = true;
        bool podium = levelManager != null && levelManager.CanGotoPodium(Transform.Position.Z);
        if (podium)
        {
            playerAnimatorContoller.PlayVictoryTurn(true);
            cameraManager?.ChangeCameraTargetAndFollowWithTween(levelEndPodiumCameraTarget, duration, 0f, ease, easeX, easeY, easeZ);
            StopRoutine(completionCor);
            completionCor = StartRoutine(WaitAndOpenLevelCompleted());
        }
        else
        {
            playerAnimatorContoller.PlayVictoryTurn(false);
            RunnerPorts.Screens.OpenLevelCompleted();
        }
        int played = (dataManager?.Player.levelId ?? 1) - 1;
        GameFlowPorts.Sdk.LogCustomGameAnalyticsEvent(TakeThePodiumEvent + played.ToString(CultureInfo.InvariantCulture), podium ? 1 : 0);
    }

    private System.Collections.IEnumerator WaitAndOpenLevelCompleted()
    {
        yield return completionWait;
        RunnerPorts.Screens.OpenLevelCompleted();
    }

    private void FailOnTrack()
    {
        playerAnimatorContoller.PlayFallAnim();
        RunnerPorts.Screens.OpenLevelFailed();
        stayOnBack = stayOnTop = false;
        tubeRenderer.deleteAtLast = false;
        HapticManager.Instance?.FailImpact();
    }

}
