using System.Numerics;
using Drivefire.Desktop.Rendering;
using Drivefire.Desktop.Ui;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        using var window = GameWindow.Open(new WindowSettings());
        if (window is null) { Console.Error.WriteLine("no display"); return 1; }
        using var renderer = new SceneRenderer();
        using var fonts = UiFonts.Load();
        Console.WriteLine($"shaders valid {renderer.ShadersValid}");
        var items = new List<DrawItem>
        {
            new(PrimitiveShape.Box, Matrix4x4.CreateTranslation(3, 0, 8), new Rgba(0.9f, 0.1f, 0.1f, 1), true),
            new(PrimitiveShape.Box, Matrix4x4.CreateTranslation(0, 3, 8), new Rgba(0.1f, 0.8f, 0.1f, 1), true),
            new(PrimitiveShape.Box, Matrix4x4.CreateTranslation(0, 0, 8), new Rgba(0.1f, 0.2f, 0.9f, 1), false),
            new(PrimitiveShape.Plane, Matrix4x4.CreateScale(200, 1, 200) * Matrix4x4.CreateTranslation(0, -2, 50), new Rgba(0.4f, 0.5f, 0.3f, 1), true),
            new(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(-3, 0, 8), new Rgba(0.9f, 0.9f, 0.2f, 1), false),
            new(PrimitiveShape.Cylinder, Matrix4x4.CreateTranslation(-3, 2.5f, 8), new Rgba(0.9f, 0.5f, 0.2f, 1), true),
            new(PrimitiveShape.Capsule, Matrix4x4.CreateTranslation(-6, 0, 10), new Rgba(0.6f, 0.3f, 0.9f, 1), false),
            new(PrimitiveShape.Capsule, Matrix4x4.CreateTranslation(6, 0, 10), new Rgba(0.6f, 0.3f, 0.9f, 0.5f), true),
        };
        renderer.LoadStatic(items);
        var cam = new RenderCamera(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 1000, new Rgba(0.55f, 0.7f, 0.9f, 1), 20, 90);
        for (var f = 0; f < 30 && !window.CloseRequested; f++)
        {
            renderer.BeginFrame(cam, window.Aspect);
            foreach (var it in items) if (!it.IsStatic) renderer.Submit(it);
            Raylib.BeginDrawing();
            renderer.DrawWorld();
            Raylib.DrawTextEx(fonts.Pick(32, true), "Drivefire – ✓ test", new Vector2(20, 20), 32, 1, Color.White);
            Raylib.DrawTextEx(fonts.Pick(16, false), renderer.LastFrame.ToString(), new Vector2(20, 60), 16, 0, Color.Black);
            if (f == 29) ScreenCapture.SavePng(args.Length > 0 ? args[0] : "/tmp/df/shot.png");
            Raylib.EndDrawing();
        }
        return 0;
    }
}
