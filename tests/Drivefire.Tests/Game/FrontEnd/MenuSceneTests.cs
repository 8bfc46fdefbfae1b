/*
 * Checks the mouse, touch and timed behaviour of the menu: orbiting the garage car, the level
 * buttons, the banner corner and the Continue button. Each test builds its own MenuRig, with
 * preferences written before the scene loads, steps a few frames so the layout and components are
 * ready, and then acts through input or the menu's methods. The static MainMenu.CurrentLevel is
 * reset around every test because it outlives the rig.
 */
using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

[Collection(GameStaticsCollection.Name)]
public sealed class MenuSceneTests : IDisposable
{
    public MenuSceneTests() => MainMenu.CurrentLevel = 0;

    public void Dispose() => MainMenu.CurrentLevel = 0;

    [Fact]
    public void Holding_the_drag_area_lets_one_finger_orbit_the_garage_car()
    {
        var rig = new MenuRig();
        rig.Host.Step(2);
        var orbit = rig.World.FindComponent<CameraMove>()!;
        Assert.True(orbit.isGarage);
        var yaw = orbit.x;
        // Lower middle of the window: no panel control there, only the drag area.
        var spot = new Vector2(500f, 560f);
        rig.Host.Input.SetMousePosition(spot);
        rig.Host.Input.SetMouseButton(MouseButton.Left, true);
        rig.Host.Step();
        Assert.True(orbit.canDrag);

        // The held mouse button only opens the drag; the turn comes from the finger's delta. 40
        // pixels turn the yaw by 40 * xSpeed * 0.02.
        rig.Host.Input.SetTouches([new Touch(0, spot + new Vector2(40f, 0f), new Vector2(40f, 0f), TouchPhase.Moved)]);
        rig.Host.Step();
        Assert.Equal(yaw + 40f * orbit.xSpeed * 0.02f, orbit.x, 2);

        rig.Host.Input.SetMouseButton(MouseButton.Left, false);
        rig.Host.Step();
        Assert.False(orbit.canDrag);
        var pose = (orbit.Transform.Position, orbit.Transform.Rotation);
        // The same finger movement as before, now with the drag area released, must leave the
        // camera exactly where it was.
        rig.Host.Input.SetTouches([new Touch(0, spot, new Vector2(40f, 0f), TouchPhase.Moved)]);
        rig.Host.Step();
        Assert.Equal(pose, (orbit.Transform.Position, orbit.Transform.Rotation));
    }

    [Fact]
    public void A_press_on_a_menu_button_does_not_orbit()
    {
        var rig = new MenuRig();
        rig.Host.Step(2);
        var play = rig.Button("Play");
        rig.Host.Input.SetMousePosition(play.ScreenRect.Center);
        rig.Host.Input.SetMouseButton(MouseButton.Left, true);
        rig.Host.Step();
        // The button takes the press, so the drag area behind it never sees it. The click itself
        // counts on release, which is when the level select opens.
        Assert.False(rig.World.FindComponent<CameraMove>()!.canDrag);
        rig.Host.Input.SetMouseButton(MouseButton.Left, false);
        rig.Host.Step();
        Assert.Equal((true, false, false), rig.Panels);
    }

    [Fact]
    public void Level_buttons_show_their_number_and_kind_and_a_lock_while_unusable()
    {
        // Level 0 is usable without a key, so one stored key leaves exactly levels 0 and 3 without
        // a lock.
        var rig = new MenuRig(p => p.SetInt(PrefKeys.LevelUnlock(3), 1));
        rig.Host.Step();
        rig.Menu.SelectCar();
        rig.Host.Step();
        for (var level = 0; level < Levels.Count; level++)
        {
            var button = rig.Menu.Level[level].Object;
            // Captions may sit one or two levels below the button, so both children and
            // grandchildren are searched.
            var texts = button.Children.SelectMany(c => new[] { c }.Concat(c.Children))
                .Select(o => o.GetComponent<UIText>()?.Text).Where(t => t is not null).ToList();
            Assert.Contains((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), texts);
            Assert.Contains(level % 2 == 0 ? "Driving" : "Shooting", texts);
            Assert.Contains(Levels.Names[level], texts);
            var locked = level is not (0 or 3);
            var badge = button.Children.Single(c => c.Name == "Lock");
            Assert.Equal(locked, badge.ActiveSelf);

            // A digit is drawn a little over half the font size wide; the number must end short of the lock.
            var number = button.Children.Single(c => c.Name == "Number").GetComponent<UIText>()!;
            // The text is centred, so its right end is half its width from the centre. At 0.65 of
            // the font size per digit, "10" reaches 0.65 font sizes to the right.
            var numberRight = number.ScreenRect.Center.X + number.Text.Length * 0.65f * number.PixelFontSize / 2f;
            Assert.True(numberRight < badge.GetComponent<UIRect>()!.ScreenRect.X, $"level {level + 1}: the number runs under the lock");
        }
    }

    [Fact]
    public void The_level_select_names_match_the_level_layouts()
    {
        var layouts = Enumerable.Range(0, Levels.Count)
            .Select(i => Levels.KindOf(i) == LevelKind.Driving ? DrivingLevels.Layout(i).Name : ShootingLevels.Layout(i).Name);

        Assert.Equal(layouts, Levels.Names);
    }

    [Fact]
    public void The_main_panel_runs_its_timed_banner_each_time_it_opens()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        var corner = rig.Menu.MainPanel.Children.Single(c => c.Name == "Ad Corner");
        Assert.True(rig.Ads!.RectangleShown);
        // The banner's time is up within 4.2 seconds, after which both the corner and the
        // rectangle are gone.
        rig.Host.StepSeconds(4.2f);
        Assert.False(corner.ActiveSelf);
        Assert.False(rig.Ads.RectangleShown);

        // Leaving the panel and coming back starts the banner over. No frame is stepped in
        // between, so the calls themselves must bring it back.
        rig.Menu.SelectCar();
        rig.Menu.Back();
        Assert.True(corner.ActiveSelf);
        Assert.True(rig.Ads.RectangleShown);
    }

    [Fact]
    public void With_NoAds_the_main_panel_has_no_banner_corner()
    {
        var rig = new MenuRig(p => p.SetString(PrefKeys.NoAds, "true"));
        rig.Host.Step();
        Assert.DoesNotContain(rig.Menu.MainPanel.Children, c => c.Name == "Ad Corner");
        Assert.False(rig.Ads!.RectangleShown);
    }

    [Fact]
    public void Continue_is_hidden_on_a_fresh_profile_and_leaves_no_gap()
    {
        var rig = new MenuRig();
        rig.Host.Step(2);

        var column = rig.World.Find("Buttons")!;
        float RowOf(string name) => column.Children.Single(c => c.Name == name).GetComponent<UIRect>()!.Position.Y;

        Assert.False(column.Children.Single(c => c.Name == "Continue").ActiveSelf);
        // Rows are 96 units apart. Sound On sitting one row below Play shows that the hidden
        // Continue takes up no space.
        Assert.Equal(RowOf("Play") + 96f, RowOf("Sound On"));
    }

    /// <summary>
    /// Key n marks level index n - 1 as finished. Keys 1 to 4 therefore lead to index 4, key 2
    /// alone leaves index 0 open, and with all ten set the choice stays at the last index, 9.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, 4)]
    [InlineData(new[] { 2 }, 0)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 9)]
    public void Continue_goes_through_the_loading_screen_to_the_first_level_not_yet_finished(int[] finished, int expected)
    {
        var rig = new MenuRig(p =>
        {
            foreach (var level in finished)
            {
                p.SetInt(PrefKeys.LevelUnlock(level), 1);
            }
        });
        rig.Host.Step(2);
        // 7 is none of the expected results, so the final check can pass only if Continue itself
        // set the level.
        MainMenu.CurrentLevel = 7;
        var resume = rig.Button("Continue");

        Assert.Equal($"Continue: Level {expected + 1}", ScreenWidgets.CaptionOf(resume).Text);
        Assert.True(resume.Click());
        rig.Host.Step();
        Assert.Equal(LoadingScene.Name, rig.World.Scenes.ActiveName);
        Assert.True(rig.Host.StepUntil(() => rig.World.Scenes.ActiveName == SceneNames.GamePlay, 60 * 9));
        Assert.Equal(expected, MainMenu.CurrentLevel);
    }
}
