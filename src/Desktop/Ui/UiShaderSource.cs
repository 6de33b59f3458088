namespace BabyTrail.Desktop;

/// <summary>
/// The interface's shaders. Every image is one quad (or a few, see <see cref="UiSlices"/>) whose local coordinates
/// are the pixel offset from the rectangle's centre (y up) and whose vertices carry the shape's settings, so a whole
/// screen of shapes and glyphs goes out in a few draw calls. The shape programs measure the signed distance to the
/// shape in pixels, which gives smooth edges at any scale, soft shadows (a wider edge), outlines (a band outside the
/// edge) and fills. Icons, whose distance functions are long, are baked once into an atlas of distances
/// (<see cref="UiIconBakeSource"/>), and glyphs come from the fonts' distance atlases.
/// Software renderers run every line of a fragment shader for every pixel, branches included, so each kind of
/// quad has a program with only the work it needs (<see cref="UiProgram"/>); all share one vertex layout.
/// </summary>
internal static class UiShaderSource
{
    /// <summary>The vertex shader, for one program.</summary>
    public static string Vertex(UiProgram program) => Header(program) + VertexBody;

    /// <summary>The fragment shader, for one program.</summary>
    public static string Fragment(UiProgram program) => Header(program) + FragmentPrelude + program switch
    {
        UiProgram.Flat => FlatMain,
        UiProgram.Shape => ShapeMain,
        UiProgram.Glyph => GlyphMain,
        _ => FillMask + FullMain,
    };

    private static string Header(UiProgram program) => $"#version 330\n#define UI_{program.ToString().ToUpperInvariant()}\n";

    private const string VertexBody = """
        layout(location = 0) in vec2 aPosition;
        layout(location = 1) in vec2 aLocal;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in vec4 aShape;
        layout(location = 4) in vec4 aEdge;
        layout(location = 5) in vec4 aFill;
        layout(location = 6) in vec4 aUv;
        layout(location = 7) in float aAngle;
        uniform vec2 uScreen;
        out vec2 fragLocal;
        out vec4 fragColor;
        flat out vec4 vShape;
        flat out vec4 vEdge;
        flat out vec4 vFill;
        flat out vec4 vUv;
        out vec2 vIcon;
        void main()
        {
            // Icons are drawn in a unit square turned by their angle; turning is linear, so it is done per corner.
            float s = max(min(aShape.x, aShape.y), 0.0001);
            float c = cos(-aAngle), sn = sin(-aAngle);
            vIcon = vec2(c * aLocal.x - sn * aLocal.y, sn * aLocal.x + c * aLocal.y) / s;
            fragLocal = aLocal;
            fragColor = aColor;
        #ifdef UI_FLAT
            // The gradient's shade is linear in y on each side of the middle, and flat pieces never cross it,
            // so shading the corners gives every pixel what the shape program would.
            float shade = 1.0 + aEdge.w * clamp(aLocal.y / max(aShape.y, 0.0001), -1.0, 1.0);
            fragColor.rgb = shade >= 1.0 ? mix(aColor.rgb, vec3(1.0), min(shade - 1.0, 1.0)) : aColor.rgb * shade;
        #endif
            vShape = aShape;
            vEdge = aEdge;
            vFill = aFill;
            vUv = aUv;
            gl_Position = vec4(aPosition.x / uScreen.x * 2.0 - 1.0, 1.0 - aPosition.y / uScreen.y * 2.0, 0.0, 1.0);
        }
        """;

    private const string FragmentPrelude = """
        in vec2 fragLocal;        // pixels from the rectangle's centre, y up (atlas coordinates for glyphs)
        in vec4 fragColor;
        in vec2 vIcon;            // icons: the unit-square point, turned by the icon's angle
        flat in vec4 vShape;      // shapes: half size (pixels), corner radius (pixels), SpriteShape
                                  // glyphs: screen pixels per font pixel, outline width (pixels), field spread
        flat in vec4 vEdge;       // edge half-width (about 0.7 crisp, more for a shadow), spread, outline band, gradient
        flat in vec4 vFill;       // method (-1 none, 0 horizontal, 1 vertical, 2 radial), amount, origin, clockwise
        flat in vec4 vUv;         // texture sprites: uv rectangle; icons: their atlas cell; glyphs: outline colour
        uniform sampler2D texture0; // the shared atlas, or a texture sprite's own texture
        out vec4 finalColor;

        const float PI = 3.14159265;
        const float ICON_EXTENT = 1.25;
        const float ICON_RANGE = 0.5;

        float sdRoundBox(vec2 p, vec2 b, float r) { vec2 q = abs(p) - b + r; return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r; }

        """;

    // Pieces wholly inside a shape: its colour, shaded by the vertex shader.
    private const string FlatMain = """
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // Rectangles, rounded rectangles and circles with no texture and no fill.
    private const string ShapeMain = """
        void main()
        {
            int kind = int(vShape.w + 0.5);
            vec2 hs = max(vShape.xy, vec2(0.0001));
            vec2 p = fragLocal;
            float s = min(hs.x, hs.y);
            float dist = kind == 2 ? (length(p / hs) - 1.0) * s : sdRoundBox(p, hs, kind == 1 ? min(vShape.z, s) : 0.0);
            dist -= vEdge.y;
            if (vEdge.z > 0.0) dist = max(dist - vEdge.z, -dist - 1.0);
            float w = max(vEdge.x, 0.5);
            float alpha = 1.0 - smoothstep(-w, w, dist);
            vec4 color = fragColor;
            float shade = 1.0 + vEdge.w * clamp(p.y / hs.y, -1.0, 1.0);
            if (vEdge.z <= 0.0) color.rgb = shade >= 1.0 ? mix(color.rgb, vec3(1.0), min(shade - 1.0, 1.0)) : color.rgb * shade;
            finalColor = vec4(color.rgb, color.a * alpha);
            if (finalColor.a < 0.002) discard;
        }
        """;

    private const string GlyphMain = """
        void main()
        {
            vec4 t = texture(texture0, fragLocal);
            float d = (0.5 - t.r) * 2.0 * abs(vShape.z) * vShape.x;
            float fill = 1.0 - smoothstep(-0.7, 0.7, d);
            float outer = vShape.y > 0.0 ? 1.0 - smoothstep(-0.7, 0.7, d - vShape.y) : fill;
            vec3 rgb = mix(vUv.rgb, fragColor.rgb, fill);
            float glyphAlpha = mix(vUv.a * outer, fragColor.a, fill);
            if (glyphAlpha < 0.002) discard;
            finalColor = vec4(rgb, glyphAlpha);
        }
        """;

    // Coverage of the fill: 1 inside the revealed part, with a one-pixel soft edge.
    private const string FillMask = """
        float fillMask(vec2 p, vec2 hs)
        {
            int method = int(vFill.x);
            float amount = vFill.y;
            int origin = int(vFill.z);
            if (method < 0 || amount >= 1.0) return 1.0;
            if (amount <= 0.0) return 0.0;
            if (method == 0)
            {
                float u = p.x + hs.x;
                float edge = amount * 2.0 * hs.x;
                return clamp((origin == 1 ? u - (2.0 * hs.x - edge) : edge - u) + 0.5, 0.0, 1.0);
            }
            if (method == 1)
            {
                float v = p.y + hs.y;
                float edge = amount * 2.0 * hs.y;
                return clamp((origin == 1 ? v - (2.0 * hs.y - edge) : edge - v) + 0.5, 0.0, 1.0);
            }
            vec2 start = origin == 1 ? vec2(1.0, 0.0) : origin == 2 ? vec2(0.0, 1.0) : origin == 3 ? vec2(-1.0, 0.0) : vec2(0.0, -1.0);
            float ccw = atan(start.x * p.y - start.y * p.x, dot(start, p));
            float a = vFill.w > 0.0 ? -ccw : ccw;
            if (a < 0.0) a += 2.0 * PI;
            float r = length(p);
            return clamp(min((amount * 2.0 * PI - a) * r, a * r) + 0.5, 0.0, 1.0);
        }

        """;

    // Everything else: icons, texture sprites and filled images.
    private const string FullMain = """
        void main()
        {
            int kind = int(vShape.w + 0.5);
            bool icon = kind >= 3 && kind <= 22;
            vec2 hs = max(vShape.xy, vec2(0.0001));
            vec2 p = fragLocal;

            // One texture read serves icons and texture sprites alike.
            vec2 qc = clamp(vIcon, -ICON_EXTENT, ICON_EXTENT);
            vec2 st = p / hs * 0.5 + 0.5;
            vec2 uv = icon ? mix(vUv.xy, vUv.zw, qc / ICON_EXTENT * 0.5 + 0.5) : vec2(mix(vUv.x, vUv.z, st.x), mix(vUv.w, vUv.y, st.y));
            vec4 t = texture(texture0, uv);

            float s = min(hs.x, hs.y);
            float dist;
            float shade = 1.0;
            if (icon)
            {
                dist = ((0.5 - t.r) * 2.0 * ICON_RANGE + length(vIcon - qc)) * s;
                shade = t.a * 2.0;
            }
            else if (kind == 2) dist = (length(p / hs) - 1.0) * s;
            else dist = sdRoundBox(p, hs, kind == 1 ? min(vShape.z, s) : 0.0);

            dist -= vEdge.y;
            if (vEdge.z > 0.0) dist = max(dist - vEdge.z, -dist - 1.0);
            float w = max(vEdge.x, 0.5);
            float alpha = (1.0 - smoothstep(-w, w, dist)) * fillMask(p, hs);
            vec4 color = fragColor;
            if (kind == 23) color *= t;
            shade *= 1.0 + vEdge.w * clamp(p.y / hs.y, -1.0, 1.0);
            if (vEdge.z <= 0.0) color.rgb = shade >= 1.0 ? mix(color.rgb, vec3(1.0), min(shade - 1.0, 1.0)) : color.rgb * shade;
            finalColor = vec4(color.rgb, color.a * alpha);
            if (finalColor.a < 0.002) discard;
        }
        """;
}
