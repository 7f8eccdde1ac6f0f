using System.Numerics;
using Engine;

namespace App.Scenes;

/// <summary>
/// Moves the test track's roll and rider forward and steers them sideways by a horizontal drag
/// relative to where the pointer went down (arrow keys nudge too), clamped to the track. The roll
/// spins with the distance it covers; the rider follows behind with a running bob.
/// </summary>
public sealed class TestRunner : Component
{
    public const float RollRadius = 0.65f;
    public const float RollLength = 3.2f;
    public const float SideLimit = 5f;

    private readonly Transform roll;
    private readonly Transform rider;
    private readonly Transform[] legs;
    private readonly Transform[] arms;
    private float downPointerX;
    private float downX;
    private float targetX;
    private float spin;
    private float stride;

    /// <summary>Forward speed in units per second.</summary>
    public float Speed { get; set; } = 8f;
    /// <summary>Track width covered by a drag across the whole screen.</summary>
    public float DragRange { get; set; } = 14f;
    /// <summary>Per-frame lerp factor towards the steered position.</summary>
    public float SteerLerp { get; set; } = 0.25f;

    public float X => Transform.LocalPosition.X;
    public float Distance { get; private set; }

    public TestRunner(Transform roll, Transform rider, Transform[] legs, Transform[] arms)
    {
        this.roll = roll;
        this.rider = rider;
        this.legs = legs;
        this.arms = arms;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var p = Transform.LocalPosition;
        if (Input.PointerDown)
        {
            downPointerX = Input.PointerPosition.X;
            downX = targetX;
        }
        if (Input.PointerHeld)
        {
            float perPixel = DragRange / Math.Max(1, Device.ScreenWidth);
            targetX = downX + (Input.PointerPosition.X - downPointerX) * perPixel;
        }
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) targetX -= 8f * dt;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) targetX += 8f * dt;
        targetX = Math.Clamp(targetX, -SideLimit, SideLimit);

        float step = Speed * dt;
        float z = p.Z + step;
        if (z > GameScene.TrackLength - 22f) z = 0f;
        float x = Math.Clamp(Mathx.Lerp(p.X, targetX, SteerLerp), -SideLimit, SideLimit);
        Transform.LocalPosition = new Vector3(x, p.Y, z);
        Distance += step;

        spin += step / RollRadius;
        roll.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin);

        // the rider leans into the steer and bobs as it runs
        stride += step * 1.6f;
        float lean = Math.Clamp((targetX - x) * -6f, -14f, 14f);
        rider.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(stride)) * 0.08f, -1.4f);
        rider.LocalEulerAngles = new Vector3(8f, 0f, lean);
        float swing = MathF.Sin(stride) * 35f;
        legs[0].LocalEulerAngles = new Vector3(swing, 0f, 0f);
        legs[1].LocalEulerAngles = new Vector3(-swing, 0f, 0f);
        arms[0].LocalEulerAngles = new Vector3(-swing * 0.8f, 0f, -8f);
        arms[1].LocalEulerAngles = new Vector3(swing * 0.8f, 0f, 8f);
    }
}
