using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The scaling rule built into every <see cref="Canvas"/>: by default the canvas is laid out at
/// 1080 × 1920 units and scaled to the real screen, matching width and height half and half
/// (the logarithmic blend of standard mobile toolkits).
/// </summary>
public sealed class CanvasScaler
{
    private CanvasScaleMode mode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1080f, 1920f);
    private float match = 0.5f;
    private float constantScale = 1f;

    public CanvasScaleMode ScaleMode
    {
        get => mode;
        set { if (mode != value) { mode = value; UiStamp.Bump(); } }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            var v = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
            if (v != referenceResolution) { referenceResolution = v; UiStamp.Bump(); }
        }
    }

    /// <summary>0 matches the width, 1 the height; values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set { float v = Mathx.Clamp01(value); if (v != match) { match = v; UiStamp.Bump(); } }
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor
    {
        get => constantScale;
        set { float v = MathF.Max(1e-4f, value); if (v != constantScale) { constantScale = v; UiStamp.Bump(); } }
    }

    /// <summary>Screen pixels per canvas unit for a screen of the given pixel size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize) return constantScale;
        if (screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        float blended = logWidth + (logHeight - logWidth) * match;
        return MathF.Pow(2f, blended);
    }
}
