namespace Drivefire.Desktop.Rendering;

/// <summary>
/// GLSL of the edge-smoothing pass. Each screen pixel reads its own texel of the world and the four
/// beside it (whole texels, no filtering: the software rasteriser pays for every tap). A pixel that
/// stands out from its neighbours' mean is blended with the one across the edge from it, by up to a
/// half: a quarter of the way along a straight edge, half at a stair's corner, all the way for a
/// lone pixel. It never blends along an edge, so lines stay as thick as they were.
/// </summary>
internal static class EdgeSmoothingShader
{
    /// <summary>Only the position is needed, as in the sun's depth pass: the fragment stage finds its texel from the pixel.</summary>
    public const string Vertex = ShaderSources.StaticDepthVertex;

    public const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // The target is the screen's size, so a pixel's own texel is where it sits.
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 lo = max(p - 1, ivec2(0));
            ivec2 hi = min(p + 1, textureSize(texture0, 0) - 1);
            vec3 c = texelFetch(texture0, p, 0).rgb;
            vec3 n = texelFetch(texture0, ivec2(p.x, hi.y), 0).rgb;
            vec3 s = texelFetch(texture0, ivec2(p.x, lo.y), 0).rgb;
            vec3 e = texelFetch(texture0, ivec2(hi.x, p.y), 0).rgb;
            vec3 w = texelFetch(texture0, ivec2(lo.x, p.y), 0).rgb;

            // Green carries most of the brightness, and reading it alone saves four dot products.
            vec4 l = vec4(n.g, s.g, e.g, w.g) - c.g;
            vec4 d = abs(l);
            float range = max(max(max(l.x, l.y), max(l.z, l.w)), 0.0) - min(min(min(l.x, l.y), min(l.z, l.w)), 0.0);

            // Faint contrast (texture grain, fog) is scaled down rather than smoothed.
            float stands = abs(l.x + l.y + l.z + l.w) * 0.25 / max(range, 0.06);
            float amount = clamp(stands * 1.5 - 0.25, 0.0, 0.5);
            vec3 across = d.x + d.y >= d.z + d.w ? (d.x >= d.y ? n : s) : (d.z >= d.w ? e : w);
            finalColor = vec4(mix(c, across, amount), 1.0);
        }
        """;
}
