/*
 * Supplies the GLSL pair that UiIconAtlas.Bake compiles and runs once per icon, with uKind
 * choosing the shape and uCell giving its cell. The vertex stage passes a full-viewport quad
 * through; the fragment stage maps each pixel to icon space, calls icon() and encodes distance and
 * shade. Kind numbers must agree with SpriteShape, since Bake passes the enum value as an integer;
 * an unmatched kind draws a square. Icon space runs to ±1.25, leaving a margin round a unit shape.
 * Red is 0.5 minus the distance, so it saturates at ±0.5: 0.25 outside the edge gives 0.25.
 */
namespace BabyTrail.Desktop;

/// <summary>
/// The shader that bakes each icon's distance function once into its cell of the atlas, so drawing an icon
/// costs one texture read instead of a long distance function per pixel.
/// </summary>
internal static class UiIconBakeSource
{
    /// <summary>
    /// Bake sends corners already at ±1 in clip space, so no matrix is applied, and its viewport
    /// call shrinks the quad to one 128-pixel cell. The viewport does not shift gl_FragCoord, which
    /// still counts from the corner of the whole target; that is why the fragment stage subtracts
    /// uCell.xy before dividing by uCell.z. In a cell starting at x = 256, the first pixel centre
    /// is 256.5, giving t = 0.5 / 128 and q.x of about -1.24. The input must keep the name
    /// vertexPosition, which raylib binds to its position attribute by default.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>Writes one icon's distance (red: 0.5 on the edge, more inside) and shade (green, halved) into its cell.</summary>
    public const string Fragment = """
        #version 330
        uniform int uKind;
        uniform vec3 uCell;       // cell origin and size in pixels of the atlas
        out vec4 finalColor;

        const float PI = 3.14159265;
        const float ICON_EXTENT = 1.25;
        const float ICON_RANGE = 0.5;

        float sdBox(vec2 p, vec2 b) { vec2 d = abs(p) - b; return length(max(d, 0.0)) + min(max(d.x, d.y), 0.0); }
        float sdRoundBox(vec2 p, vec2 b, float r) { vec2 q = abs(p) - b + r; return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r; }
        float sdSegment(vec2 p, vec2 a, vec2 b) { vec2 pa = p - a, ba = b - a; float h = clamp(dot(pa, ba) / dot(ba, ba), 0.0, 1.0); return length(pa - ba * h); }
        float dot2(vec2 v) { return dot(v, v); }

        float sdTriangle(vec2 p, vec2 p0, vec2 p1, vec2 p2)
        {
            vec2 e0 = p1 - p0, e1 = p2 - p1, e2 = p0 - p2;
            vec2 v0 = p - p0, v1 = p - p1, v2 = p - p2;
            vec2 pq0 = v0 - e0 * clamp(dot(v0, e0) / dot(e0, e0), 0.0, 1.0);
            vec2 pq1 = v1 - e1 * clamp(dot(v1, e1) / dot(e1, e1), 0.0, 1.0);
            vec2 pq2 = v2 - e2 * clamp(dot(v2, e2) / dot(e2, e2), 0.0, 1.0);
            float s = sign(e0.x * e2.y - e0.y * e2.x);
            vec2 d = min(min(vec2(dot(pq0, pq0), s * (v0.x * e0.y - v0.y * e0.x)),
                             vec2(dot(pq1, pq1), s * (v1.x * e1.y - v1.y * e1.x))),
                             vec2(dot(pq2, pq2), s * (v2.x * e2.y - v2.y * e2.x)));
            return -sqrt(d.x) * sign(d.y);
        }

        float sdQuad(vec2 p, vec2 a, vec2 b, vec2 c, vec2 d) { return min(sdTriangle(p, a, b, c), sdTriangle(p, a, c, d)); }

        float sdStar5(vec2 p, float r, float rf)
        {
            const vec2 k1 = vec2(0.809016994375, -0.587785252292);
            const vec2 k2 = vec2(-k1.x, k1.y);
            p.x = abs(p.x);
            p -= 2.0 * max(dot(k1, p), 0.0) * k1;
            p -= 2.0 * max(dot(k2, p), 0.0) * k2;
            p.x = abs(p.x);
            p.y -= r;
            vec2 ba = rf * vec2(-k1.y, k1.x) - vec2(0, 1);
            float h = clamp(dot(p, ba) / dot(ba, ba), 0.0, r);
            return length(p - ba * h) * sign(p.y * ba.x - p.x * ba.y);
        }

        float sdHeart(vec2 p)
        {
            p.x = abs(p.x);
            if (p.y + p.x > 1.0) return sqrt(dot2(p - vec2(0.25, 0.75))) - sqrt(2.0) / 4.0;
            return sqrt(min(dot2(p - vec2(0.00, 1.00)), dot2(p - 0.5 * max(p.x + p.y, 0.0)))) * sign(p.x - p.y);
        }

        // Ring arc around c of radius r and half-thickness t, keeping angles (from +x, counter-clockwise) in [a0, a1].
        float sdArc(vec2 p, vec2 c, float r, float t, float a0, float a1)
        {
            vec2 q = p - c;
            float a = atan(q.y, q.x);
            float mid = 0.5 * (a0 + a1), span = 0.5 * (a1 - a0);
            float off = abs(mod(a - mid + PI, 2.0 * PI) - PI);
            if (off <= span) return abs(length(q) - r) - t;
            vec2 e0 = c + r * vec2(cos(a0), sin(a0));
            vec2 e1 = c + r * vec2(cos(a1), sin(a1));
            return min(length(p - e0), length(p - e1)) - t;
        }

        vec2 pick(vec2 a, vec2 b) { return a.x < b.x ? a : b; }

        // Distance (unit square) and shade of each icon.
        vec2 icon(int shape, vec2 q)
        {
            if (shape == 2) return vec2(length(q) - 1.0, 1.0);                                   // Circle
            if (shape == 3) return vec2(abs(length(q) - 0.8) - 0.2, 1.0);                        // Ring
            if (shape == 4) return vec2(sdStar5(q - vec2(0.0, -0.08), 1.0, 0.46) - 0.04, 1.0);   // Star
            if (shape == 5) return vec2(sdHeart(q * 0.62 + vec2(0.0, 0.56)) / 0.62, 1.0);         // Heart
            if (shape == 6)                                                                          // Diamond
            {
                float d = min(sdQuad(q, vec2(-0.55, 0.62), vec2(-1.0, 0.18), vec2(1.0, 0.18), vec2(0.55, 0.62)),
                              sdTriangle(q, vec2(-1.0, 0.18), vec2(0.0, -0.92), vec2(1.0, 0.18)));
                float s = q.y > 0.18 ? (abs(q.x) < 0.3 ? 1.3 : 1.1) : (abs(q.x) < 0.32 * (q.y + 0.92) ? 1.0 : (q.x < 0.0 ? 0.78 : 0.9));
                return vec2(d - 0.02, s);
            }
            if (shape == 7)                                                                          // Key
            {
                float head = abs(length(q - vec2(-0.5, 0.0)) - 0.3) - 0.14;
                float d = min(head, sdBox(q - vec2(0.3, 0.0), vec2(0.58, 0.1)));
                d = min(d, sdBox(q - vec2(0.62, -0.2), vec2(0.08, 0.14)));
                d = min(d, sdBox(q - vec2(0.86, -0.2), vec2(0.08, 0.14)));
                return vec2(d - 0.02, length(q - vec2(-0.5, 0.0)) > 0.3 ? 1.0 : 1.15);
            }
            if (shape == 8)                                                                          // Medal
            {
                float r = length(q);
                float s = r > 0.78 ? 0.82 : 1.0;
                if (sdStar5(q - vec2(0.0, -0.04), 0.46, 0.46) < 0.0) s = 1.22;
                return vec2(r - 1.0, s);
            }
            if (shape == 9)                                                                          // Arrow (right)
            {
                float d = min(sdTriangle(q, vec2(0.95, 0.0), vec2(0.05, 0.78), vec2(0.05, -0.78)), sdBox(q - vec2(-0.42, 0.0), vec2(0.5, 0.24)));
                return vec2(d - 0.04, 1.0);
            }
            if (shape == 10)                                                                         // Check
            {
                float d = min(sdSegment(q, vec2(-0.72, 0.02), vec2(-0.25, -0.48)), sdSegment(q, vec2(-0.25, -0.48), vec2(0.75, 0.6)));
                return vec2(d - 0.17, 1.0);
            }
            if (shape == 11)                                                                         // Cross
            {
                float d = min(sdSegment(q, vec2(-0.62, -0.62), vec2(0.62, 0.62)), sdSegment(q, vec2(-0.62, 0.62), vec2(0.62, -0.62)));
                return vec2(d - 0.17, 1.0);
            }
            if (shape == 12)                                                                         // Lock
            {
                float body = sdRoundBox(q - vec2(0.0, -0.34), vec2(0.72, 0.56), 0.16);
                float shackle = q.y > 0.28 ? abs(length(q - vec2(0.0, 0.28)) - 0.44) - 0.12
                                           : min(sdSegment(q, vec2(-0.44, 0.28), vec2(-0.44, 0.0)), sdSegment(q, vec2(0.44, 0.28), vec2(0.44, 0.0))) - 0.12;
                float hole = min(length(q - vec2(0.0, -0.24)) - 0.13, sdBox(q - vec2(0.0, -0.46), vec2(0.05, 0.2)));
                vec2 r = pick(vec2(body, hole < 0.0 ? 0.55 : 1.0), vec2(shackle, 0.85));
                return r;
            }
            if (shape == 13) return vec2(sdTriangle(q, vec2(-0.5, 0.78), vec2(-0.5, -0.78), vec2(0.82, 0.0)) - 0.1, 1.0);  // Play
            if (shape == 14) return vec2(min(sdRoundBox(q - vec2(-0.36, 0.0), vec2(0.2, 0.78), 0.08),
                                             sdRoundBox(q - vec2(0.36, 0.0), vec2(0.2, 0.78), 0.08)), 1.0);                // Pause
            if (shape == 15)                                                                         // Gear
            {
                float r = length(q);
                float a = atan(q.y, q.x);
                float teeth = 0.74 + 0.2 * clamp(cos(8.0 * a) * 2.2, -1.0, 1.0);
                float d = (r - teeth) * 0.75;
                return vec2(max(d, -(r - 0.3)), 1.0);
            }
            if (shape == 16)                                                                         // Home
            {
                float roof = sdTriangle(q, vec2(-0.98, 0.08), vec2(0.98, 0.08), vec2(0.0, 0.94)) - 0.04;
                float body = sdBox(q - vec2(0.0, -0.42), vec2(0.66, 0.52));
                float door = sdRoundBox(q - vec2(0.0, -0.6), vec2(0.18, 0.34), 0.05);
                return vec2(min(roof, body), door < 0.0 ? 0.7 : 1.0);
            }
            if (shape == 17)                                                                         // Speaker
            {
                float d = min(sdBox(q - vec2(-0.6, 0.0), vec2(0.2, 0.28)), sdQuad(q, vec2(-0.42, 0.28), vec2(-0.42, -0.28), vec2(0.02, -0.7), vec2(0.02, 0.7)));
                d = min(d, sdArc(q, vec2(0.02, 0.0), 0.38, 0.08, -0.8, 0.8));
                d = min(d, sdArc(q, vec2(0.02, 0.0), 0.7, 0.08, -0.8, 0.8));
                return vec2(d - 0.02, 1.0);
            }
            if (shape == 18)                                                                         // Music
            {
                float d = min(length((q - vec2(-0.42, -0.6)) * vec2(1.0, 1.25)) - 0.26, length((q - vec2(0.5, -0.42)) * vec2(1.0, 1.25)) - 0.26);
                d = min(d, sdSegment(q, vec2(-0.2, -0.6), vec2(-0.2, 0.66)) - 0.07);
                d = min(d, sdSegment(q, vec2(0.72, -0.42), vec2(0.72, 0.84)) - 0.07);
                d = min(d, sdSegment(q, vec2(-0.2, 0.66), vec2(0.72, 0.84)) - 0.13);
                return vec2(d, 1.0);
            }
            if (shape == 19)                                                                         // Vibrate
            {
                float phone = sdRoundBox(q, vec2(0.38, 0.72), 0.12);
                float screen = sdRoundBox(q - vec2(0.0, 0.04), vec2(0.27, 0.52), 0.04);
                vec2 m = vec2(abs(q.x), q.y);
                float wave = min(min(sdSegment(m, vec2(0.6, 0.42), vec2(0.76, 0.2)), sdSegment(m, vec2(0.76, 0.2), vec2(0.6, 0.0))),
                                 min(sdSegment(m, vec2(0.6, 0.0), vec2(0.76, -0.2)), sdSegment(m, vec2(0.76, -0.2), vec2(0.6, -0.42)))) - 0.055;
                return pick(vec2(phone, screen < 0.0 ? 0.72 : 1.0), vec2(wave, 1.0));
            }
            if (shape == 20)                                                                         // Present
            {
                float box = sdRoundBox(q - vec2(0.0, -0.38), vec2(0.72, 0.52), 0.06);
                float lid = sdRoundBox(q - vec2(0.0, 0.26), vec2(0.84, 0.17), 0.06);
                float bow = min(sdArc(q, vec2(-0.24, 0.62), 0.19, 0.07, -PI, PI), sdArc(q, vec2(0.24, 0.62), 0.19, 0.07, -PI, PI));
                float ribbon = abs(q.x) - 0.13;
                float s = ribbon < 0.0 ? 1.28 : (q.y > 0.09 && q.y < 0.43 ? 1.08 : 1.0);
                return pick(vec2(min(box, lid), s), vec2(bow, 1.28));
            }
            if (shape == 21) return vec2(sdTriangle(q, vec2(0.0, 0.9), vec2(-0.95, -0.74), vec2(0.95, -0.74)) - 0.06, 1.0);  // Triangle
            if (shape == 22)                                                                         // Replay
            {
                float arc = sdArc(q, vec2(0.0), 0.62, 0.13, 1.45, 1.45 + 5.1);
                vec2 end = 0.62 * vec2(cos(1.45), sin(1.45));
                vec2 tangent = vec2(sin(1.45), -cos(1.45));
                vec2 normal = vec2(cos(1.45), sin(1.45));
                float head = sdTriangle(q, end + tangent * 0.36, end + normal * 0.34, end - normal * 0.34) - 0.02;
                return vec2(min(arc, head), 1.0);
            }
            return vec2(sdBox(q, vec2(1.0)), 1.0);
        }

        void main()
        {
            vec2 t = (gl_FragCoord.xy - uCell.xy) / uCell.z;
            vec2 q = (t * 2.0 - 1.0) * ICON_EXTENT;
            vec2 r = icon(uKind, q);
            finalColor = vec4(clamp(0.5 - r.x / (2.0 * ICON_RANGE), 0.0, 1.0), clamp(r.y * 0.5, 0.0, 1.0), 0.0, 1.0);
        }
        """;
}
