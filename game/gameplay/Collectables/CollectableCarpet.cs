using Core.Managers;

/// <summary>A carpet pickup: grows the roll once and moves the level-end ad board to the new stop estimate.</summary>
public sealed class CollectableCarpet : Collectable
{
    /// <summary>How much the pickup grows the roll; zeroed once used.</summary>
    public float scaleMult;

    protected override void Awake() => NotifiyCollisionObservers += OnCarpetCollected;

    private void OnCarpetCollected(PlayerController playerController)
    {
        playerController.IncreaseSize(scaleMult);
        ActivateMeshRenderer(false);
        HapticManager.Instance?.CollectibleImpact();
        scaleMult = 0f;
        var stopPoint = playerController.GetEstimatedStopPoint();
        if (stopPoint != null) RunnerPorts.LevelEndAdBoard.UpdateLevelEndPlacement(stopPoint, false);
    }
}
