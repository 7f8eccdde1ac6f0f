/// <summary>How one bone of the ragdoll is weighted and how far its joint lets it turn, in degrees.</summary>
public readonly record struct RagdollLimb(float Mass, float Swing, float Twist);
