/*
 * Holds the GLSL that ShaderLibrary compiles: two vertex stages, and fragment stages that all
 * begin with the shared Head. A fragment stage links only with a vertex stage that writes the
 * inputs it reads, so FillFlash needs FillVertex for fragFill, while the others run with Vertex.
 * Uniforms with a leading underscore are located by name at load and set per material, except
 * _ScreenSize, which carries the target's size. Renaming one here without changing the name used
 * for the lookup leaves it without a location, and its upload is skipped.
 */
namespace Engine.Raylib.Rendering;

/// <summary>GLSL 330 of the named shaders (desktop GL 3.3). Screen-space uniforms use target pixels, origin bottom-left.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Attribute names and mvp are raylib's default names, which it looks up itself when loading a
    /// shader; under other names they would not be bound automatically.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fill-flash shader's vertex stage. The vertex's fill tint comes in its normal, read as ratios to z
    /// (so a normal scaled to length 1 reads the same): x / z is red * 256 + green, y / z is blue * 256 + phase
    /// (bytes), z is positive; (0, 0, 1) is no fill. See <see cref="QueueDrawer"/>.
    /// </summary>
    public const string FillVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragFill;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragFill = vec4(0.0);
            if (vertexNormal.z > 0.0)
            {
                vec2 v = floor(vertexNormal.xy / vertexNormal.z + 0.5);
                vec2 hi = floor(v / 256.0);
                vec2 lo = v - hi * 256.0;
                fragFill = vec4(hi.x, lo.x, hi.y, lo.y) / 255.0;
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Must come first in each fragment source, since #version has to precede other GLSL. The raw
    /// string ends without a newline, so the blank line opening each body puts its first
    /// declaration on a line of its own.
    /// </summary>
    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    /// <summary>The vertex's fill first, then the material's (a shared material has none: phase 0).</summary>
    public const string FillFlash = Head + """

        in vec4 fragFill;
        uniform vec4 _FillColor;
        uniform float _FillPhase;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec3 c = mix(t.rgb, fragFill.rgb, fragFill.a);
            finalColor = vec4(mix(c, _FillColor.rgb, clamp(_FillPhase, 0.0, 1.0)), t.a);
        }
        """;

    /// <summary>
    /// Cuts a hole by zeroing alpha: _Shape 1 is a rectangle, 2 an ellipse, 3 a rounded rectangle
    /// tested by signed distance, and other values cut nothing. Center, _Width and _Height are
    /// fractions of the target, the last two measured from the center to the side. On a 1000 by
    /// 2000 target with _Radio 2, _Width 0.1 and _Height 0.05 give h = (0.1, 0.1), a circle of
    /// radius 100 pixels. The 1e-5 floor keeps d / h from dividing by zero. With _CheckEdge above
    /// 0, fragments outside _Edge (minimum in xy, maximum in zw) stay covered.
    /// </summary>
    public const string HighlightMask = Head + """

        uniform float _CenterX;
        uniform float _CenterY;
        uniform float _Width;
        uniform float _Height;
        uniform float _Radio;
        uniform int _Shape;
        uniform float _Radium;
        uniform float _CheckEdge;
        uniform vec4 _Edge;
        uniform vec2 _ScreenSize;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 uv = gl_FragCoord.xy / max(_ScreenSize, vec2(1.0));
            // Heights count in widths, so circles stay round on a tall screen.
            float radio = _Radio > 0.0 ? _Radio : 1.0;
            vec2 d = abs(uv - vec2(_CenterX, _CenterY)) * vec2(1.0, radio);
            vec2 h = max(vec2(_Width, _Height * radio), vec2(1e-5));
            float hole = 0.0;
            if (_Shape == 1)
            {
                hole = (d.x <= h.x && d.y <= h.y) ? 1.0 : 0.0;
            }
            else if (_Shape == 2)
            {
                hole = length(d / h) <= 1.0 ? 1.0 : 0.0;
            }
            else if (_Shape == 3)
            {
                float r = clamp(_Radium, 0.0, min(h.x, h.y));
                vec2 q = d - h + vec2(r);
                hole = (length(max(q, vec2(0.0))) + min(max(q.x, q.y), 0.0) - r) <= 0.0 ? 1.0 : 0.0;
            }
            if (_CheckEdge > 0.0 && (uv.x < _Edge.x || uv.y < _Edge.y || uv.x > _Edge.z || uv.y > _Edge.w)) hole = 0.0;
            finalColor = vec4(t.rgb, t.a * (1.0 - hole));
        }
        """;

    /// <summary>
    /// _Radium is a fraction of the half diagonal, so 1 reaches the corners. On an 800 by 600
    /// target c is (400, 300) with length 500, and _Radium 0.5 gives r = 250: cover is 0 at
    /// distance 249.5, 0.5 at 250 and 1 at 250.5.
    /// </summary>
    public const string Iris = Head + """

        uniform float _Radium;
        uniform vec2 _ScreenSize;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 c = _ScreenSize * 0.5;
            float r = clamp(_Radium, 0.0, 1.0) * length(c);
            float d = length(gl_FragCoord.xy - c);
            // Covered outside the circle, open inside, with a one-pixel soft rim.
            float cover = clamp(d - r + 0.5, 0.0, 1.0);
            finalColor = vec4(t.rgb, t.a * cover);
        }
        """;

    /// <summary>
    /// Bounds are target pixels compared with pixel centers: _MinX 10 and _MaxX 20 keep columns 10
    /// to 19, whose centers run from 10.5 to 19.5. A minimum above its maximum discards everything.
    /// </summary>
    public const string ParticleClip = Head + """

        uniform float _MinX;
        uniform float _MinY;
        uniform float _MaxX;
        uniform float _MaxY;
        void main()
        {
            vec2 p = gl_FragCoord.xy;
            if (p.x < _MinX || p.x > _MaxX || p.y < _MinY || p.y > _MaxY) discard;
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        }
        """;
}
