namespace Engine.UI;

/// <summary>How a canvas turns screen pixels into canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScaleFactor"/> pixels.</summary>
    ConstantPixelSize,
    /// <summary>Scales from <see cref="CanvasScaler.ReferenceResolution"/> by width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}
