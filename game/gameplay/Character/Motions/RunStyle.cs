/// <summary>The shape of a running cycle: swings and bends in degrees, heights in units.</summary>
public readonly record struct RunStyle(
    float Stride, float ArmSwing, float Lean, float Crouch, float ArmsOut,
    float KneeBend, float KneeLift, float Elbow, float Bob)
{
    /// <summary>Running on the track behind the roll.</summary>
    public static readonly RunStyle Track = new(38f, 45f, 10f, 0.02f, 6f, 12f, 55f, 75f, 0.04f);

    /// <summary>Short crouched steps on top of the turning roll, arms a little out.</summary>
    public static readonly RunStyle OnCarpet = new(24f, 22f, 20f, 0.08f, 24f, 30f, 35f, 50f, 0.025f);

    /// <summary>Careful small steps while balancing on a single rail.</summary>
    public static readonly RunStyle Balancing = new(18f, 0f, 8f, 0.06f, 0f, 20f, 25f, 10f, 0.015f);
}
