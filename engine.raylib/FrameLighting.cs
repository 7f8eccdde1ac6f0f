using System.Numerics;

namespace Engine.Raylib;

/// <summary>The lighting values of one frame, shared by every lit draw.</summary>
internal struct FrameLighting
{
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 Ambient;
    public Vector3 Sky;
    public Vector3 ViewPosition;
    public Vector3 FogColor;
    public Vector2 FogRange;
    /// <summary>Strength, texel size, enabled (0/1), fade distance.</summary>
    public Vector4 Shadow;
}
