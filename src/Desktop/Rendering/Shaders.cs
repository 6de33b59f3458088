using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// The world's shaders (lit meshes, the per-frame batch, textured quads), written once with small macros and
/// given the header that fits the GL in use
/// (GLSL 330 on desktop GL, 100 on GLES 2). Attribute names are the ones Raylib
/// binds to fixed locations: position 0, texcoord 1, normal 2, colour 3, texcoord2 5.
/// Matrices arrive in the row-vector layout of System.Numerics, hence "v * M".
/// </summary>
internal static class Shaders
{
    // Meshes kept on the GPU: per-vertex Lambert with one directional light and ambient; fog and the
    // fill effect per pixel. The material arrives in uniforms: tint, emission (rgb) with unlit (a),
    // and the fill switch (x) with its level in the mesh's own height (y).
    public const string LitVertex = """
        IN_ATTR vec3 vertexPosition;
        IN_ATTR vec3 vertexNormal;
        IN_ATTR vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uNormal;
        uniform mat4 uView;
        uniform mat4 uViewProj;
        uniform vec4 uTint;
        uniform vec4 uEmission;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec2 uFill;
        VARY_OUT vec4 vColor;
        VARY_OUT float vDepth;
        VARY_OUT float vFill;
        void main() {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * uNormal).xyz);
            float lambert = max(dot(n, -uLightDir), 0.0);
            vec4 base = vertexColor * uTint;
            vec3 lit = base.rgb * (uAmbient + uLightColor * lambert);
            vColor = vec4(mix(lit, base.rgb, uEmission.a) + uEmission.rgb, base.a);
            vDepth = (world * uView).z;
            vFill = uFill.x * (uFill.y - vertexPosition.y);
            gl_Position = world * uViewProj;
        }
        """;

    // The per-frame batch: vertices arrive in world space with their lit colour; only place and fog them.
    public const string BatchVertex = """
        IN_ATTR vec3 vertexPosition;
        IN_ATTR vec4 vertexColor;
        IN_ATTR vec2 vertexTexCoord2;
        uniform mat4 uViewProj;
        uniform vec4 uDepth;
        VARY_OUT vec4 vColor;
        VARY_OUT float vDepth;
        VARY_OUT float vFill;
        void main() {
            vec4 world = vec4(vertexPosition, 1.0);
            vColor = vertexColor;
            vDepth = dot(world, uDepth);
            vFill = vertexTexCoord2.x;
            gl_Position = world * uViewProj;
        }
        """;

    public const string LitFragment = """
        VARY_IN vec4 vColor;
        VARY_IN float vDepth;
        VARY_IN float vFill;
        uniform vec4 uFog;
        uniform vec3 uFogColor;
        void main() {
            vec3 rgb = vColor.rgb;
            if (vFill < 0.0) {
                float grey = dot(rgb, vec3(0.3, 0.59, 0.11));
                rgb = vec3(0.25 + grey * 0.35);
            }
            float fog = uFog.z * clamp((vDepth - uFog.x) / max(uFog.y - uFog.x, 0.0001), 0.0, 1.0);
            FRAG_COLOR = vec4(mix(rgb, uFogColor, fog), vColor.a);
        }
        """;

    // Textured quads in the world: label glyphs, particles, shadow discs. Fogged like the rest.
    public const string SpriteVertex = """
        IN_ATTR vec3 vertexPosition;
        IN_ATTR vec2 vertexTexCoord;
        IN_ATTR vec4 vertexColor;
        uniform mat4 uView;
        uniform mat4 uViewProj;
        VARY_OUT vec2 vUv;
        VARY_OUT vec4 vColor;
        VARY_OUT float vDepth;
        void main() {
            vec4 world = vec4(vertexPosition, 1.0);
            vUv = vertexTexCoord;
            vColor = vertexColor;
            vDepth = (world * uView).z;
            gl_Position = world * uViewProj;
        }
        """;

    public const string SpriteFragment = """
        VARY_IN vec2 vUv;
        VARY_IN vec4 vColor;
        VARY_IN float vDepth;
        uniform sampler2D uTexture;
        uniform vec4 uFog;
        uniform vec3 uFogColor;
        void main() {
            vec4 c = TEX2D(uTexture, vUv) * vColor;
            if (c.a < 0.004) discard;
            float fog = uFog.z * clamp((vDepth - uFog.x) / max(uFog.y - uFog.x, 0.0001), 0.0, 1.0);
            FRAG_COLOR = vec4(mix(c.rgb, uFogColor, fog), c.a);
        }
        """;

    /// <summary>Puts the header for the GL version Raylib reports in front of a body.</summary>
    public static (string Vertex, string Fragment) ForGlVersion(GlVersion glVersion, string vertexBody, string fragmentBody)
    {
        var (vertexHeader, fragmentHeader) = glVersion switch
        {
            GlVersion.OpenGlEs20 => ("#version 100\n#define IN_ATTR attribute\n#define VARY_OUT varying\n",
                  "#version 100\nprecision mediump float;\n#define VARY_IN varying\n#define TEX2D texture2D\n#define FRAG_COLOR gl_FragColor\n"),
            _ => ("#version 330\n#define IN_ATTR in\n#define VARY_OUT out\n",
                  "#version 330\n#define VARY_IN in\n#define TEX2D texture\nout vec4 fragColor;\n#define FRAG_COLOR fragColor\n"),
        };
        return (vertexHeader + vertexBody, fragmentHeader + fragmentBody);
    }
}
