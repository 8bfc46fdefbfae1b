using Drivefire.Desktop.Rendering.Surfaces;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The world's shaders and materials: a lit variant for textured static surfaces, one for water,
/// one for lights, one for instanced primitives, twins of the surface and instanced ones without
/// the shadow look-up, and depth-only ones for the sun's shadow map; one static material per
/// surface carries its texture.
/// </summary>
internal sealed class WorldShaders : IDisposable
{
    private const string Shadows = "SHADOWS";
    private readonly Material[] surfaceMaterials = new Material[Enum.GetValues<SurfaceKind>().Length];

    // The same surfaces without the shadow look-up, for what lies outside the sampled map: there it
    // would find nothing anyway, and the look-up is a good share of what a fragment costs.
    private readonly Material[] unshadowedMaterials = new Material[Enum.GetValues<SurfaceKind>().Length];

    public unsafe WorldShaders(SurfaceTextures textures, bool shadows)
    {
        string[] shadowed = shadows ? [Shadows] : [];
        var surfaces = new LitShader(ShaderSources.StaticVertex, TextureGenerator.Gain, ["TEXTURED", .. shadowed]);
        var unshadowedSurfaces = shadows ? new LitShader(ShaderSources.StaticVertex, TextureGenerator.Gain, "TEXTURED") : surfaces;
        var water = new LitShader(ShaderSources.StaticVertex, TextureGenerator.Gain, "TEXTURED", "WATER");
        var glow = new LitShader(ShaderSources.StaticVertex, 1f, "GLOW");
        var instanced = new LitShader(ShaderSources.InstancedVertex, 1f, shadowed);
        var unshadowedInstanced = shadows ? new LitShader(ShaderSources.InstancedVertex, 1f) : instanced;
        Lit = new[] { surfaces, unshadowedSurfaces, water, glow, instanced, unshadowedInstanced }.Distinct().ToArray();
        foreach (var shader in new[] { instanced.Shader, unshadowedInstanced.Shader })
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        StaticDepth = Raylib.LoadShaderFromMemory(ShaderSources.StaticDepthVertex, ShaderSources.DepthFragment);
        InstancedDepth = Raylib.LoadShaderFromMemory(ShaderSources.InstancedDepthVertex, ShaderSources.DepthFragment);
        InstancedDepth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(InstancedDepth, "instanceTransform");

        foreach (var kind in Enum.GetValues<SurfaceKind>())
        {
            surfaceMaterials[(int)kind] = SurfaceMaterial(kind, textures, water, glow, surfaces);
            unshadowedMaterials[(int)kind] = SurfaceMaterial(kind, textures, water, glow, unshadowedSurfaces);
        }

        InstancedMaterial = WithShader(instanced.Shader);
        UnshadowedInstancedMaterial = WithShader(unshadowedInstanced.Shader);
        StaticDepthMaterial = WithShader(StaticDepth);
        InstancedDepthMaterial = WithShader(InstancedDepth);
    }

    /// <summary>Every lit variant, for the once-a-frame light, view and shadow settings.</summary>
    public LitShader[] Lit { get; }

    public Shader StaticDepth { get; }

    public Shader InstancedDepth { get; }

    public Material InstancedMaterial { get; }

    /// <summary>Instanced primitives outside the sampled shadow map.</summary>
    public Material UnshadowedInstancedMaterial { get; }

    public Material StaticDepthMaterial { get; }

    public Material InstancedDepthMaterial { get; }

    public bool IsValid => Lit.All(s => Raylib.IsShaderValid(s.Shader)) && Raylib.IsShaderValid(StaticDepth) && Raylib.IsShaderValid(InstancedDepth);

    /// <summary>A surface's material; <paramref name="shadowed"/> false leaves out the shadow look-up.</summary>
    public Material StaticMaterial(SurfaceKind surface, bool shadowed = true) => (shadowed ? surfaceMaterials : unshadowedMaterials)[(int)surface];

    public unsafe void Dispose()
    {
        // The materials share shaders and textures, so free their map arrays and each shader once;
        // the textures belong to the surface set.
        foreach (var material in surfaceMaterials.Concat(unshadowedMaterials).Append(InstancedMaterial).Append(UnshadowedInstancedMaterial).Append(StaticDepthMaterial).Append(InstancedDepthMaterial))
        {
            Raylib.MemFree(material.Maps);
        }

        foreach (var shader in Lit.Select(s => s.Shader).Append(StaticDepth).Append(InstancedDepth))
        {
            Raylib.UnloadShader(shader);
        }
    }

    private static unsafe Material SurfaceMaterial(SurfaceKind kind, SurfaceTextures textures, LitShader water, LitShader glow, LitShader surfaces)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = kind switch
        {
            SurfaceKind.Water => water.Shader,
            SurfaceKind.Glow => glow.Shader,
            _ => surfaces.Shader,
        };
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[kind];
        return material;
    }

    private static Material WithShader(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }
}
