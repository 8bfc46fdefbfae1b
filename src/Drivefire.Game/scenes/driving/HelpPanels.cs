/*
 * Creates the first level's two help panels on one canvas under the level root and hands them to a
 * Tutorial component on that root. Both panels come from the same helper and are left inactive, so
 * nothing shows until one is activated. The texts carry their own line breaks, sized for the fixed
 * body area.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>The two help panels of the first level, shown one after the other by its <see cref="Tutorial"/>.</summary>
internal static class HelpPanels
{
    public const string ControlsText =
        "Drive with W and S or the arrow keys, steer with A and D.\nSpace is the handbrake. On screen: hold GAS, BRAKE and the arrows.\nPark in every yellow bay to finish.";

    public const string CameraText =
        "Look around: hold the right mouse button and move, use the right stick,\nor drag a finger on the road. Let go and the view swings back behind the car.";

    /// <summary>
    /// The canvas is a child of the level root, so the panels belong to the level and not to the
    /// scene around it.
    /// </summary>
    public static Tutorial AddTo(SceneObject levelRoot)
    {
        var world = levelRoot.World;
        var canvasObject = world.CreateObject("HelpCanvas", levelRoot);
        canvasObject.AddComponent<Canvas>().SortOrder = 5;
        var tutorial = levelRoot.AddComponent<Tutorial>();
        tutorial.TutorialPanel = Panel(canvasObject, "TutorialPanel", "Controls", ControlsText);
        tutorial.CameraTutorialPanel = Panel(canvasObject, "CameraTutorialPanel", "Camera", CameraText);
        return tutorial;
    }

    private static SceneObject Panel(SceneObject canvas, string name, string title, string body)
    {
        var world = canvas.World;
        var panel = world.CreateObject(name, canvas);
        panel.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1100f, 250f));
        panel.AddComponent<UIPanel>().Background = new Rgba(0.05f, 0.07f, 0.1f, 0.78f);
        // The title takes 18 to 78 from the panel's top and the body 80 to 230, inside the height
        // of 250. A longer text or larger font needs all of these raised together.
        Line(panel, title, 46f, new Vector2(0f, 18f), 60f, Palette.Bay);
        Line(panel, body, 30f, new Vector2(0f, 80f), 150f, Rgba.White);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Text is 1040 wide in a panel of 1100, which leaves a margin of 30 on each side.
    /// </summary>
    private static void Line(SceneObject panel, string text, float size, Vector2 top, float height, Rgba colour)
    {
        var item = panel.World.CreateObject("Text", panel);
        item.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), top, new Vector2(1040f, height));
        var label = item.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
    }
}
