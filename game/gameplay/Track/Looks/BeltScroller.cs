using Engine;
using Engine.Rendering;

/// <summary>Scrolls a belt's stripes towards the oncoming runner, so the belt visibly runs against it.</summary>
public sealed class BeltScroller : Component
{
    /// <summary>The belt's own material (not shared with other belts).</summary>
    public Material? material;

    /// <summary>Surface speed in world units per second.</summary>
    public float speed = 2f;

    /// <summary>World length of one texture tile along the belt.</summary>
    public float tile = 1f;

    protected override void Update()
    {
        if (material == null || tile <= 0f) return;
        var offset = material.TextureOffset;
        offset.Y = Mathx.Repeat(offset.Y + speed * Time.DeltaTime / tile, 1f);
        material.TextureOffset = offset;
    }
}
