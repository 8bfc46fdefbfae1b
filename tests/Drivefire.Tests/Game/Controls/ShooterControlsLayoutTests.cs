/*
 * Checks the on-screen controls in two ways: when they show, and where they lie. The first test
 * plays keys, a finger and keys again into both kinds of level and expects the same sequence from
 * each panel. The second lays out the shooting level in many window sizes with a banner on top and
 * compares rectangles gathered by Rects using Overlap. Both build a LevelControlsRig, which sets
 * the static level number that Dispose puts back.
 */
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Kits.Touch;

namespace Drivefire.Tests.Game.Controls;

/// <summary>The shooting levels' on-screen controls: the same showing rule as the pedals, and clear of the HUD and the banners.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShooterControlsLayoutTests : IDisposable
{
    public void Dispose() => MainMenu.CurrentLevel = 0;

    [Theory]
    [InlineData(0, "VantoPanel")]
    [InlineData(1, "ShooterTouchPanel")]
    public void Both_kinds_of_level_show_their_controls_by_the_same_rule(int level, string panel)
    {
        var rig = new LevelControlsRig(level);
        var controls = rig.World.Objects.First(o => o.Name == panel && o.IsAlive);
        // Looks at the panel's direct children, since the panel object itself may stay active
        // while its controls are hidden.
        bool Shown() => controls.Children.Any(c => c.ActiveSelf);

        rig.Play(2, (frame, _) => frame.Keys[(int)Key.W] = true);
        var withKeys = Shown();
        rig.Play(2, (frame, _) => frame.Touches.Add(new Touch(7, new System.Numerics.Vector2(100f, 100f), System.Numerics.Vector2.Zero, TouchPhase.Began)));
        var withFinger = Shown();
        rig.Play(2, (frame, _) => frame.Keys[(int)Key.W] = true);
        var keysAgain = Shown();
        rig.World.PlayerSettings.SetAlwaysShowTouchControls(true);
        rig.Host.Step();

        Assert.NotNull(controls.GetComponent<TouchControlsShown>());
        // In order: hidden with keys, shown by a finger, hidden again by keys, and shown by the
        // setting although keys were used last.
        Assert.Equal((false, true, false, true), (withKeys, withFinger, keysAgain, Shown()));
    }

    public static TheoryData<int, int> SettingsWindowSizes()
    {
        var sizes = new TheoryData<int, int>();
        // Entries without a positive width give no window to resize to, so they are left out.
        foreach (var (width, height) in WindowSizes.All.Where(s => s.Width > 0))
        {
            sizes.Add(width, height);
        }

        return sizes;
    }

    [Theory]
    [MemberData(nameof(SettingsWindowSizes))]
    public void The_controls_lie_on_screen_under_a_top_banner_and_clear_of_the_hud_and_each_other(int width, int height)
    {
        var rig = new LevelControlsRig(1, AppSettings.Empty.With(AdsSettingsKeys.FillRate, "1").With(AdsSettingsKeys.LatencyMin, "0").With(AdsSettingsKeys.LatencyMax, "0.1"));
        rig.World.Display.Resize(width, height);
        rig.World.PlayerSettings.SetAlwaysShowTouchControls(true);
        AdManager.Instance!.ShowBanner();
        var ads = AdsSystem.GetOrAdd(rig.World);
        Assert.True(rig.Host.StepUntil(() => ads.Screen.Banners.Count > 0, 300));
        rig.Host.Step(2);
        var bannerBottom = ads.Screen.Banners.Max(b => b.Bounds.Y + b.Bounds.Height);

        var controls = Rects(rig.World.Objects.First(o => o.Name == "ShooterTouchPanel" && o.IsAlive), except: "Look");
        // Empty rectangles are dropped because Overlap would report one lying inside a control,
        // although nothing of it can be seen.
        var hud = Rects(rig.Game.gamePanel, except: null).Where(h => h.Rect.Width > 0f && h.Rect.Height > 0f).ToList();
        Assert.NotEmpty(controls);
        foreach (var (name, rect) in controls)
        {
            Assert.True(rect.X >= 0f && rect.Right <= width && rect.Y >= bannerBottom && rect.Bottom <= height,
                $"{name} at {rect} leaves the {width}×{height} window below the banner ending at {bannerBottom}");
            // Skipping equal names keeps a control from being compared with itself.
            foreach (var (other, otherRect) in controls.Concat(hud).Where(o => o.Name != name))
            {
                Assert.False(Overlap(rect, otherRect), $"{name} at {rect} overlaps {other} at {otherRect}");
            }
        }
    }

    private static List<(string Name, ScreenRect Rect)> Rects(SceneObject parent, string? except) =>
        parent.Children.Where(c => c.ActiveSelf && c.Name != except && c.GetComponent<UIRect>() is not null)
            .Select(c => (c.Name, c.GetComponent<UIRect>()!.ScreenRect)).ToList();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: one
    /// ending at X 100 and another starting there pass.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
