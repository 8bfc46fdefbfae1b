using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>The two world shaders and their materials; light is set once, view and fog per frame.</summary>
internal sealed class WorldShaders : IDisposable
{
    private readonly int staticViewPos;
    private readonly int staticFogColor;
    private readonly int staticFogRange;
    private readonly int instancedViewPos;
    private readonly int instancedFogColor;
    private readonly int instancedFogRange;

    public unsafe WorldShaders(SceneLighting lighting)
    {
        Static = Raylib.LoadShaderFromMemory(ShaderSources.StaticVertex, ShaderSources.Fragment);
        Instanced = Raylib.LoadShaderFromMemory(ShaderSources.InstancedVertex, ShaderSources.Fragment);
        Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");

        staticViewPos = Raylib.GetShaderLocation(Static, "viewPos");
        staticFogColor = Raylib.GetShaderLocation(Static, "fogColor");
        staticFogRange = Raylib.GetShaderLocation(Static, "fogRange");
        instancedViewPos = Raylib.GetShaderLocation(Instanced, "viewPos");
        instancedFogColor = Raylib.GetShaderLocation(Instanced, "fogColor");
        instancedFogRange = Raylib.GetShaderLocation(Instanced, "fogRange");

        SetVector(Instanced, "lightDir", HandedMirror.Point(lighting.SunDirection));
        SetVector(Instanced, "lightColor", lighting.SunColor);
        SetVector(Instanced, "skyAmbient", lighting.SkyAmbient);
        SetVector(Instanced, "groundAmbient", lighting.GroundAmbient);

        var staticMaterial = Raylib.LoadMaterialDefault();
        staticMaterial.Shader = Static;
        StaticMaterial = staticMaterial;
        var instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = Instanced;
        InstancedMaterial = instancedMaterial;
    }

    public Shader Static { get; }

    public Shader Instanced { get; }

    public Material StaticMaterial { get; }

    public Material InstancedMaterial { get; }

    public bool IsValid => Raylib.IsShaderValid(Static) && Raylib.IsShaderValid(Instanced);

    public void SetView(in RenderCamera camera)
    {
        var eye = HandedMirror.Point(camera.Position);
        var fog = new Vector3(camera.Sky.R, camera.Sky.G, camera.Sky.B);
        var range = camera.HasFog ? new Vector2(camera.FogStart, 1f / (camera.FogEnd - camera.FogStart)) : Vector2.Zero;
        Raylib.SetShaderValue(Static, staticViewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Static, staticFogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Static, staticFogRange, range, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Instanced, instancedViewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Instanced, instancedFogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Instanced, instancedFogRange, range, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // Each material owns its shader; unloading the material frees both.
        Raylib.UnloadMaterial(StaticMaterial);
        Raylib.UnloadMaterial(InstancedMaterial);
    }

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}
