using System.Globalization;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Scheduling;
using Drivefire.Engine.UI;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

[Collection(GameStaticsCollection.Name)]
public sealed class LoadingScreenTests
{
    private static readonly SceneDefinition MenuStandIn = new(SceneNames.Menu, w => w.CreateObject("Menu stand-in"));

    private static HeadlessHost Host(params SceneDefinition[] scenes) => new(scenes);

    /// <summary>
    /// Builds a scene with one loader of type T wired to its bar and text. The configure action
    /// runs last, while the scene is being built, so it can set fields such as LevelName before the
    /// first frame.
    /// </summary>
    private static SceneDefinition Screen<T>(string name, Action<T>? configure = null) where T : LoadingScreen, new() =>
        new(name, w =>
        {
            var (screen, bar, percent) = ScreenWidgets.LoadingScreenLayout(w, "");
            var loader = screen.AddComponent<T>();
            loader.loadingBar = bar;
            loader.Loadingpercent = percent;
            configure?.Invoke(loader);
        });

    /// <summary>
    /// Separates the bar's fills from other log lines; the invariant culture keeps the decimal
    /// point readable on any machine.
    /// </summary>
    private static bool IsFill(string line) => float.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0.9999999f, "99%")]
    [InlineData(1f, "100%")]
    public void The_percentage_truncates_toward_zero(float fill, string text) => Assert.Equal(text, TimedBar.Percent(fill));

    [Fact]
    public void The_timed_bar_steps_once_a_frame_logging_each_fill_and_ends_full()
    {
        var host = Host(Screen<LoadLevel>("Loading"), MenuStandIn);
        host.Start();
        var loader = host.World.FindComponent<LoadLevel>()!;
        var texts = new List<string>();
        var fills = new List<float>();
        // The bar needs about 240 steps, so 250 frames leave a few after it has ended to show that
        // it stays full.
        for (var frame = 0; frame < 250; frame++)
        {
            host.Step();
            texts.Add(loader.Loadingpercent!.Text);
            fills.Add(loader.loadingBar!.FillAmount);
        }

        var logged = host.Log.Lines.Where(IsFill).Select(l => float.Parse(l, CultureInfo.InvariantCulture)).ToList();
        // One step either way of 240 is allowed.
        Assert.InRange(logged.Count, 239, 241);
        Assert.Equal(logged.OrderBy(f => f), logged);
        Assert.Equal(1f, logged[^1]);
        // The first frame's text matches the first logged fill, so the bar steps from the very
        // first frame.
        Assert.Equal(TimedBar.Percent(logged[0]), texts[0]);
        Assert.Contains("99%", texts);
        Assert.True(texts.IndexOf("99%") < texts.IndexOf("100%"));
        Assert.All(texts.Skip(logged.Count), t => Assert.Equal("100%", t));
        Assert.Equal(1f, fills[^1]);
    }

    [Fact]
    public void A_frame_longer_than_the_bar_time_fills_it_in_one_step()
    {
        var host = new HeadlessHost([new SceneDefinition("Bar", w =>
        {
            var (screen, _, _) = ScreenWidgets.LoadingScreenLayout(w, "");
            screen.AddComponent<BarDriver>();
        })], new HostOptions { Delta = 0.25f }).Start();
        host.Step();
        var driver = host.World.FindComponent<BarDriver>()!;
        Assert.Equal(["1"], host.Log.Lines);
        Assert.Equal("100%", driver.Percent.Text);
        Assert.False(driver.Running!.IsRunning);
    }

    [Fact]
    public void LoadLevel_hides_the_rectangle_after_every_bar_step_then_loads_its_third_scene_keeping_the_text()
    {
        var host = Host(Screen<LoadLevel>("Loading", l => l.LevelName = ["Splash", "Menu", "Target"]), new("Target", w => w.CreateObject("Target only")), MenuStandIn);
        var ads = new AdProbe(host.World);
        host.Start();
        var world = host.World;
        var loader = world.FindComponent<LoadLevel>()!;
        float? shownAt = null;
        // The frame is split so the rectangle can be seen between its parts: it may be up after
        // RunFrame but must be down again after EndFrame.
        while (loader.Load is null)
        {
            world.RunFrame(host.Delta);
            if (ads.RectangleShown && shownAt is null)
            {
                shownAt = world.Clock.Time;
            }

            world.RunGuiEvents();
            world.EndFrame();
            Assert.False(ads.RectangleShown, $"the rectangle is still up after the frame at {world.Clock.Time} s");
            // Ends the loop with a failure instead of hanging if the load never starts.
            Assert.True(world.Clock.Time < 8f, "the load never began");
        }

        // The rectangle first appears at about 3 s and the load begins at about 7 s, each with a
        // few frames of slack.
        Assert.InRange(shownAt!.Value, 3f, 3.05f);
        Assert.InRange(world.Clock.Time, 7f, 7.05f);
        var load = loader.Load;
        while (world.Scenes.ActiveName != "Target")
        {
            // The bar takes the progress before the frame is drawn; the load moves on at its end.
            world.RunFrame(host.Delta);
            Assert.Equal(load.Progress, loader.loadingBar!.FillAmount);
            // The text stays at the timed bar's final value while the bar itself now follows the
            // load.
            Assert.Equal("100%", loader.Loadingpercent!.Text);
            world.RunGuiEvents();
            world.EndFrame();
        }

        Assert.NotNull(world.Find("Target only"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void LoadLevel_with_fewer_than_three_names_loads_nothing(int count)
    {
        // The loader takes the third name, so two names are the largest count that must load
        // nothing.
        var names = new[] { "Splash", "Target" }.Take(count).ToArray();
        var host = Host(Screen<LoadLevel>("Loading", l => l.LevelName = names), new("Target", w => w.CreateObject("Target only")));
        host.Start();
        // Nine seconds is well past the 7 s at which a full list begins its load.
        host.StepSeconds(9f);
        Assert.Equal("Loading", host.World.Scenes.ActiveName);
        Assert.Null(host.World.FindComponent<LoadLevel>()!.Load);
    }

    [Fact]
    public void loadmenu_started_at_time_scale_zero_runs_at_normal_speed_and_loads_build_position_1()
    {
        var host = Host(Screen<loadmenu>("Splash"), MenuStandIn);
        var ads = new AdProbe(host.World);
        // The clock is stopped before the scene starts; after one step the loader must have set it
        // back to 1, or its timed waits would not pass.
        host.World.Clock.TimeScale = 0f;
        host.Start();
        host.Step();
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.True(ads.BannerShown);
        Assert.False(ads.RectangleShown);
        host.StepSeconds(3.1f);
        Assert.True(ads.RectangleShown);
        host.StepSeconds(5.8f);
        // About 8.9 s have been stepped by now, just short of the earliest time at which the menu
        // may appear.
        Assert.Equal("Splash", host.World.Scenes.ActiveName);
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveName == SceneNames.Menu, 60 * 3));
        Assert.InRange(host.World.Clock.Time, 9f, 11.5f);
        Assert.True(ads.RectangleShown, "the menu loader leaves the rectangle up");
    }

    [Fact]
    public void When_loadmenu_begins_its_load_before_the_bar_is_full_the_drawn_bar_shows_the_load_and_the_text_the_timed_bar()
    {
        // This seed draws a short wait before the load and a long bar, so the two overlap.
        var host = new HeadlessHost([Screen<loadmenu>("Splash"), MenuStandIn], new HostOptions { Seed = 24 });
        host.Start();
        var world = host.World;
        var loader = world.FindComponent<loadmenu>()!;
        var overlapping = 0;
        while (world.Scenes.ActiveName == "Splash")
        {
            // Comparing the count of fill lines before and after the frame tells whether the timed
            // bar stepped in it.
            var stepsBefore = host.Log.Lines.Count(IsFill);
            world.RunFrame(host.Delta);
            var drawn = loader.loadingBar!.FillAmount;
            var load = loader.Load;
            // Progress is copied here because the load may move on by the end of the frame, and
            // the drawn fill has to match the value from this moment.
            var progress = load?.Progress;
            world.RunGuiEvents();
            world.EndFrame();
            var barStepped = host.Log.Lines.Count(IsFill) > stepsBefore;
            // Only frames with both a running load and a bar step count; the frame that switches
            // scene is left out as well.
            if (load is null || !barStepped || world.Scenes.ActiveName != "Splash")
            {
                continue;
            }

            overlapping++;
            Assert.Equal(progress, drawn);
            var timed = float.Parse(host.Log.Lines.Last(IsFill), CultureInfo.InvariantCulture);
            Assert.True(timed > drawn, $"the timed bar ({timed}) should lead the load ({drawn}) at {world.Clock.Time} s");
            // The loader's two writers take turns within a frame: the load's progress is in the
            // bar after RunFrame, and the timed fill has replaced it by the end of the frame.
            Assert.Equal(timed, loader.loadingBar.FillAmount);
            Assert.Equal(TimedBar.Percent(timed), loader.Loadingpercent!.Text);
        }

        // Without this check the test would pass with no overlapping frame examined, for instance
        // after a change in the random draws.
        Assert.True(overlapping > 0, "the load and the timed bar no longer overlap with this seed");
    }

    [Fact]
    public void LoadingAd_runs_afresh_each_time_it_is_switched_on()
    {
        var host = Host(new SceneDefinition("Menu", w =>
        {
            var canvas = ScreenWidgets.Canvas(w, "Canvas");
            var overlay = ScreenWidgets.Box(canvas, "Overlay", ScreenWidgets.Centre, default, new(400f, 200f), ScreenWidgets.Card);
            var (bar, percent) = ScreenWidgets.ProgressBlock(overlay, ScreenWidgets.Centre, default, 300f);
            var ad = overlay.AddComponent<LoadingAd>();
            ad.loadingBar = bar;
            ad.Loadingpercent = percent;
            // The overlay starts switched off, so the ad's run begins when the test activates it.
            overlay.SetActive(false);
        }));
        var ads = new AdProbe(host.World);
        host.Start();
        var overlay = host.World.Objects.Single(o => o.Name == "Overlay");
        var ad = overlay.GetComponent<LoadingAd>()!;
        for (var run = 0; run < 2; run++)
        {
            // Clearing the log makes the step count below belong to this run alone.
            host.Log.Clear();
            overlay.SetActive(true);
            Assert.True(ads.RectangleShown);
            host.Step();
            // One step of about 1/240 is 0.0042. A bar left full by the previous run would fail
            // the upper limit, which proves the restart.
            Assert.InRange(ad.loadingBar!.FillAmount, 0.004f, 0.01f);
            // The run lasts about 4 s: still up after 3.9 s, and 0.2 s later the overlay has
            // switched itself off and the rectangle is gone.
            host.StepSeconds(3.9f);
            Assert.True(overlay.ActiveSelf);
            Assert.True(ads.RectangleShown);
            host.StepSeconds(0.2f);
            Assert.False(overlay.ActiveSelf);
            Assert.False(ads.RectangleShown);
            Assert.True(ad.loadingBar.FillAmount > 0.99f);
            Assert.InRange(host.Log.Lines.Count(IsFill), 239, 241);
        }
    }

    [Fact]
    public void Without_an_ad_manager_the_loaders_still_load()
    {
        // No AdProbe is made here, unlike in the other loadmenu test, so the loader has to reach
        // the menu without one.
        var host = Host(Screen<loadmenu>("Splash"), MenuStandIn);
        host.Start();
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveName == SceneNames.Menu, 60 * 12));
    }

    /// <summary>Runs the shared bar with a short time so one long frame can overshoot it.</summary>
    private sealed class BarDriver : Component
    {
        public UIText Percent { get; private set; } = null!;
        public Routine? Running { get; private set; }

        protected internal override void OnFirstFrame()
        {
            var (bar, percent) = ScreenWidgets.ProgressBlock(Object, ScreenWidgets.Centre, default, 100f);
            Percent = percent;
            // The routine's handle is kept so the test can see that it has ended, not just that
            // the bar looks full.
            Running = StartRoutine(TimedBar.Fill(this, bar, percent, 0.1f));
        }
    }
}
