using Engine;
using Engine.Animation;

/// <summary>
/// Poses its object from the animation driver beside it. The driver's clock runs at the driver's
/// "speed" parameter, so setting that parameter to 0 freezes the movement where it is.
/// </summary>
public abstract class ObstacleMotion : Component
{
    /// <summary>The looping state every obstacle movement plays.</summary>
    public const string StateName = "Move";

    private Animator? animator;

    /// <summary>Adds the driver and this motion to <paramref name="obj"/>: one loop lasts <paramref name="period"/> seconds at speed 1.</summary>
    public static Animator AddDriver(SceneObject obj, float period, float speed)
    {
        var driver = obj.AddComponent<Animator>();
        driver.AddState(StateName, period, loop: true);
        driver.SetFloat(AnimatedObstacle.speedParameterName, speed);
        return driver;
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator == null) Log.Error($"{GetType().Name} on '{Name}' has no animation driver; it stays still.");
    }

    protected override void Update()
    {
        if (animator != null) animator.Speed = animator.GetFloat(AnimatedObstacle.speedParameterName);
    }

    protected override void LateUpdate()
    {
        if (animator != null) Pose(animator.Phase);
    }

    /// <summary>Places the object for a point of the loop, 0..1.</summary>
    protected abstract void Pose(float phase);
}
