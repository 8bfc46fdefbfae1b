using Drivefire.Desktop.Rendering.Surfaces;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The world's shaders and materials: a lit variant for textured static surfaces, one for water,
/// one for lights, one for instanced primitives, and depth-only twins for the sun's shadow map;
/// one static material per surface carries its texture.
/// </summary>
internal sealed class WorldShaders : IDisposable
{
    private const string Shadows = "SHADOWS";
    private readonly Material[] surfaceMaterials = new Material[Enum.GetValues<SurfaceKind>().Length];

    public unsafe WorldShaders(SurfaceTextures textures, bool shadows)
    {
        string[] shadowed = shadows ? [Shadows] : [];
        var surfaces = new LitShader(ShaderSources.StaticVertex, TextureGenerator.Gain, ["TEXTURED", .. shadowed]);
        var water = new LitShader(ShaderSources.StaticVertex, TextureGenerator.Gain, "TEXTURED", "WATER");
        var glow = new LitShader(ShaderSources.StaticVertex, 1f, "GLOW");
        Instanced = new LitShader(ShaderSources.InstancedVertex, 1f, shadowed);
        Lit = [surfaces, water, glow, Instanced];
        var instanced = Instanced.Shader;
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        StaticDepth = Raylib.LoadShaderFromMemory(ShaderSources.StaticDepthVertex, ShaderSources.DepthFragment);
        InstancedDepth = Raylib.LoadShaderFromMemory(ShaderSources.InstancedDepthVertex, ShaderSources.DepthFragment);
        InstancedDepth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(InstancedDepth, "instanceTransform");

        foreach (var kind in Enum.GetValues<SurfaceKind>())
        {
            var material = Raylib.LoadMaterialDefault();
            material.Shader = kind switch
            {
                SurfaceKind.Water => water.Shader,
                SurfaceKind.Glow => glow.Shader,
                _ => surfaces.Shader,
            };
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[kind];
            surfaceMaterials[(int)kind] = material;
        }

        InstancedMaterial = WithShader(Instanced.Shader);
        StaticDepthMaterial = WithShader(StaticDepth);
        InstancedDepthMaterial = WithShader(InstancedDepth);
    }

    /// <summary>Every lit variant, for the once-a-frame light, view and shadow settings.</summary>
    public LitShader[] Lit { get; }

    public LitShader Instanced { get; }

    public Shader StaticDepth { get; }

    public Shader InstancedDepth { get; }

    public Material InstancedMaterial { get; }

    public Material StaticDepthMaterial { get; }

    public Material InstancedDepthMaterial { get; }

    public bool IsValid => Lit.All(s => Raylib.IsShaderValid(s.Shader)) && Raylib.IsShaderValid(StaticDepth) && Raylib.IsShaderValid(InstancedDepth);

    public Material StaticMaterial(SurfaceKind surface) => surfaceMaterials[(int)surface];

    public unsafe void Dispose()
    {
        // The materials share shaders and textures, so free their map arrays and each shader once;
        // the textures belong to the surface set.
        foreach (var material in surfaceMaterials.Append(InstancedMaterial).Append(StaticDepthMaterial).Append(InstancedDepthMaterial))
        {
            Raylib.MemFree(material.Maps);
        }

        foreach (var shader in Lit.Select(s => s.Shader).Append(StaticDepth).Append(InstancedDepth))
        {
            Raylib.UnloadShader(shader);
        }
    }

    private static Material WithShader(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }
}
