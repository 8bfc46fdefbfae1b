/*
 * Runs a headless host with a single scene for UI tests and turns pointer gestures into input plus
 * frames. The constructor starts the host, whose scene callback sizes the display, makes the
 * canvas and then calls the test's build callback, so Canvas is already set there. The gesture
 * methods set the input state first and then step, because the UI reacts when a frame runs.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;

namespace Drivefire.Tests.UI;

/// <summary>A window of 800×600 showing one canvas laid out for the same size, so layout units are pixels.</summary>
internal sealed class UIFixture
{
    public UIFixture(Action<UIFixture>? build = null)
    {
        Host = new HeadlessHost([new SceneDefinition("UI", world =>
        {
            world.Display.Resize(800, 600);
            Canvas = NewCanvas(world, "Canvas", 0);
            build?.Invoke(this);
        })]);
        Host.Start();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; private set; } = null!;

    public static Canvas NewCanvas(World world, string name, int sortOrder)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.ReferenceSize = new Vector2(800f, 600f);
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A button whose top-left corner is at <paramref name="topLeft"/>, counting its clicks into <paramref name="clicks"/>.</summary>
    public static UIButton NewButton(SceneObject parent, string name, Vector2 topLeft, Vector2 size, List<string> clicks)
    {
        var button = parent.World.CreateObject(name, parent).AddComponent<UIButton>();
        button.Layout.Place(Vector2.Zero, topLeft, size);
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    public void PressAt(Vector2 position)
    {
        // Position and button both change before the one step, so the UI sees the press at the new
        // place within a single frame.
        Host.Input.SetMousePosition(position);
        Host.Input.SetMouseButton(MouseButton.Left, true);
        Host.Step();
    }

    public void ReleaseAt(Vector2 position)
    {
        Host.Input.SetMousePosition(position);
        Host.Input.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }

    public void MoveTo(Vector2 position)
    {
        // Leaves the mouse button as it was, so a move after PressAt is a drag.
        Host.Input.SetMousePosition(position);
        Host.Step();
    }

    public void ClickAt(Vector2 position)
    {
        PressAt(position);
        ReleaseAt(position);
    }
}
