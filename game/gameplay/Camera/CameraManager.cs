using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Core.Managers;

/// <summary>
/// Owns the gameplay camera and the shop camera. During a run the runner places the
/// camera directly every frame; at the level end and in the bigger-carpet flow the camera follows
/// an anchor after every frame's updates, or glides to its pose with four tweens; the shop
/// switches cameras. Cameras that the scene does not provide are created on first use: the
/// gameplay camera tagged "MainCamera", the shop camera inactive.
/// </summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    /// <summary>The camera used in play.</summary>
    public Camera? gameplayCamera;

    /// <summary>The camera used in the shop.</summary>
    public Camera? shopCamera;

    /// <summary>Per-axis follow factors (fraction of the remaining distance per frame).</summary>
    public Vector3 followSpeed = new(0.1f, 0.1f, 0.1f);

    /// <summary>Multiplies <see cref="followSpeed"/>; reset to 1 by every direct placement.</summary>
    public float follwSpeedMultplier = 1f;

    /// <summary>Rotation follow factor.</summary>
    public float rotSpeed = 0.1f;

    /// <summary>The camera chases <see cref="target"/> after every frame.</summary>
    public bool follow;

    /// <summary>The anchor being followed or glided to.</summary>
    public Transform? target;

    /// <summary>The position computed in the last follow step.</summary>
    public Vector3 tempPos = Vector3.Zero;

    private Routine? delayedFollow;
    private Tween glideX, glideY, glideZ, glideRotation;

    public CameraManager() => _persistent = false;

    protected override void OnAwake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void Start() => EnsureCameras();

    /// <summary>Places the gameplay camera at <paramref name="pos"/> (world); the follow multiplier returns to 1.</summary>
    public void SetPosition(Vector3 pos)
    {
        EnsureCameras();
        gameplayCamera!.Transform.Position = pos;
        follwSpeedMultplier = 1f;
    }

    /// <summary>Follows <paramref name="_target"/> from now on, with the follow factors times <paramref name="speedMultiplier"/>.</summary>
    public void ChangeCameraTargetAndFollow(Transform? _target, float speedMultiplier)
    {
        target = _target;
        follow = true;
        follwSpeedMultplier = speedMultiplier;
    }

    /// <summary>
    /// Glide: stops following and moves the camera to <paramref name="_target"/>'s pose as read now,
    /// x, y and z each with its own ease and the rotation with <paramref name="ease"/>, all waiting
    /// <paramref name="delay"/> seconds and lasting <paramref name="duration"/> seconds. The camera
    /// does not follow afterwards.
    /// </summary>
    public void ChangeCameraTargetAndFollowWithTween(Transform? _target, float duration, float delay, Ease ease, Ease easeX, Ease easeY, Ease easeZ)
    {
        target = _target;
        follow = false;
        if (_target == null)
        {
            Log.Error("CameraManager.ChangeCameraTargetAndFollowWithTween was given no target.");
            return;
        }
        EnsureCameras();
        StopGlide();
        var cam = gameplayCamera!.Transform;
        var position = _target.Position;
        var rotation = _target.Rotation;
        glideX = cam.MoveX(position.X, duration).SetDelay(delay).SetEase(easeX);
        glideY = cam.MoveY(position.Y, duration).SetDelay(delay).SetEase(easeY);
        glideZ = cam.MoveZ(position.Z, duration).SetDelay(delay).SetEase(easeZ);
        glideRotation = cam.RotateTo(rotation, duration).SetDelay(delay).SetEase(ease);
    }

    /// <summary>After <paramref name="delay"/> seconds: follow <paramref name="_target"/>. A new call replaces a waiting one.</summary>
    public void ChangeCameraTargetAndFollowWithDelay(Transform? _target, float delay)
    {
        StopRoutine(delayedFollow);
        delayedFollow = StartRoutine(FollowAfter(_target, delay));
    }

    /// <summary>Following stops; the camera stays where it is.</summary>
    public void StopFollowing() => follow = false;

    /// <summary>The shop camera's object on, the gameplay camera's off.</summary>
    public void OpenShopCamera()
    {
        EnsureCameras();
        shopCamera!.SceneObject.SetActive(true);
        gameplayCamera!.SceneObject.SetActive(false);
    }

    /// <summary>The gameplay camera's object on, the shop camera's off.</summary>
    public void OpenGameplayCamera()
    {
        EnsureCameras();
        gameplayCamera!.SceneObject.SetActive(true);
        shopCamera!.SceneObject.SetActive(false);
    }

    /// <summary>True while any tween of a glide still runs.</summary>
    public bool IsGliding => glideX.IsActive || glideY.IsActive || glideZ.IsActive || glideRotation.IsActive;

    /// <summary>The follow step, once per frame after all per-frame updates (Algorithms A).</summary>
    protected override void LateUpdate()
    {
        if (!follow || target == null || target.SceneObject.IsDestroyed || gameplayCamera == null || gameplayCamera.IsDestroyed) return;
        var cam = gameplayCamera.Transform;
        var from = cam.Position;
        var to = target.Position;
        tempPos = new Vector3(
            from.X + (to.X - from.X) * Mathx.Clamp01(follwSpeedMultplier * followSpeed.X),
            from.Y + (to.Y - from.Y) * Mathx.Clamp01(follwSpeedMultplier * followSpeed.Y),
            from.Z + (to.Z - from.Z) * Mathx.Clamp01(follwSpeedMultplier * followSpeed.Z));
        cam.Position = tempPos;
        cam.Rotation = Quaternion.Lerp(cam.Rotation, target.Rotation, Mathx.Clamp01(rotSpeed));
    }

    private IEnumerator FollowAfter(Transform? _target, float delay)
    {
        yield return new WaitForSeconds(delay);
        follow = true;
        target = _target;
    }

    private void StopGlide()
    {
        glideX.Kill();
        glideY.Kill();
        glideZ.Kill();
        glideRotation.Kill();
    }

    /// <summary>Creates the cameras the scene did not provide.</summary>
    private void EnsureCameras()
    {
        if (gameplayCamera == null || gameplayCamera.IsDestroyed)
        {
            var obj = new SceneObject("Gameplay Camera") { Tag = Camera.MainCameraTag };
            gameplayCamera = obj.AddComponent<Camera>();
        }
        if (shopCamera == null || shopCamera.IsDestroyed)
        {
            var obj = new SceneObject("Shop Camera");
            obj.SetActive(false);
            shopCamera = obj.AddComponent<Camera>();
        }
    }
}
