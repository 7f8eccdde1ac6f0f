using Engine.Animation;

/// <summary>An obstacle moved by animation drivers whose clock runs at their "speed" parameter.</summary>
public abstract class AnimatedObstacle : Obstacle
{
    /// <summary>The float parameter every movement animation reads.</summary>
    public const string speedParameterName = "speed";

    /// <summary>The drivers that move the obstacle; stopped when it fires.</summary>
    public List<Animator> movementAnimators = new();

    /// <summary>Freezes every movement where it is.</summary>
    public void StopAllMovementAnimators()
    {
        for (int i = 0; i < movementAnimators.Count; i++) movementAnimators[i].SetFloat(speedParameterName, 0f);
    }
}
