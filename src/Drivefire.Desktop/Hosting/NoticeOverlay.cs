/*
 * Shows the player notice currently held by the world's PlayerNotices system, drawing straight to
 * the screen each frame and keeping no state between frames. GameSession posts save failures
 * there, so this is how they become visible.
 */
using Drivefire.Desktop.Ui;
using Drivefire.Engine;
using Drivefire.Engine.Platform;
using Drivefire.Engine.UI;
using Raylib_cs;

namespace Drivefire.Desktop.Hosting;

/// <summary>The current player notice as a dark strip across the window below the top banners, over everything, ads included.</summary>
internal sealed class NoticeOverlay
{
    private const float TextSize = 20f;
    private const float TopFraction = 0.16f;
    private static readonly Color Back = new(20, 20, 20, 225);
    private static readonly Color Edge = new(230, 170, 40, 255);

    private readonly TextPainter text;

    public NoticeOverlay(TextPainter text)
    {
        this.text = text;
    }

    public void Draw(World world)
    {
        // A world without the system and one with no current notice both end here, and nothing is
        // drawn.
        if (world.GetSystem<PlayerNotices>()?.Current is not { } message)
        {
            return;
        }

        var width = Raylib.GetScreenWidth();
        var height = TextSize * 2.6f;
        // Scales with window height: 720 pixels gives 115.2, cut to 115.
        var top = (int)(Raylib.GetScreenHeight() * TopFraction);
        Raylib.DrawRectangle(0, top, width, (int)height, Back);
        Raylib.DrawRectangle(0, top + (int)height - 3, width, 3, Edge);
        text.Draw(message, new ScreenRect(16, top, width - 32, height), TextSize, TextAlignment.MiddleCenter, Color.White);
    }
}
