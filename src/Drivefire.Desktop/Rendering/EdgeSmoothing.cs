using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Keeps the world's edges from crawling without multisampling: the world is drawn into an offscreen
/// colour target the size of the window, which <see cref="Present"/> then draws to the screen through
/// <see cref="EdgeSmoothingShader"/>. Whatever is drawn after that (labels, the weapon in hand, the
/// HUD) goes straight to the screen and stays sharp.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private readonly Shader shader = Raylib.LoadShaderFromMemory(EdgeSmoothingShader.Vertex, EdgeSmoothingShader.Fragment);
    private RenderTexture2D target;
    private bool drawing;

    /// <summary>False when the shader did not compile and the library fell back to its own.</summary>
    public bool IsValid => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Starts a frame: what is drawn next goes into the target, made anew whenever the window's size changed.</summary>
    public void Begin()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        drawing = width > 0 && height > 0;
        if (!drawing)
        {
            // A minimised window has nothing to draw into; the world then goes to the screen as it is.
            return;
        }

        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = Raylib.LoadRenderTexture(width, height);
        }

        Raylib.BeginTextureMode(target);
    }

    /// <summary>Sends drawing back into the target after a pass that drew elsewhere (the sun's shadow map).</summary>
    public void Resume()
    {
        if (drawing)
        {
            Raylib.BeginTextureMode(target);
        }
    }

    /// <summary>
    /// Draws the target to the screen through the smoothing shader, which leaves it the drawing target
    /// again with its depth cleared; false when there was nothing to present (a minimised window).
    /// </summary>
    public bool Present()
    {
        if (!drawing)
        {
            return false;
        }

        drawing = false;
        Raylib.EndTextureMode();

        // Every pixel is replaced, so blending would only cost a read of the screen.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(target.Texture, source, screen, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();

        // The screen's depth still holds whatever the last frame left; the world's depth stayed in the target.
        GlCalls.ClearDepth();
        return true;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(shader);
    }

    private void Unload()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
