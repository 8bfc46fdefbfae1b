using Drivefire.Desktop.Ui;
using Drivefire.Engine;
using Drivefire.Engine.Platform;
using Drivefire.Engine.UI;
using Raylib_cs;

namespace Drivefire.Desktop.Hosting;

/// <summary>The current player notice as a dark strip along the top of the window, over everything but the ads.</summary>
internal sealed class NoticeOverlay
{
    private const float TextSize = 20f;
    private static readonly Color Back = new(20, 20, 20, 225);
    private static readonly Color Edge = new(230, 170, 40, 255);

    private readonly TextPainter text;

    public NoticeOverlay(TextPainter text)
    {
        this.text = text;
    }

    public void Draw(World world)
    {
        if (world.GetSystem<PlayerNotices>()?.Current is not { } message)
        {
            return;
        }

        var width = Raylib.GetScreenWidth();
        var height = TextSize * 2.6f;
        Raylib.DrawRectangle(0, 0, width, (int)height, Back);
        Raylib.DrawRectangle(0, (int)height - 3, width, 3, Edge);
        text.Draw(message, new ScreenRect(16, 0, width - 32, height), TextSize, TextAlignment.MiddleCenter, Color.White);
    }
}
