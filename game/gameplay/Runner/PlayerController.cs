using System.Numerics;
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
public sealed partial class PlayerController : Component, IRunner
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
    public float followLerpSpeed = 0.5f;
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
    public GameManager? gameManager;
    public DataManager? dataManager;

    private Rigidbody carpetBody = null!;
    private Collider carpetCollider = null!;
    private Routine? ragdollCor;
    private Routine? completionCor;
    private readonly WaitForSeconds ragdollWait = new(0f);
    private readonly WaitForSeconds completionWait = new(CompletionScreenDelay);

    /// <summary>Seconds between reaching the podium and the level-completed screen.</summary>
    public const float CompletionScreenDelay = 3f;

    Transform IRunner.Transform => Transform;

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
        GameFlowPorts.Runner = this;
    }

    protected override void Start()
    {
        gameManager = GameManager.Instance;
        dataManager = DataManager.Instance;
        carpetExpTester = GameFlowPorts.Sdk.IsCarpetExperimentOn();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameFlowPorts.Runner, this)) GameFlowPorts.Runner = null!;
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
        if (stayOnBack) character.Position = Vector3.Lerp(character.Position, animatorPosition.Position + charAnimatorOffsetZ, 0.25f);
        if (stayOnTop) character.Position = Vector3.Lerp(character.Position, animatorTopPosition.Position, 0.1f);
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
        tempPos += targetSpeed * Time.DeltaTime * speedMulti;
        if (horiziontalMoveable) tempPos.X = Lerp(tempPos.X, firstPos.X + dragVector.X * targetMoveParameter, targetMoveSpeed);
        else if (fixTransform) tempPos.X = Lerp(tempPos.X, 0f, targetMoveSpeed);
        followTarget.LocalPosition = tempPos + playerOffset;
        ClampFollowTarget();

        followLookAtTarget.Position = followTarget.Position + lookAtOffset;
        if (horiziontalMoveable || fixTransform) Transform.LookAt(followLookAtTarget.Position);

        var own = Transform.LocalPosition;
        var target = followTarget.LocalPosition;
        localPos.X = useXLerp ? Lerp(own.X, target.X, xLerpSpeed) : target.X;
        localPos.Y = Lerp(own.Y, target.Y, yLerpSpeed);
        localPos.Z = Lerp(own.Z, target.Z, followLerpSpeed);
        Transform.LocalPosition = localPos;

        if (ConsumeRoll()) { EndOfRoll(); return; }
        scaleCenter.LocalScale = tempScaleVector;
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
    }

    public void ResetPlayerController()
    {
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
        ClearLaidCarpet();
        ragdollEqualizer.Reset();
        DestroyCutPieces();
        canDecreaseYZSize = true;
        tempPos = Vector3.Zero;
        followTarget.Position = Vector3.Zero;
        ResetDragAndAll();
    }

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
        carpetBody.IsKinematic = true;
        carpetCollider.IsTrigger = true;
    }

    private void PlaceRoll(Vector3 scale)
    {
        scaleCenter.LocalScale = scale;
        scaleCenter.LocalPosition = Vector3.Zero;
        scaleCenter.LocalRotation = Quaternion.Identity;
    }

    private void ClearLaidCarpet()
    {
        pArticleAligner.UpdateNow();
        tubeRenderer.Reset();
        tubeRenderer.deleteAtLast = true;
        tubeRenderer.activeMeshCollider = false;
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

    public int GetLevelEndMultiplier() => 1;

    public void SetStayOnBack(bool stay) => stayOnBack = stay;

    public void ChangeCharAnimatorOffsetZ(Vector3 offset, float tweenDuration, bool stayonBack) =>
        Tweens.To(charAnimatorOffsetZ, v => charAnimatorOffsetZ = v, offset, tweenDuration)
            .SetTarget(this)
            .OnComplete(() => stayOnBack = stayonBack);

    // ---- Ends of a run -------------------------------------------------------------------------

    public void FixTransformBeforeLevelEnd()
    {
        horiziontalMoveable = false;
        fixTransform = true;
        scaleCenter.LocalMoveX(0f, 1f).SetTarget(this);
    }

    public void ReleaseCarpet(bool checkScaleCenterPos, bool fallRight, float waitDuraion, bool openRagdolll)
    {
        if (!canMove) return;
        tubeRenderer.deleteAtLast = false;
        tubeRenderer.activeMeshCollider = true;
        carpetBody.IsKinematic = false;
        carpetCollider.IsTrigger = false;
        carpetBody.AddForce(Transform.Forward * force, ForceMode.Impulse);
        float sign = checkScaleCenterPos ? (scaleCenter.Position.X > 0f ? -1f : 1f) : (fallRight ? -1f : 1f);
        carpetBody.AddTorque(Vector3.UnitZ * (torque * sign), ForceMode.Impulse);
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

    public void PlayKickAnimation()
    {
        horiziontalMoveable = false;
        kicked = true;
        changeCameraPos = false;
        tubeRenderer.deleteAtLast = false;
        PlaySpeedDownUpAnim();
    }

    private void EndOfRoll()
    {
        canMove = false;
        stayOnBack = false;
        StopRoutine(shrinkCor);
        shrinkCor = null;
        if (kicked)
        {
            tubeRenderer.stop = true;
            playerAnimatorContoller.PlayVictoryTurn(false);
            RunnerPorts.Screens.OpenLevelCompleted();
            return;
        }
        playerAnimatorContoller.PlayFallAnim();
        RunnerPorts.Screens.OpenLevelFailed();
        stayOnBack = stayOnTop = false;
        tubeRenderer.deleteAtLast = false;
        HapticManager.Instance?.FailImpact();
    }

    private static float Lerp(float from, float to, float factor) => from + (to - from) * Math.Clamp(factor, 0f, 1f);
}
