/*
 * Runs a small draw loop of its own in the game's window after a failure. Show loads its own fonts
 * and calls Draw for each frame until the player leaves or the time limit passes; Draw keeps no
 * state and lays the lines out afresh from the current screen size. The window must still be open
 * when Show is called, so the caller has to show this before disposing of it.
 */
using System.Diagnostics;
using Drivefire.Desktop.CommandLine;
using Drivefire.Desktop.Rendering;
using Drivefire.Desktop.Ui;
using Drivefire.Engine.Logging;
using Drivefire.Engine.UI;
using Raylib_cs;

namespace Drivefire.Desktop.Hosting;

/// <summary>
/// When the game stops on an error in its window, the window says so and where the report is
/// until the player closes it or presses Enter or Escape. A timed run (--seconds) shows it that
/// long at most, and --screenshot saves it.
/// </summary>
internal static class CrashScreen
{
    private static readonly Color Back = new(24, 14, 14, 255);
    private static readonly Color Heading = new(240, 120, 90, 255);
    private static readonly Color Body = new(230, 230, 230, 255);

    public static void Show(GameWindow window, Exception failure, string? report, LaunchOptions options)
    {
        using var fonts = UiFonts.Load();
        var text = new TextPainter(fonts);
        var shown = Stopwatch.StartNew();
        var screenshot = options.ScreenshotPath;
        // Raylib refreshes its key and close state in EndDrawing, so the loop must keep finishing
        // frames for these tests to change.
        while (!window.CloseRequested && !Raylib.IsKeyPressed(KeyboardKey.Enter) && !Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            Raylib.BeginDrawing();
            Draw(text, failure, report);
            if (screenshot is not null)
            {
                // The capture comes after Draw, so the message is in the picture, and clearing the
                // path keeps later frames from saving it again.
                ScreenCapture.SavePng(screenshot);
                screenshot = null;
            }

            Raylib.EndDrawing();
            // The limit counts from when this screen opened, not from the start of the run.
            // Testing it after the frame means even a limit of 0 shows one frame.
            if (options.Seconds is { } limit && shown.Elapsed.TotalSeconds >= limit)
            {
                break;
            }
        }
    }

    private static void Draw(TextPainter text, Exception failure, string? report)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Back);
        // The column is the middle 80 % of the width, and each line replaces only its Y and
        // Height. At a height of 720 the lines start at 180, 250, 360, 394 (the path, if there is
        // one) and 540.
        var column = new ScreenRect(width * 0.1f, 0, width * 0.8f, 0);
        text.Draw("Drivefire stopped on an error", column with { Y = height * 0.25f, Height = 60 }, 40, TextAlignment.MiddleCenter, Heading, bold: true);
        text.Draw(LogText.Printable(failure.Message, 160), column with { Y = height * 0.25f + 70, Height = 40 }, 20, TextAlignment.MiddleCenter, Body);
        text.Draw(report is null ? "No report could be written; the log has the details." : "A report for the developers is in",
            column with { Y = height * 0.5f, Height = 30 }, 22, TextAlignment.MiddleCenter, Body);
        if (report is not null)
        {
            text.Draw(report, column with { Y = height * 0.5f + 34, Height = 30 }, 20, TextAlignment.MiddleCenter, Body, bold: true);
        }

        text.Draw("Press Enter or close the window to quit.", column with { Y = height * 0.75f, Height = 30 }, 20, TextAlignment.MiddleCenter, Body);
    }
}
