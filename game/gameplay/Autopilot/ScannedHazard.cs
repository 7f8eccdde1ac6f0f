using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Core.Autopilot;

/// <summary>
/// An obstacle of the level as the autopilot sees it: where it is, how it moves, and this
/// frame's forecast of where it will be while the runner passes it.
/// </summary>
public sealed class ScannedHazard
{
    public HazardKind kind;
    /// <summary>The obstacle's marker; once it has fired it is harmless.</summary>
    public Obstacle obstacle = null!;
    /// <summary>The obstacle's own collider: its extent is what the roll must miss.</summary>
    public Collider collider = null!;

    /// <summary>The object a sweep moves, with its travel either side of its origin, and the driver that times it.</summary>
    public Transform? sweep;
    public float sweepTravel;
    public float sweepOriginX;
    public Animator? sweepDriver;
    /// <summary>Loops per second of the sweep, measured from the driver between frames.</summary>
    public float sweepRate;
    public bool sweepRateKnown;
    public float lastNormalizedTime;
    public float lastSampleTime;

    /// <summary>The swinging or rolling body, and the hinge point of a swing.</summary>
    public Rigidbody? body;
    public bool hasPivot;
    public Vector3 pivot;
    /// <summary>The velocity of the collider's centre this frame.</summary>
    public Vector3 velocity;

    /// <summary>Largest half-width seen so far: a spinning blade's box is widest across its diagonal.</summary>
    public float halfWidth;

    // ---- this frame's forecast ----

    /// <summary>True when the hazard lies ahead within the planning horizon.</summary>
    public bool ahead;
    /// <summary>Seconds from now until the roll's front reaches it and until the rider's back has passed it.</summary>
    public float enterTime, leaveTime;
    /// <summary>Sideways extent it may take while the runner passes it.</summary>
    public float xMin, xMax;
}
