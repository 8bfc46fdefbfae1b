namespace Drivefire.Desktop.Rendering;

/// <summary>
/// GLSL for world geometry. Ambient and the sun's angle are worked out per vertex (primitives are
/// low-poly and flat-faced, and the software rasteriser pays for every fragment instruction); the
/// texture, the sun's shadow and the fog are per fragment.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Shared by both vertex shaders: the light a vertex gets, and where it falls in the sun's shadow map.</summary>
    private const string VertexLight = """
        uniform mat4 lightVP;
        uniform vec3 lightDir;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float normalOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragAmbient;
        out float fragSun;
        out vec3 fragShadow;
        void shade(vec3 world, vec3 n, vec4 color, vec2 uv)
        {
            fragPosition = world;
            fragTexCoord = uv;
            fragColor = color;
            fragAmbient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragSun = max(dot(n, -lightDir), 0.0);
            // Looked up a little off the surface, along its normal, so a face does not shadow itself.
            vec4 s = lightVP * vec4(world + n * normalOffset, 1.0);
            fragShadow = s.xyz * 0.5 + 0.5;
        }
        """;

    /// <summary>Merged static meshes: positions already in the drawing frame.</summary>
    public const string StaticVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        """ + VertexLight + """

        void main()
        {
            shade(vertexPosition, normalize(vertexNormal), vertexColor, vertexTexCoord);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Instanced primitives: the colour rides in the unused bottom row of each instance matrix.</summary>
    public const string InstancedVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + VertexLight + """

        void main()
        {
            mat4 m = instanceTransform;
            vec4 color = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // The cofactor matrix is the inverse transpose times the determinant: the same normal
            // direction once normalised, for three cross products instead of an inverse per vertex.
            mat3 r = mat3(m);
            mat3 cofactor = mat3(cross(r[1], r[2]), cross(r[2], r[0]), cross(r[0], r[1]));
            vec3 n = normalize(cofactor * vertexNormal) * sign(dot(r[0], cross(r[1], r[2])));
            shade(world.xyz, n, color, vec2(0.5));
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Texture times colour, lit by ambient and the sun, then linear fog into the horizon colour;
    /// fogRange = (start, 1 / (end - start)), y = 0 turns fog off. Each variant is compiled with
    /// its own defines rather than branching, since the software rasteriser runs both sides of a
    /// branch: TEXTURED samples the surface texture, SHADOWS takes one hardware-filtered look-up in
    /// the sun's shadow map, WATER scrolls two layers of its texture and mirrors the sky more the
    /// flatter it is seen, GLOW shows the bare colour as a light would.
    /// </summary>
    public const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAmbient;
        in float fragSun;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 zenith;
        uniform vec2 fogRange;
        uniform float textureGain;
        uniform float time;
        out vec4 finalColor;
        #ifdef SHADOWS
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength;
        float sunShare()
        {
            vec2 edge = min(fragShadow.xy, 1.0 - fragShadow.xy);
            float inside = clamp(min(edge.x, edge.y) * 10.0, 0.0, 1.0) * step(fragShadow.z, 1.0);
            float lit = texture(shadowMap, vec3(fragShadow.xy, fragShadow.z - 0.0003));
            return mix(1.0, lit, inside);
        }
        #endif

        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 toEye = viewPos - fragPosition;
            float fog = clamp((length(toEye) - fogRange.x) * fogRange.y, 0.0, 1.0);
        #ifdef GLOW
            finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
        #else
        #if defined(WATER)
            vec3 texel = 0.5 * textureGain * (texture(texture0, fragTexCoord + vec2(time * 0.031, time * 0.017)).rgb
                + texture(texture0, fragTexCoord * 1.7 - vec2(time * 0.023, -time * 0.011)).rgb);
        #elif defined(TEXTURED)
            vec3 texel = texture(texture0, fragTexCoord).rgb * textureGain;
        #else
            vec3 texel = vec3(1.0);
        #endif
            float sun = fragSun;
        #ifdef SHADOWS
            sun *= 1.0 - shadowStrength * (1.0 - sunShare());
        #endif
            vec3 lit = base.rgb * texel * (fragAmbient + lightColor * sun);
        #ifdef WATER
            vec3 v = normalize(toEye);
            vec3 r = reflect(-v, vec3(0.0, 1.0, 0.0));
            vec3 sky = mix(fogColor, zenith, clamp(r.y * 1.6, 0.0, 1.0));
            float fresnel = pow(1.0 - max(v.y, 0.0), 3.0);
            lit = mix(lit, sky, 0.2 + 0.6 * fresnel) + lightColor * pow(max(dot(r, -lightDir), 0.0), 120.0) * texel.g * 1.5;
        #endif
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        #endif
        }
        """;

    /// <summary>A shader's source with its variant's defines after the version line.</summary>
    public static string WithDefines(string source, params string[] defines) =>
        "#version 330\n" + string.Concat(defines.Select(d => "#define " + d + "\n")) + source;

    /// <summary>The sun's view of merged static meshes: depth only.</summary>
    public const string StaticDepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>The sun's view of instanced primitives: depth only.</summary>
    public const string InstancedDepthVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
