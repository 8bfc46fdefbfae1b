/*
 * Compiles a shader from a given vertex source and the shared fragment source, and keeps the
 * uniform locations so that they are looked up by name just once. The constructor also sets the
 * values that stay fixed for the shader's life. SetFrame then uploads camera, light, fog and time
 * before drawing, while SetShadow is a separate step that a pass without shadows, such as
 * ViewModelPass, leaves out.
 */
using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>One of the two lit world shaders with its uniform locations; light, view and fog are set once a frame.</summary>
internal sealed class LitShader
{
    private readonly int viewPos;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int zenith;
    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int lightVP;
    private readonly int normalOffset;
    private readonly int shadowMap;
    private readonly int shadowStrength;
    private readonly int time;

    /// <summary>Compiles one variant; <paramref name="textureGain"/> scales its texels (see <see cref="Surfaces.TextureGenerator.Gain"/>).</summary>
    public LitShader(string vertex, float textureGain, params string[] defines)
    {
        // Both stages get the same defines, so a feature is switched in the two together.
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.WithDefines(vertex, defines), ShaderSources.WithDefines(ShaderSources.Fragment, defines));
        // A uniform that the compiled variant doesn't use gets location -1, and setting it later
        // has no effect.
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        zenith = Raylib.GetShaderLocation(Shader, "zenith");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        normalOffset = Raylib.GetShaderLocation(Shader, "normalOffset");
        shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        time = Raylib.GetShaderLocation(Shader, "time");
        // A sampler uniform holds a texture unit number, not a texture, so the shadow map has to
        // be bound to this same slot when drawing.
        Raylib.SetShaderValue(Shader, shadowMap, ShadowMap.TextureSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "textureGain"), textureGain, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Nothing here unloads the shader; its user must, as ViewModelPass does through its material.
    /// </summary>
    public Shader Shader { get; }

    public void SetFrame(in RenderCamera camera, in FrameLight light, float seconds)
    {
        // Holds the fog start and the reciprocal of the fog's length: 20 to 100 gives (20,
        // 0.0125). The division needs the two ends to differ; without fog the pair is zero.
        var range = camera.HasFog ? new Vector2(camera.FogStart, 1f / (camera.FogEnd - camera.FogStart)) : Vector2.Zero;
        // The position is still in the engine's frame and is mirrored here, whereas
        // FrameLight.From has already mirrored the sun direction, which must not be flipped twice.
        Raylib.SetShaderValue(Shader, viewPos, HandedMirror.Point(camera.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, light.Horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, zenith, light.Zenith, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightDir, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light.SunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyAmbient, light.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundAmbient, light.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, shadowStrength, light.ShadowStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
    }

    /// <summary>The sun's view for this frame, and how far a surface is pushed along its normal before the look-up.</summary>
    public void SetShadow(in Matrix4x4 sunViewProjection, float offset)
    {
        // Passed on without mirroring, unlike the camera position, so the caller supplies it in
        // the form the shader expects.
        Raylib.SetShaderValueMatrix(Shader, lightVP, sunViewProjection);
        Raylib.SetShaderValue(Shader, normalOffset, offset, ShaderUniformDataType.Float);
    }
}
