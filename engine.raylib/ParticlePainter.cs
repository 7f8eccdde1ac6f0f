/*
 * Turns the particles of each registered emitter into batched quads inside the 3D pass that the
 * caller has set up. Draw sets blending, texture and depth writing per emitter, then sends each
 * visible particle to Quad or Cube. Cubes take their brightness from faceLight, which Draw fills
 * before the particles of a cube emitter and Shade reads. The caller must have backface culling
 * off.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Draws the live particle emitters: camera-facing quads, or small cubes shaded by the main light.</summary>
internal sealed class ParticlePainter : IDisposable
{
    /// <summary>
    /// The order is shared with Shade, which reads faceLight by the same indices: +X, -X, +Y, -Y,
    /// +Z, -Z.
    /// </summary>
    private static readonly Vector3[] FaceNormals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    private readonly float[] faceLight = new float[6];

    /// <summary>Draws every emitter; <paramref name="textureOf"/> gives the GPU texture id of a quad image (null: the soft spot).</summary>
    public void Draw(Vector3 right, Vector3 up, in FrameLighting lighting, Func<Engine.Rendering.Texture?, uint> textureOf)
    {
        var emitters = ParticleEmitter.Registry.Items;
        if (emitters.Count == 0) return;
        float ambient = (lighting.Ambient.X + lighting.Ambient.Y + lighting.Ambient.Z) / 3f;
        float direct = (lighting.LightColor.X + lighting.LightColor.Y + lighting.LightColor.Z) / 3f;
        // Billboards test depth but don't write it, so overlapping soft quads don't cut holes in
        // each other.
        Rlgl.DisableDepthMask();
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            if (particles.Length == 0) continue;
            // Batched vertices are drawn with the state in force at the flush, so earlier ones
            // must go out before blending or depth writing changes.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(emitter.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(emitter.Shape == ParticleShape.Cube ? Rlgl.GetTextureIdDefault() : textureOf(emitter.Texture));
            if (emitter.Shape == ParticleShape.Cube)
            {
                // Cubes are solid and need depth writes to hide their own far faces; the mask goes
                // off again after the flush below.
                Rlgl.EnableDepthMask();
                // With ambient 0.55, direct 0.6 and the light 0.894 aligned with +Y, the top gets
                // 0.55 + 0.6 * 0.894 = 1.09 and the bottom only 0.55.
                for (int f = 0; f < 6; f++)
                    faceLight[f] = MathF.Min(1.2f, ambient + direct * MathF.Max(0f, Vector3.Dot(FaceNormals[f], -lighting.LightDirection)));
            }
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                float life = p.Life;
                float size = emitter.SizeAt(life);
                if (size <= 0f) continue;
                var colour = emitter.ColorAt(life);
                if (colour.A <= 0f) continue;
                var position = emitter.WorldPosition(p);
                if (emitter.Shape == ParticleShape.Cube) Cube(position, size * 0.5f, p.Rotation, colour);
                else Quad(position, size * 0.5f, p.Rotation, right, up, colour);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            if (emitter.Shape == ParticleShape.Cube) Rlgl.DisableDepthMask();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Vector3 p, float half, float rotationDegrees, Vector3 right, Vector3 up, Color c)
    {
        float a = rotationDegrees * Mathx.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        // Turns the camera axes within the screen plane: at 90 degrees r becomes up and u becomes
        // -right.
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        // Makes room for the whole quad first, so a full batch isn't flushed halfway through it.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(RaylibConvert.ToByte(c.R), RaylibConvert.ToByte(c.G), RaylibConvert.ToByte(c.B), RaylibConvert.ToByte(c.A));
        Rlgl.TexCoord2f(0, 0); Vertex(p - r + u);
        Rlgl.TexCoord2f(0, 1); Vertex(p - r - u);
        Rlgl.TexCoord2f(1, 1); Vertex(p + r - u);
        Rlgl.TexCoord2f(1, 0); Vertex(p + r + u);
        Rlgl.End();
    }

    private void Cube(Vector3 p, float half, float rotationDegrees, Color c)
    {
        float a = rotationDegrees * Mathx.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        // turned about a tilted axis so the confetti tumbles
        var x = new Vector3(cos, sin * 0.6f, sin * 0.8f) * half;
        var y = new Vector3(-sin, cos * 0.6f, cos * 0.8f) * half;
        // Since 0.6² + 0.8² = 1, x and y stay perpendicular and of length half at any angle. Draw
        // skips sizes of zero or less, so Normalize never gets a zero vector here.
        var z = Vector3.Cross(Vector3.Normalize(x), Vector3.Normalize(y)) * half;
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.Begin(DrawMode.Quads);
        Face(p + x, y, z, c, Shade(x));
        Face(p - x, y, z, c, Shade(-x));
        Face(p + y, x, z, c, Shade(y));
        Face(p - y, x, z, c, Shade(-y));
        Face(p + z, x, y, c, Shade(z));
        Face(p - z, x, y, c, Shade(-z));
        Rlgl.End();
    }

    /// <summary>Light on a face whose outward direction is <paramref name="n"/>, from the six axis faces.</summary>
    private float Shade(Vector3 n)
    {
        // Each component weights the face it points to: (0.6, 0.8, 0) gives 0.6 of +X plus 0.8 of
        // +Y. Weights can sum to more than 1, and ToByte clamps the resulting colour.
        n = Vector3.Normalize(n);
        float l = 0f;
        l += MathF.Max(0f, n.X) * faceLight[0] + MathF.Max(0f, -n.X) * faceLight[1];
        l += MathF.Max(0f, n.Y) * faceLight[2] + MathF.Max(0f, -n.Y) * faceLight[3];
        l += MathF.Max(0f, n.Z) * faceLight[4] + MathF.Max(0f, -n.Z) * faceLight[5];
        return l;
    }

    /// <summary>
    /// Opposite faces get the same corner order and so wind opposite ways as seen from outside,
    /// which is why culling must be off.
    /// </summary>
    private static void Face(Vector3 centre, Vector3 a, Vector3 b, Color c, float light)
    {
        Rlgl.Color4ub(RaylibConvert.ToByte(c.R * light), RaylibConvert.ToByte(c.G * light), RaylibConvert.ToByte(c.B * light), RaylibConvert.ToByte(c.A));
        Vertex(centre - a - b);
        Vertex(centre - a + b);
        Vertex(centre + a + b);
        Vertex(centre + a - b);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    public void Dispose() { }
}
