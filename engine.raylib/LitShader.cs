/*
 * Loads the lit mesh shader, looks up its uniform locations once, and writes lighting and material
 * values to them. SetFrame supplies what the meshes of a frame share and SetSurface what differs
 * per draw; both go through the typed Set overloads and must run before the mesh is drawn.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The lit mesh shader and the locations of its uniforms.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public Shader Shader { get; }
    public bool Valid => Shader.Id != 0;

    private readonly int lightVP, uvTransform, lightDirection, lightColor, ambientColor, skyColor, viewPosition;
    private readonly int fogColor, fogRange, shadowParams, surface, surfaceFlags, emission, shadowMap;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (Shader.Id == 0) return;
        // The copy holds the same Locs pointer, so these writes reach the table that Shader uses
        // too. DrawMesh finds its matrices, diffuse colour and texture through these slots, while
        // the fields below serve the values set by hand.
        var s = Shader;
        s.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(s, "mvp");
        s.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(s, "matModel");
        s.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(s, "matNormal");
        s.Locs[(int)ShaderLocationIndex.ColorDiffuse] = GetShaderLocation(s, "colDiffuse");
        s.Locs[(int)ShaderLocationIndex.MapAlbedo] = GetShaderLocation(s, "texture0");
        lightVP = GetShaderLocation(s, "lightVP");
        uvTransform = GetShaderLocation(s, "uvTransform");
        lightDirection = GetShaderLocation(s, "lightDirection");
        lightColor = GetShaderLocation(s, "lightColor");
        ambientColor = GetShaderLocation(s, "ambientColor");
        skyColor = GetShaderLocation(s, "skyColor");
        viewPosition = GetShaderLocation(s, "viewPosition");
        fogColor = GetShaderLocation(s, "fogColor");
        fogRange = GetShaderLocation(s, "fogRange");
        shadowParams = GetShaderLocation(s, "shadowParams");
        surface = GetShaderLocation(s, "surface");
        surfaceFlags = GetShaderLocation(s, "surfaceFlags");
        emission = GetShaderLocation(s, "emission");
        shadowMap = GetShaderLocation(s, "shadowMap");
    }

    public void SetFrame(in FrameLighting f, in Matrix4x4 lightViewProjection, int shadowSlot)
    {
        SetShaderValueMatrix(Shader, lightVP, RaylibConvert.ToRaylib(lightViewProjection));
        Set(lightDirection, f.LightDirection);
        Set(lightColor, f.LightColor);
        Set(ambientColor, f.Ambient);
        Set(skyColor, f.Sky);
        Set(viewPosition, f.ViewPosition);
        Set(fogColor, f.FogColor);
        Set(fogRange, f.FogRange);
        Set(shadowParams, f.Shadow);
        int slot = shadowSlot;
        // A sampler uniform takes the number of a texture unit, not a texture id, so the caller
        // must bind the shadow map to that same unit.
        SetShaderValue(Shader, shadowMap, &slot, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Uniforms keep their values between draws, so all four are set on each call; one left out
    /// would carry over from the mesh drawn before.
    /// </summary>
    public void SetSurface(Vector4 uv, Vector4 surfaceValues, Vector4 flags, Vector3 emissionValue)
    {
        Set(uvTransform, uv);
        Set(surface, surfaceValues);
        Set(surfaceFlags, flags);
        Set(emission, emissionValue);
    }

    /// <summary>
    /// The parameter is a by-value copy on the stack, so its address can be taken without pinning.
    /// </summary>
    private void Set(int loc, Vector2 v) => SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector4 v) => SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        if (Shader.Id != 0) UnloadShader(Shader);
    }
}
