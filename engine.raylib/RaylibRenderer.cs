/*
 * Renders a frame from the engine's registries and keeps the GPU copies of meshes and textures.
 * Draw paints the sky, then DrawScene runs: it extracts the frustum, prepares the lighting,
 * renders the shadow map, draws opaque meshes, sorted transparent ones, particles and labels, and
 * the UI goes on top. MeshFor and TextureFor upload on demand and stamp the frame number that
 * Evict later checks. Matrices stay in row-vector form until they are handed to Raylib, where
 * RaylibConvert transposes them. The passes share GPU state, so each one restores what it changes.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using EngineMaterial = Engine.Rendering.Material;
using EngineTexture = Engine.Rendering.Texture;
using EngineCamera = Engine.Rendering.Camera;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame in the window: the sky gradient, every live mesh renderer lit by the main light
/// with a shadow map and fog, world-space labels and particles, then the UI painter. World space is
/// the engine's (x right, y up, z forward): the projection maps +x to the right of the screen,
/// which mirrors Raylib's right-handed convention, so the triangle winding that faces the camera is
/// clockwise and the cull face is flipped for the 3D pass. Meshes and textures are uploaded lazily,
/// cached per instance, uploaded again when their version changes and freed when unused for a while.
/// </summary>
public sealed unsafe class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    /// <summary>
    /// The texture unit used both for binding the shadow map and for the sampler in SetFrame.
    /// DrawMesh binds material maps to units by map index, so a texture in map 10 of the lit
    /// material would displace it.
    /// </summary>
    private const int ShadowSlot = 10;
    /// <summary>
    /// Counted in frames, not seconds. Evict runs on every 120th frame, so an entry goes 601 to 720
    /// frames after its last use.
    /// </summary>
    private const int EvictAfterFrames = 600;

    /// <summary>
    /// Keyed by instance, so two meshes with equal content get separate GPU copies. The key also
    /// keeps the engine mesh in memory until it is evicted.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch lists for Evict, kept between calls to avoid allocation and left empty after each.
    /// </summary>
    private readonly List<EngineMesh> staleMeshes = new();
    private readonly List<EngineTexture> staleTextures = new();
    private readonly List<TransparentDraw> transparent = new(64);
    private readonly TransparentOrder transparentOrder = new();
    /// <summary>
    /// The camera's planes for the current frame, normals pointing inwards; ExtractFrustum must
    /// fill them before Visible is called.
    /// </summary>
    private readonly Plane[] frustum = new Plane[6];
    private readonly LitShader lit;
    private readonly Shader depthShader;
    private readonly ShadowMap? shadowMap;
    private readonly WorldTextPainter textPainter;
    private readonly ParticlePainter particlePainter;
    private readonly UiPainter ui;
    /// <summary>
    /// Held as one delegate so that passing the method to the particle painter doesn't allocate
    /// each frame.
    /// </summary>
    private readonly Func<EngineTexture?, uint> particleTexture;
    private Raylib_cs.Material litMaterial;
    private Raylib_cs.Material depthMaterial;
    private Matrix4x4 lightViewProjection = Matrix4x4.Identity;
    /// <summary>
    /// Lives across frames, so PrepareLighting and DrawScene together must rewrite each value that
    /// can change, or the last frame's would linger.
    /// </summary>
    private FrameLighting lighting;
    private bool shadowsThisFrame;
    private int frame;
    private bool disposed;

    /// <summary>Where to save the next frame as a PNG; cleared once written.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>The file of the last screenshot written, or null.</summary>
    public string? LastScreenshot { get; private set; }
    /// <summary>Meshes drawn in the last frame (after culling).</summary>
    public int DrawnMeshes { get; private set; }
    public int CachedMeshes => meshes.Count;
    public int CachedTextures => textures.Count;
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>Creates the GPU resources; the window must be open.</summary>
    public RaylibRenderer(int shadowMapSize = 2048)
    {
        lit = new LitShader();
        if (!lit.Valid) throw new InvalidOperationException("The lit shader did not compile.");
        depthShader = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        litMaterial = LoadMaterialDefault();
        litMaterial.Shader = lit.Shader;
        depthMaterial = LoadMaterialDefault();
        if (depthShader.Id != 0) depthMaterial.Shader = depthShader;
        // A size of zero or less turns shadows off. Without a depth shader or a valid target
        // shadowMap stays null, and DrawScene then never calls RenderShadows.
        if (shadowMapSize > 0 && depthShader.Id != 0)
        {
            shadowMap = new ShadowMap(shadowMapSize);
            if (!shadowMap.Valid) { shadowMap.Dispose(); shadowMap = null; }
        }
        textPainter = new WorldTextPainter();
        particlePainter = new ParticlePainter();
        particleTexture = ParticleTextureId;
        ui = new UiPainter();
    }

    public void Draw()
    {
        frame++;
        BeginDrawing();
        // A minimised window can report a size of zero; at least 1 keeps the aspect ratio finite.
        int w = Math.Max(1, GetScreenWidth());
        int h = Math.Max(1, GetScreenHeight());
        var camera = EngineCamera.Main;
        if (camera == null)
        {
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        }
        else
        {
            DrawSky(camera, w, h);
            DrawScene(camera, w, h);
        }
        ui.Draw();
        // The capture comes after the UI, so that it is in the picture, and before EndDrawing
        // swaps the buffers. The path is also cleared after a failure that Capture logs, so a bad
        // path isn't tried again on each frame.
        if (ScreenshotPath != null)
        {
            // everything still batched must reach the framebuffer before it is read back
            Rlgl.DrawRenderBatchActive();
            Capture(ScreenshotPath);
            ScreenshotPath = null;
        }
        EndDrawing();
        if (frame % 120 == 0) Evict();
    }

    // ---- sky ----

    private static void DrawSky(EngineCamera camera, int w, int h)
    {
        var top = camera.SkyTop;
        var bottom = camera.SkyBottom;
        // The bottom colour fills the screen first, so whatever lies below the horizon needs no
        // further drawing.
        ClearBackground(RaylibConvert.ToRaylib(bottom.WithAlpha(1f)));
        if (top == bottom) return;
        // Half the height of the view at distance 1: a vertical field of view of 60 degrees gives
        // tan 30 = 0.577.
        float t = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
        var rot = camera.Transform.Rotation;
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // elevation of the rays through the top and bottom rows of the screen
        float topY = Vector3.Normalize(fwd + up * t).Y;
        float bottomY = Vector3.Normalize(fwd - up * t).Y;
        var topColour = SkyAt(top, bottom, topY);
        if (topY <= 0f) return;
        // the horizon row: where the ray's elevation crosses zero
        float horizon = bottomY >= 0f ? 0f : Math.Clamp(RowOfZeroElevation(fwd, up, t), 0f, 1f);
        // Screen rows count from the top while horizon counts from the bottom, hence 1 - horizon:
        // 0.732 on a 720-pixel screen leaves 193 rows of gradient.
        int horizonPixels = (int)MathF.Round((1f - horizon) * h);
        // When even the lowest ray points above the horizon, the gradient fills the screen and
        // ends in the sky colour of that ray.
        var bottomColour = bottomY >= 0f ? SkyAt(top, bottom, bottomY) : bottom;
        DrawRectangleGradientV(0, 0, w, Math.Max(1, horizonPixels), RaylibConvert.ToRaylib(topColour.WithAlpha(1f)), RaylibConvert.ToRaylib(bottomColour.WithAlpha(1f)));
    }

    /// <summary>Fraction of the screen height (0 bottom, 1 top) where a ray is level.</summary>
    private static float RowOfZeroElevation(Vector3 fwd, Vector3 up, float t)
    {
        // direction(s) = fwd + up * t * s for s in -1..1; level when fwd.y + up.y * t * s = 0
        if (MathF.Abs(up.Y * t) < 1e-6f) return 0.5f;
        // Looking 15 degrees down with t = 0.577: s = 0.259 / (0.966 * 0.577) = 0.464, so the
        // level row is at 0.732 of the height. A level camera gives 0.5.
        float s = -fwd.Y / (up.Y * t);
        return s * 0.5f + 0.5f;
    }

    private static Color SkyAt(Color top, Color bottom, float elevationSine)
    {
        // The full top colour is reached at a sine of 0.75, about 49 degrees up. The square root
        // speeds up the change near the horizon: a sine of 0.1875 gives k = 0.25 and is already
        // halfway.
        float k = Math.Clamp(elevationSine / 0.75f, 0f, 1f);
        return Color.Lerp(bottom, top, MathF.Sqrt(k));
    }

    // ---- 3D ----

    private void DrawScene(EngineCamera camera, int w, int h)
    {
        float aspect = (float)w / h;
        var view = camera.ViewMatrix;
        var projection = camera.GetProjectionMatrix(aspect);
        // View comes before projection because vectors are rows; the reverse product would give
        // wrong planes.
        ExtractFrustum(view * projection);
        var light = Light.Main;
        PrepareLighting(camera, light);
        shadowsThisFrame = false;
        if (light != null && shadowMap != null && ShadowsEnabled && light.ShadowStrength > 0f)
            shadowsThisFrame = RenderShadows(camera, light);
        // Packed as strength, size of one shadow texel (1/2048 for the default map), on or off,
        // and distance. The fallbacks of 1 keep the division defined and the distance above zero
        // when there is no map or light.
        lighting.Shadow = new Vector4(light?.ShadowStrength ?? 0f, 1f / (shadowMap?.Size ?? 1), shadowsThisFrame ? 1f : 0f, light?.ShadowDistance ?? 1f);
        // Must follow RenderShadows, which writes lightViewProjection; sent earlier, the shader
        // would get last frame's matrix.
        lit.SetFrame(lighting, lightViewProjection, ShadowSlot);

        Begin3D(view, projection);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFront);
        if (shadowsThisFrame)
        {
            // Later texture calls act on the active unit, so unit 0 is selected again straight
            // after binding.
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(shadowMap!.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        var cameraPosition = camera.Transform.Position;
        var renderers = MeshRenderer.Registry.Items;
        transparent.Clear();
        int drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh == null || mesh.Vertices.Count == 0 || r.Material == null) continue;
            // Comes before the culling test, which needs the centre and radius held by the GPU
            // mesh. Meshes outside the view are therefore uploaded too and count as used for
            // eviction.
            var gpu = MeshFor(mesh);
            if (!gpu.Valid) continue;
            var model = r.Transform.LocalToWorld;
            if (!Visible(gpu, model, out var centre)) continue;
            if (r.Material.Transparent)
            {
                // Blended meshes wait until the opaque ones have filled the depth buffer. The
                // squared distance orders them just as the true one would, without a root.
                transparent.Add(new TransparentDraw(r, Vector3.DistanceSquared(centre, cameraPosition)));
                continue;
            }
            DrawRenderer(r, gpu, model);
            drawn++;
        }
        if (transparent.Count > 0)
        {
            transparent.Sort(transparentOrder);
            // Depth is still tested, so opaque meshes hide transparent ones, but transparent ones
            // don't block each other.
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++)
            {
                var r = transparent[i].Renderer;
                DrawRenderer(r, MeshFor(r.Mesh!), r.Transform.LocalToWorld);
                drawn++;
            }
            Rlgl.EnableDepthMask();
        }
        DrawnMeshes = drawn;
        if (shadowsThisFrame)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        // Particle cubes mix windings, so culling stays off until the 3D pass has been flushed by
        // End3D.
        Rlgl.DisableBackfaceCulling();
        var rot = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        particlePainter.Draw(right, up, lighting, particleTexture);
        textPainter.Draw(right, up, cameraPosition);
        End3D();
        // The UI and the next frame's 2D drawing expect Raylib's usual culling of back faces.
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableBackfaceCulling();
    }

    private void PrepareLighting(EngineCamera camera, Light? light)
    {
        lighting.ViewPosition = camera.Transform.Position;
        lighting.Sky = RaylibConvert.ToVector3(camera.SkyTop);
        lighting.FogColor = RaylibConvert.ToVector3(camera.SkyBottom);
        // A zero range stands for fog switched off on the camera.
        lighting.FogRange = camera.Fog ? new Vector2(camera.FogStart, camera.FogEnd) : Vector2.Zero;
        if (light != null)
        {
            lighting.LightDirection = light.Direction;
            lighting.LightColor = RaylibConvert.ToVector3(light.Color) * light.Intensity;
            lighting.Ambient = RaylibConvert.ToVector3(light.Ambient);
        }
        else
        {
            // no light: a soft light from above so the scene still reads
            lighting.LightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
            lighting.LightColor = new Vector3(0.6f);
            lighting.Ambient = new Vector3(0.55f);
        }
    }

    private void DrawRenderer(MeshRenderer r, GpuMesh gpu, in Matrix4x4 model)
    {
        var m = r.Material;
        var texture = m.Texture;
        Texture2D tex = default;
        if (texture != null)
        {
            var gt = TextureFor(texture);
            tex = gt.Native;
        }
        // Raylib's default texture is a single white pixel, so an untextured mesh shows its
        // material colour alone. This also covers a texture that got no id.
        if (tex.Id == 0)
        {
            tex.Id = Rlgl.GetTextureIdDefault();
            tex.Width = 1;
            tex.Height = 1;
            tex.Mipmaps = 1;
            tex.Format = PixelFormat.UncompressedR8G8B8A8;
        }
        // One material is shared by all lit draws and Maps is native memory, so texture and colour
        // are overwritten before each DrawMesh.
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(m.Color);
        var uv = new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        var surface = new Vector4(m.Specular, m.Shininess, m.Rim, m.Unlit ? 1f : 0f);
        var flags = new Vector4(r.ReceiveShadows ? 1f : 0f, m.Fog ? 1f : 0f, m.DoubleSided ? 1f : 0f, 0f);
        lit.SetSurface(uv, surface, flags, RaylibConvert.ToVector3(m.Emission));
        // DrawMesh draws at once instead of batching, so culling can be switched for this one mesh
        // and restored right after.
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        DrawMesh(gpu.Native, litMaterial, RaylibConvert.ToRaylib(model));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    // ---- shadows ----

    private bool RenderShadows(EngineCamera camera, Light light)
    {
        // a sphere around the part of the view nearest the camera, where shadows matter most
        float distance = MathF.Max(5f, light.ShadowDistance);
        // A shadow distance of 40 gives a radius of 20 centred 20 units ahead, which reaches from
        // the camera to 40 units out.
        float radius = distance * 0.5f;
        var rot = camera.Transform.Rotation;
        var centre = camera.Transform.Position + Vector3.Transform(Vector3.UnitZ, rot) * radius;
        var dir = light.Direction;
        // Within about 8 degrees of vertical the light is nearly parallel to Y, which would leave
        // the rotation around it ill-defined, so Z serves as up.
        var lightRotation = LookRotation.Of(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // snap the centre to whole texels in light space so shadows don't crawl as the camera moves
        var inverse = Quaternion.Inverse(lightRotation);
        var local = Vector3.Transform(centre, inverse);
        // The map spans the sphere's diameter: radius 20 on 2048 texels makes one about 0.02
        // units. Only X and Y are rounded, as moving along the light doesn't shift the texel grid.
        float texel = radius * 2f / shadowMap!.Size;
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        centre = Vector3.Transform(local, lightRotation);
        // Pulls the eye back so that casters up to about 60 units outside the sphere, towards the
        // light, are still caught. With radius 20 the sphere lies at depths 60 to 100 and far is
        // 120.
        float back = radius + 60f;
        var eye = centre - dir * back;
        var world = Matrix4x4.CreateFromQuaternion(lightRotation) * Matrix4x4.CreateTranslation(eye);
        // The view is the inverse of the light's placement. Failing here is harmless to GPU state,
        // as the render target isn't bound yet.
        if (!Matrix4x4.Invert(world, out var lightView)) return false;
        float near = 0.1f, far = back + radius + 20f;
        var lightProjection = Orthographic(radius, radius, near, far);
        lightViewProjection = lightView * lightProjection;

        BeginTextureMode(shadowMap.Target);
        ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
        Begin3D(lightView, lightProjection);
        Rlgl.DisableBackfaceCulling();
        var renderers = MeshRenderer.Registry.Items;
        int casters = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Tested against the light's volume below and not the camera's frustum, because a mesh
            // out of view can still throw a shadow into it.
            if (!r.CastShadows || r.Mesh == null || r.Mesh.Vertices.Count == 0 || r.Material == null || r.Material.Transparent) continue;
            var gpu = MeshFor(r.Mesh);
            if (!gpu.Valid) continue;
            var model = r.Transform.LocalToWorld;
            var c = Vector3.Transform(Vector3.Transform(gpu.Centre, model), lightView);
            float rad = gpu.Radius * MaxScale(model);
            // The light looks along +Z, so depth is positive. The bounding radius widens the box
            // on each side, which keeps meshes that only partly reach in.
            if (MathF.Abs(c.X) > radius + rad || MathF.Abs(c.Y) > radius + rad || c.Z < near - rad || c.Z > far + rad) continue;
            DrawMesh(gpu.Native, depthMaterial, RaylibConvert.ToRaylib(model));
            casters++;
        }
        End3D();
        EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        // With no casters the caller leaves the map unbound and sends the shader a zero flag.
        return casters > 0;
    }

    /// <summary>
    /// Maps depth linearly so that near gives -1 and far gives 1. With 0.1 and 120, depth 120
    /// becomes (240 - 120.1) / 119.9 = 1. M33 is positive because the view looks along +Z.
    /// </summary>
    private static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M11 = 1f / halfWidth;
        m.M22 = 1f / halfHeight;
        m.M33 = 2f / (far - near);
        m.M43 = -(far + near) / (far - near);
        return m;
    }

    // ---- matrices and culling ----

    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // Pending 2D vertices must be drawn with the old matrices before they are replaced. The
        // pushed projection is the one End3D pops, so the two calls must be paired.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        // Particles and labels may still be batched and need the 3D matrices, so they are flushed
        // before the 2D projection returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void ExtractFrustum(in Matrix4x4 m)
    {
        // planes of clip space -w <= x, y, z <= w for row vectors: columns of the matrix
        frustum[0] = Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        frustum[1] = Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        frustum[2] = Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        frustum[3] = Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        frustum[4] = Normalize(new Plane(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43));
        frustum[5] = Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    private static Plane Normalize(Plane p)
    {
        // Unit normals make plane distances comparable with a radius in world units. A near-zero
        // normal is returned as it is, to avoid dividing by zero.
        float len = p.Normal.Length();
        return len < 1e-12f ? p : new Plane(p.Normal / len, p.D / len);
    }

    /// <summary>
    /// Tests the bounding sphere: with radius 2, a centre 1.5 units outside a plane is kept and one
    /// 2.5 outside is culled. A sphere near a corner can pass though it is out of view, which costs
    /// only a draw. The centre is handed out for sorting.
    /// </summary>
    private bool Visible(GpuMesh gpu, in Matrix4x4 model, out Vector3 centre)
    {
        centre = Vector3.Transform(gpu.Centre, model);
        float radius = gpu.Radius * MaxScale(model);
        for (int i = 0; i < 6; i++)
            if (Vector3.Dot(frustum[i].Normal, centre) + frustum[i].D < -radius) return false;
        return true;
    }

    /// <summary>
    /// The first three rows are the transformed axes, so their longest length is the largest scale:
    /// (1, 3, 2) gives 3. Roots are saved by comparing squares.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    // ---- caches ----

    private uint ParticleTextureId(EngineTexture? texture) => TextureFor(texture ?? ProceduralTextures.SoftSpot()).Native.Id;

    /// <summary>
    /// Callers should fetch through here on each use: Sync picks up a changed version, and the
    /// frame stamp keeps the entry from being evicted.
    /// </summary>
    private GpuMesh MeshFor(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            meshes[mesh] = gpu;
        }
        gpu.Sync(mesh);
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    private GpuTexture TextureFor(EngineTexture texture)
    {
        if (!textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture();
            textures[texture] = gpu;
        }
        gpu.Sync(texture);
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    private void Evict()
    {
        // Keys are collected first and removed afterwards, so the dictionary isn't changed while
        // it is being enumerated.
        foreach (var pair in meshes)
            if (frame - pair.Value.LastUsedFrame > EvictAfterFrames) staleMeshes.Add(pair.Key);
        for (int i = 0; i < staleMeshes.Count; i++)
        {
            meshes[staleMeshes[i]].Dispose();
            meshes.Remove(staleMeshes[i]);
        }
        staleMeshes.Clear();
        foreach (var pair in textures)
            if (frame - pair.Value.LastUsedFrame > EvictAfterFrames) staleTextures.Add(pair.Key);
        for (int i = 0; i < staleTextures.Count; i++)
        {
            textures[staleTextures[i]].Dispose();
            textures.Remove(staleTextures[i]);
        }
        staleTextures.Clear();
    }

    // ---- screenshot ----

    private void Capture(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = LoadImageFromScreen();
            bool ok = ExportImage(image, full);
            // Freed before the result is looked at, so the native image is released whether or not
            // the export worked.
            UnloadImage(image);
            if (ok)
            {
                LastScreenshot = full;
                Log.Info("Screenshot saved to " + full);
            }
            else Log.Error("Screenshot couldn't be written to " + full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only path and file errors end here, so a failed screenshot doesn't stop rendering;
            // other exceptions pass through.
            Log.Error("Screenshot couldn't be written: " + e.Message);
        }
    }

    public void Dispose()
    {
        // The native memory below must be freed only once, so a second call does nothing. The
        // window must still be open, since unloading needs its graphics context.
        if (disposed) return;
        disposed = true;
        ui.Dispose();
        textPainter.Dispose();
        particlePainter.Dispose();
        foreach (var pair in meshes) pair.Value.Dispose();
        meshes.Clear();
        foreach (var pair in textures) pair.Value.Dispose();
        textures.Clear();
        shadowMap?.Dispose();
        // the materials' shaders are unloaded here; their maps are freed without touching textures we own
        MemFree(litMaterial.Maps);
        MemFree(depthMaterial.Maps);
        lit.Dispose();
        if (depthShader.Id != 0) UnloadShader(depthShader);
    }

    private readonly record struct TransparentDraw(MeshRenderer Renderer, float DistanceSquared);

    private sealed class TransparentOrder : IComparer<TransparentDraw>
    {
        /// <summary>
        /// Comparing b with a puts the farthest first: 25 comes before 4, so nearer surfaces blend
        /// over those behind.
        /// </summary>
        public int Compare(TransparentDraw a, TransparentDraw b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
