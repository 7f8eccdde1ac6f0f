/*
 * Holds the GLSL text of two vertex and fragment pairs, one for the lit pass and one for the depth
 * pass that fills the shadow map. The lit vertex stage sends each vertex through lightVP as well
 * as mvp, and its fragment stage compares that light-space depth with the one stored in shadowMap.
 * The two agree only if the mvp used in the depth pass equals lightVP times the same matModel.
 * Within the lit pair, each out of the vertex stage has an in of the same name and type, so both
 * strings have to change together. Uniforms are found by name, so renaming one also affects the
 * code that sets it.
 */
namespace Engine.Raylib;

/// <summary>GLSL 330 sources of the host's shaders.</summary>
internal static class ShaderSources
{
    /// <summary>Lit meshes: one directional light, hemisphere ambient, a soft specular and rim, shadow map, fog.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec4 uvTransform;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightPosition;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // engine texture coordinates start at the lower-left of the image, Raylib's at the top
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            fragLightPosition = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Works in world space and expects lightDirection at unit length, pointing from the light to
    /// the scene, since it is negated but not normalized. shadowAt weights the centre tap 2 and the
    /// diagonals 1 each, so a lit centre with two lit neighbours gives 4/6; points outside the
    /// light's volume count as lit. Its bias grows towards grazing light, where a surface would
    /// otherwise shadow itself. With a fade distance of 40, shadows start fading at 30 and the map
    /// isn't sampled from 40 on. Unlit surfaces still get emission and fog, and fog halfway through
    /// its range already mixes in 0.75.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightPosition;

        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;

        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 shadowParams;   // strength, texel size, enabled, fade distance
        uniform vec4 surface;        // specular, shininess, rim, unlit
        uniform vec4 surfaceFlags;   // receive shadows, fog, double sided, unused
        uniform vec3 emission;

        out vec4 finalColor;

        float shadowAt(float ndl)
        {
            vec3 p = fragLightPosition.xyz / fragLightPosition.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = mix(0.0035, 0.0008, ndl);
            float texel = shadowParams.y;
            // five taps: the centre and four diagonal neighbours
            float lit = 0.0;
            lit += (p.z - bias > texture(shadowMap, p.xy).r) ? 0.0 : 2.0;
            lit += (p.z - bias > texture(shadowMap, p.xy + vec2(-0.9, -0.9) * texel).r) ? 0.0 : 1.0;
            lit += (p.z - bias > texture(shadowMap, p.xy + vec2(0.9, -0.9) * texel).r) ? 0.0 : 1.0;
            lit += (p.z - bias > texture(shadowMap, p.xy + vec2(-0.9, 0.9) * texel).r) ? 0.0 : 1.0;
            lit += (p.z - bias > texture(shadowMap, p.xy + vec2(0.9, 0.9) * texel).r) ? 0.0 : 1.0;
            return lit / 6.0;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.004) discard;
            vec3 color;
            vec3 V = normalize(viewPosition - fragPosition);
            if (surface.w > 0.5)
            {
                color = base.rgb;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (surfaceFlags.z > 0.5 && dot(n, V) < 0.0) n = -n;
                vec3 L = -lightDirection;
                float ndl = max(dot(n, L), 0.0);
                float shadow = 1.0;
                if (shadowParams.z > 0.5 && surfaceFlags.x > 0.5 && ndl > 0.0)
                {
                    float fade = clamp((length(viewPosition - fragPosition) - shadowParams.w * 0.75) / (shadowParams.w * 0.25), 0.0, 1.0);
                    if (fade < 1.0) shadow = mix(shadowAt(ndl), 1.0, fade);
                }
                float direct = ndl * mix(1.0, shadow, shadowParams.x);
                // hemisphere ambient: a little more from the sky above than from the ground
                float up = n.y * 0.5 + 0.5;
                vec3 ambient = mix(ambientColor * 0.75, mix(ambientColor, skyColor, 0.25), up);
                color = base.rgb * (ambient + lightColor * direct);
                vec3 H = normalize(L + V);
                float spec = pow(max(dot(n, H), 0.0), max(surface.y, 1.0)) * surface.x * direct;
                color += lightColor * spec;
                float rim = pow(1.0 - max(dot(n, V), 0.0), 3.0) * surface.z;
                color += mix(skyColor, lightColor, 0.5) * rim * (0.35 + 0.65 * up);
            }
            color += emission;
            if (surfaceFlags.y > 0.5 && fogRange.y > fogRange.x)
            {
                float d = length(viewPosition - fragPosition);
                float f = clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, f * (2.0 - f));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>Depth only, for the shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The useful result is the depth the rasterizer writes; the constant white only satisfies a
    /// colour attachment, which ShadowMap adds when a depth-only framebuffer is refused. Nothing is
    /// sampled or discarded here, so shadows follow the mesh's geometry, even over texels the lit
    /// shader drops for an alpha below 0.004.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
