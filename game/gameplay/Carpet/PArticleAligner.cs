using Engine;

/// <summary>
/// On the roll: keeps the laid carpet as wide as the roll. The unscaled roll is 2/13 of a unit
/// wide per unit of x scale, so the carpet's half-width is the scale x / 13.
/// </summary>
public sealed class PArticleAligner : Component
{
    public const float ScalePerHalfWidth = 13f;
    public const float FollowFactor = 0.5f;

    public TubeRenderer? tubeRenderer;

    private float TargetHalfWidth => Transform.LocalScale.X / ScalePerHalfWidth;

    protected override void Update()
    {
        if (tubeRenderer == null) return;
        tubeRenderer._length = Mathx.Lerp(tubeRenderer._length, TargetHalfWidth, FollowFactor);
    }

    /// <summary>Snaps the carpet's width to the roll's at once (after a reset).</summary>
    public void UpdateNow()
    {
        if (tubeRenderer == null) return;
        tubeRenderer._length = TargetHalfWidth;
    }
}
