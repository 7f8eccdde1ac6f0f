namespace Engine.Rendering;

/// <summary>How the window host draws each particle.</summary>
public enum ParticleShape
{
    /// <summary>A square turned to face the camera.</summary>
    Quad,
    /// <summary>A small lit cube (confetti, debris).</summary>
    Cube,
}
