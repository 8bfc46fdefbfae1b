namespace Drivefire.Desktop.Rendering;

/// <summary>
/// GLSL for world geometry. Light is per vertex (primitives are low-poly and flat-faced, and the
/// software rasteriser pays for every fragment instruction); fog is per fragment so huge ground
/// planes fade correctly.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Merged static meshes: positions already in world space, light baked into colours.</summary>
    public const string StaticVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Instanced primitives: the colour rides in the unused bottom row of each instance matrix.</summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec3 fragPosition;
        out vec4 fragColor;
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
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + lightColor * max(dot(n, -lightDir), 0.0);
            fragPosition = world.xyz;
            fragColor = vec4(color.rgb * light, color.a);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Linear fog into the sky colour; fogRange = (start, 1 / (end - start)), y = 0 turns it off.</summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;
}
