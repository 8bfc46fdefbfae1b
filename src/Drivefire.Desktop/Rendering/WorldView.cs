using System.Diagnostics;
using Drivefire.Desktop.Ui;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>Draws a world from its main camera: merged statics, instanced movers, and the F3 shapes on top.</summary>
internal sealed class WorldView : IDisposable
{
    private static readonly Color NoCamera = new(16, 16, 20, 255);

    private readonly SceneRenderer renderer;
    private readonly WorldDrawCollector collector;
    private readonly WorldLabelPainter labels;
    private readonly ViewModelPass viewModel = new();
    private readonly CombatOverlay combat = new();

    private readonly EdgeSmoothing? smoothing;

    public WorldView(RenderSettings settings, UiFonts fonts)
    {
        renderer = new SceneRenderer(settings);
        collector = new WorldDrawCollector(renderer);
        labels = new WorldLabelPainter(fonts);
        if (settings.AntiAliasing == AntiAliasing.Smooth)
        {
            smoothing = new EdgeSmoothing();
            if (!smoothing.IsValid)
            {
                smoothing.Dispose();
                smoothing = null;
                SmoothingUnavailable = true;
            }
        }
    }

    public DebugOverlay Debug { get; } = new();

    public FrameStats LastFrame => renderer.LastFrame;

    public bool ShadersValid => renderer.ShadersValid;

    /// <summary>The edge smoothing was asked for but its shader did not compile here, so edges are drawn without it.</summary>
    public bool SmoothingUnavailable { get; }

    /// <summary>Call between BeginDrawing and EndDrawing; a world without a camera shows a dark screen, as an engine would.</summary>
    public void Draw(World world, float aspect)
    {
        Debug.FollowWorld(world);
        var camera = Camera.FindMain(world);
        if (camera is null)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }

        var view = WorldDrawCollector.ViewOf(camera);
        renderer.BeginFrame(view, aspect, world.Clock.Time);
        collector.Collect(world, camera);
        smoothing?.Begin();
        renderer.ClearView(smoothing);
        var holdsWeapon = viewModel.Prepare(world, view);
        if (holdsWeapon)
        {
            viewModel.DrawOpaque(world.Clock.Time);
        }

        renderer.DrawWorld(smoothing);

        // The debug shapes go in with the world, where its depth still hides them behind walls;
        // what follows is drawn over the world and stays sharp (labels, the weapon's translucent parts, the combat overlay).
        if (Debug.Visible)
        {
            DepthBands.UseWorld();
            Raylib.BeginMode3D(renderer.ViewCamera);
            Debug.DrawShapes(world, camera.CullingMask);
            Raylib.EndMode3D();
            DepthBands.UseWhole();
        }

        // Presenting the smoothed world leaves the screen's depth empty, so the weapon's opaque parts go in again under its translucent ones.
        var smoothed = smoothing?.Present() ?? false;
        var labelled = labels.Draw(world, view, renderer.ViewCamera);
        DrawFirstPerson(world, holdsWeapon, labelled || smoothed, camera.FieldOfView);
    }

    /// <summary>For benchmarks: wait for the rasteriser around the first-person passes and time them.</summary>
    public bool MeasureFirstPerson { get; set; }

    /// <summary>What the weapon in hand and the combat overlay cost last frame, drawing included; measured only when asked.</summary>
    public double FirstPersonMilliseconds { get; private set; }

    public int ViewModelParts => viewModel.LastParts;

    public void Dispose()
    {
        viewModel.Dispose();
        smoothing?.Dispose();
        renderer.Dispose();
    }

    private void DrawFirstPerson(World world, bool holdsWeapon, bool redrawOpaque, float fieldOfView)
    {
        if (!MeasureFirstPerson)
        {
            DrawWeaponAndCombat(world, holdsWeapon, redrawOpaque, fieldOfView);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
        var start = Stopwatch.GetTimestamp();
        DrawWeaponAndCombat(world, holdsWeapon, redrawOpaque, fieldOfView);
        Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
        FirstPersonMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The weapon's opaque parts are already in, but a label may lie over them or the screen's depth may be new: then they go in again.</summary>
    private void DrawWeaponAndCombat(World world, bool holdsWeapon, bool redrawOpaque, float fieldOfView)
    {
        if (holdsWeapon)
        {
            viewModel.DrawOver(overOverlays: redrawOpaque);
        }

        combat.Draw(world, fieldOfView);
    }
}
