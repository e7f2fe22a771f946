namespace CityCab.Rendering;

/// <summary>The GLSL 330 programs of the renderer: lit surfaces, the generated sky and its table of cloud cells.</summary>
public static class ShaderSources
{
    /// <summary>What both lit vertex programs read: the vertex, raylib's matrices and tint, the sun and the eye.</summary>
    private const string LitInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        """;

    /// <summary>Both lit vertex programs' lighting: the world position and normal, ambient light brighter on
    /// faces turned up, the sun's light, and (for a <c>specular</c> above 0.1) the sun's highlight.</summary>
    private const string SunLighting = """
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toSun = -sunDirection;
            float diffuse = max(dot(n, toSun), 0.0);
            vec3 light = ambientColor * (0.75 + 0.25 * n.y) + sunColor * diffuse;
            vec3 highlight = vec3(0.0);
            vec3 toEye = viewPosition - position;
            if (specular > 0.1)
            {
                vec3 halfway = normalize(toSun + normalize(toEye));
                highlight = sunColor * pow(max(dot(n, halfway), 0.0), 24.0) * specular * diffuse;
            }
        """;

    public const string LitVertex = """
        #version 330

        """ + LitInputs + """

        uniform float specular;
        uniform float roof;
        uniform float emissive;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec4 fragHighlightRoof;
        out vec3 fragToEye;
        void main()
        {
            // Everything but the texture and the fog is worked out per vertex: the shapes are
            // low-poly and flat, and on a software renderer each value handed to the pixels costs
            // per triangle. The fog needs the distance of each pixel: a street's surface is one long
            // box, and fog worked out at its far ends would veil the road under the car.

        """ + SunLighting + """

            // Glowing surfaces show their own colour, lit or not.
            float glow = clamp(max(emissive, vertexTexCoord2.x), 0.0, 1.0);
            light = mix(light, vec3(1.15), glow);
            highlight *= 1.0 - glow;
            fragLight = light;
            fragToEye = toEye;
            fragHighlightRoof = vec4(highlight, (roof > 0.5 && n.y > 0.7) ? 1.0 : 0.0);
            fragTexCoord = vertexTexCoord;
            fragColor = colDiffuse * vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec4 fragHighlightRoof;
        in vec3 fragToEye;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            // Roofs seen from above are plain dark tar, not the facade texture.
            vec3 base = fragColor.rgb * mix(texel.rgb, vec3(0.42, 0.42, 0.45), fragHighlightRoof.a);
            vec3 color = base * fragLight + fragHighlightRoof.rgb;
            float fog = 1.0 - exp(-fogDensity * length(fragToEye));
            finalColor = vec4(mix(color, fogColor, fog), texel.a * fragColor.a);
        }
        """;

    /// <summary>Vertex program of the merged city: the lighting of <see cref="LitVertex"/>, with each vertex
    /// naming its surface in the atlas (second texture coordinate: glow, surface) instead of per-draw
    /// uniforms, so every solid material of a chunk goes in one draw. The roofs' plain tar is a surface of its own.</summary>
    public static string CityVertex(int surfaces) => $$"""
        #version 330
        #define SURFACES {{surfaces}}
        {{LitInputs}}
        uniform vec4 surfaceRects[SURFACES];
        uniform float surfaceSpecular[SURFACES];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragHighlight;
        flat out vec4 fragSurface;
        void main()
        {
            int surface = int(vertexTexCoord2.y + 0.5);
            float specular = surfaceSpecular[surface];
            {{SunLighting}}

            float glow = clamp(vertexTexCoord2.x, 0.0, 1.0);
            light = mix(light, vec3(1.15), glow);
            // The tint is the same over a shape's face, so it is lit here once instead of per pixel.
            fragColor = vec4((colDiffuse * vertexColor).rgb * light, 1.0);
            fragHighlight = highlight * (1.0 - glow);
            // A shape has one surface: handed to its pixels as it stands, not blended across the triangle.
            fragSurface = surfaceRects[surface];
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Pixel program of the merged city: repeats the vertex's surface within its cell of the atlas,
    /// choosing the level from the unrepeated coordinates so no seam shows where a repeat wraps, and never
    /// a level so small that it mixes two cells (<paramref name="coarsest"/> texels of the full size in one).
    /// Where <paramref name="levelsKept"/>, the driver already stops at that level and the program leaves it out.
    /// The fog's distance comes from the pixel's depth and its place on the screen (see <see cref="FogRay"/>),
    /// not from a direction handed down from the vertices.</summary>
    public static string CityFragment(int width, int height, int coarsest, bool levelsKept) => $$"""
        #version 330
        #define ATLAS vec2({{width}}.0, {{height}}.0)
        #define COARSEST {{coarsest}}.0
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragHighlight;
        flat in vec4 fragSurface;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewRay;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragSurface.xy + fract(fragTexCoord) * fragSurface.zw;
            vec2 dx = dFdx(fragTexCoord) * fragSurface.zw;
            vec2 dy = dFdy(fragTexCoord) * fragSurface.zw;
            {{(levelsKept ? "" : LevelClamp)}}
            vec4 texel = textureGrad(texture0, uv, dx, dy);
            vec3 color = fragColor.rgb * texel.rgb + fragHighlight;
            {{FogRay}}
            finalColor = vec4(mix(color, fogColor, fog), 1.0);
        }
        """;

    /// <summary>Shortens the pixel's steps through the atlas so the driver never picks a level coarser than
    /// COARSEST texels of the full size in one.</summary>
    private const string LevelClamp = """
            float texels = sqrt(max(dot(dx * ATLAS, dx * ATLAS), dot(dy * ATLAS, dy * ATLAS)));
            float keep = min(1.0, COARSEST / max(texels, 1e-6));
            dx *= keep;
            dy *= keep;
        """;

    /// <summary>The fog of a pixel from its distance to the eye: its depth along the view (the inverse of
    /// gl_FragCoord.w) times the length of its ray through the screen, whose pixel offset from the centre
    /// scaled by <c>viewRay.z</c> is the ray's slope (<c>viewRay.xy</c> is the centre in pixels).</summary>
    private const string FogRay = """
            vec2 slope = (gl_FragCoord.xy - viewRay.xy) * viewRay.z;
            float distance = sqrt(1.0 + dot(slope, slope)) / gl_FragCoord.w;
            float fog = 1.0 - exp(-fogDensity * distance);
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            gl_Position = clip.xyww; // on the far plane, behind every surface
        }
        """;

    public const string SkyFragment = """
        #version 330
        #define CELLS 256.0
        in vec3 direction;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunColor;
        uniform vec3 sunDirection;
        uniform float cloudiness;
        uniform float stars;
        out vec4 finalColor;
        uniform sampler2D cells;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            // The four corner values of the cell, smoothly mixed, in one filtered read of the
            // table of cell values: a software renderer pays dearly for each sin per pixel.
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return texture(cells, (i + f + 0.5) / CELLS).r;
        }
        float fbm(vec2 p)
        {
            float v = 0.0;
            float a = 0.5;
            for (int i = 0; i < 3; i++) { v += a * noise(p); p *= 2.03; a *= 0.5; }
            return v;
        }
        void main()
        {
            vec3 d = normalize(direction);
            vec3 color;
            if (d.y >= 0.0)
            {
                color = mix(horizon, zenith, pow(d.y, 0.55));
            }
            else
            {
                color = mix(horizon, ground, pow(min(-d.y * 3.0, 1.0), 0.6));
            }
            vec3 toSun = -sunDirection;
            float s = max(dot(d, toSun), 0.0);
            color += sunColor * (pow(s, 400.0) * 2.0 + pow(s, 18.0) * 0.25);
            if (stars > 0.5 && d.y > 0.0)
            {
                vec2 cell = floor(d.xz / (d.y + 0.3) * 90.0 + d.y * 40.0);
                float h = hash(cell);
                color += vec3(step(0.985, h) * (h - 0.985) * 60.0) * smoothstep(0.0, 0.2, d.y);
            }
            if (cloudiness > 0.0 && d.y > 0.0)
            {
                vec2 uv = d.xz / (d.y + 0.12) * 1.6;
                float c = fbm(uv);
                float cover = smoothstep(1.0 - cloudiness, 1.05 - cloudiness * 0.6, c);
                vec3 cloudColor = mix(vec3(0.95), sunColor, 0.25) * (0.8 + 0.25 * c);
                color = mix(color, cloudColor, cover * smoothstep(0.0, 0.15, d.y) * 0.9);
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>Side of the sky's square table of cloud cells (matches CELLS in <see cref="SkyFragment"/>).</summary>
    public const int SkyCells = 256;

    /// <summary>Fills the table of cloud cells once: texel (x, y) holds the random value of cell (x, y),
    /// the table repeating every <see cref="SkyCells"/> cells (further than any visible cloud reaches).</summary>
    public const string SkyCellsFragment = """
        #version 330
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        void main()
        {
            vec2 cell = floor(gl_FragCoord.xy);
            cell -= step(128.0, cell) * 256.0; // the cells left of and below the origin wrap round
            finalColor = vec4(vec3(hash(cell)), 1.0);
        }
        """;
}
