using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+z) with +y up and +x to the right
/// of the screen. The window host draws with the same matrices as <see cref="ViewMatrix"/> and
/// <see cref="GetProjectionMatrix"/>, so <see cref="WorldToScreenPoint"/> and
/// <see cref="ScreenPointToRay"/> agree with the picture. Screen points are pixels with the origin
/// at the lower-left corner.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    internal static readonly LiveList<Camera> Registry = new(ordered: true);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    /// <summary>Sky colour at the top of the screen.</summary>
    public Color SkyTop { get; set; } = new(0.36f, 0.62f, 0.95f);
    /// <summary>Sky colour at the horizon (bottom of the screen); fog fades towards it.</summary>
    public Color SkyBottom { get; set; } = new(0.85f, 0.93f, 1f);
    public bool Fog { get; set; } = true;
    /// <summary>Distance at which fog starts.</summary>
    public float FogStart { get; set; } = 60f;
    /// <summary>Distance at which everything has the horizon colour.</summary>
    public float FogEnd { get; set; } = 220f;

    /// <summary>Sets both sky colours to one plain background colour; reads the horizon colour.</summary>
    public Color ClearColor
    {
        get => SkyBottom;
        set
        {
            SkyTop = value;
            SkyBottom = value;
        }
    }

    /// <summary>The first live camera tagged "MainCamera", else the first live camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            var all = Registry.Items;
            for (int i = 0; i < all.Count; i++)
                if (all[i].SceneObject.Tag == MainCameraTag) return all[i];
            return all.Count > 0 ? all[0] : null;
        }
    }

    /// <summary>The live cameras in the order they went live.</summary>
    public static int AllCount => Registry.Items.Count;

    public static Camera GetLive(int index) => Registry.Items[index];

    /// <summary>Width over height of the screen.</summary>
    public static float ScreenAspect => Device.ScreenHeight <= 0 ? 1f : (float)Device.ScreenWidth / Device.ScreenHeight;

    /// <summary>World to camera space: x right, y up, z forward (the distance in front of the camera).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space (row vectors, as System.Numerics): x and y scaled by the field of
    /// view, w = z, depth from −1 at the near plane to 1 at the far plane (OpenGL style).
    /// </summary>
    public Matrix4x4 GetProjectionMatrix(float aspect) => Perspective(FieldOfView, aspect, Near, Far);

    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(ScreenAspect);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Mathx.Deg2Rad * 0.5f);
        float range = far - near;
        var m = default(Matrix4x4);
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / range;
        m.M34 = 1f;
        m.M43 = -2f * far * near / range;
        return m;
    }

    /// <summary>
    /// A world point as screen pixels (origin lower-left) in x and y, and its distance in front of
    /// the camera in z (negative when behind).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * Device.ScreenWidth;
        float y = (clip.Y / w * 0.5f + 0.5f) * Device.ScreenHeight;
        return new Vector3(x, y, v.Z);
    }

    /// <summary>A world point as viewport coordinates: 0..1 across the screen, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Math.Max(1, Device.ScreenWidth), s.Y / Math.Max(1, Device.ScreenHeight), s.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel (origin lower-left).</summary>
    public ViewRay ScreenPointToRay(Vector2 screen)
    {
        float nx = screen.X / Math.Max(1, Device.ScreenWidth) * 2f - 1f;
        float ny = screen.Y / Math.Max(1, Device.ScreenHeight) * 2f - 1f;
        float t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        var local = new Vector3(nx * t * ScreenAspect, ny * t, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = Transform.Position + Vector3.Transform(local * Near, rotation);
        return new ViewRay(origin, direction);
    }

    /// <summary>The world point at a screen pixel and a distance in front of the camera (the inverse of <see cref="WorldToScreenPoint"/>).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = screen.X / Math.Max(1, Device.ScreenWidth) * 2f - 1f;
        float ny = screen.Y / Math.Max(1, Device.ScreenHeight) * 2f - 1f;
        float t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        var local = new Vector3(nx * t * ScreenAspect * screen.Z, ny * t * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
