/*
 * Plays recorded input into real levels and checks that the player's bindings, look settings,
 * window focus, settings screen and touch setting take effect there. Each test builds a
 * LevelControlsRig, where level 0 has the car and level 1 the walker, and feeds it frames through
 * Play, which clears the frame before each fill, so a key is down only on frames that set it.
 * Results are often copied to a local between two Play calls, because the next call changes the
 * same live object. The level number is static state, which is why it is put back after each test.
 */
using System.Numerics;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Kits.Shooter;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Game.Controls;

/// <summary>What the player set up reaching the levels: rebound keys, look settings, focus, the settings screen.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LevelControlsTests : IDisposable
{
    /// <summary>
    /// The rig's constructor sets this static level number. xUnit disposes the class after each
    /// test case, so no level choice leaks into the next one.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    [Fact]
    public void A_rebound_throttle_drives_the_car_and_the_old_key_no_longer_does()
    {
        var rig = new LevelControlsRig(0);
        var car = rig.World.FindComponent<Car>()!;
        rig.World.PlayerSettings.Bindings.Rebind(InputAction.Throttle, BindingSlot.Primary, InputBinding.Of(Key.I));

        // The old key goes first, while the car is still at rest, so any speed read after it could
        // only come from that key. In the other order the car would already be rolling.
        rig.Play(60, (frame, _) => frame.Keys[(int)Key.W] = true);
        var withOldKey = car.ForwardSpeed;
        rig.Play(60, (frame, _) => frame.Keys[(int)Key.I] = true);

        Assert.InRange(withOldKey, -0.1f, 0.1f);
        Assert.True(car.ForwardSpeed > 1f, $"speed {car.ForwardSpeed}");
    }

    [Fact]
    public void A_rebound_move_key_walks_the_walker_forward()
    {
        var rig = new LevelControlsRig(1);
        var walker = rig.World.FindComponent<FPSWalker>()!;
        rig.World.PlayerSettings.Bindings.Rebind(InputAction.MoveForward, BindingSlot.Primary, InputBinding.Of(Key.I));
        var start = walker.Transform.Position;

        rig.Play(60, (frame, _) => frame.Keys[(int)Key.W] = true);
        // Serves as the end of the first walk and the start of the second, so each key's distance
        // is measured separately.
        var afterOldKey = walker.Transform.Position;
        rig.Play(60, (frame, _) => frame.Keys[(int)Key.I] = true);

        Assert.True(Vector3.Distance(start, afterOldKey) < 0.05f, $"moved {Vector3.Distance(start, afterOldKey)} on W");
        Assert.True(Vector3.Distance(afterOldKey, walker.Transform.Position) > 1f);
    }

    [Fact]
    public void Invert_y_and_sensitivity_change_the_look_at_once()
    {
        var rig = new LevelControlsRig(1);
        var look = rig.World.FindComponent<MouseLook>()!;
        // Plays one frame with the mouse moved 20 up, which is negative Y, and returns how far the
        // pitch moved. Working with differences lets the calls below follow one another without
        // resetting the look.
        float PitchChange()
        {
            var before = look.pitch;
            rig.Play(1, (frame, _) => frame.MouseDelta = new Vector2(0f, -20f));
            return look.pitch - before;
        }

        var normal = PitchChange();
        rig.World.PlayerSettings.InvertY = true;
        var inverted = PitchChange();
        // Inversion stays on here, so the result is compared with the inverted change: a normal
        // change of p is followed by -p and then -2p.
        rig.World.PlayerSettings.MouseSensitivity = 2f;
        var faster = PitchChange();

        Assert.True(normal > 0f, $"mouse up pitched {normal}");
        Assert.Equal(-normal, inverted, 3);
        Assert.Equal(2f * inverted, faster, 3);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_nothing_resumes_it()
    {
        var rig = new LevelControlsRig(1);

        // Focus is present on the first frame and gone on the next two, so the world sees it being
        // lost.
        rig.Play(3, (frame, i) => frame.WindowFocused = i == 0);
        // Read before focus returns. Together with the check after 30 focused frames it separates
        // pausing on the loss from staying paused afterwards.
        var pausedOnLoss = rig.Game.pausePanel.ActiveInHierarchy;
        rig.Play(30, (frame, _) => frame.WindowFocused = true);

        Assert.True(pausedOnLoss);
        Assert.True(rig.Game.pausePanel.ActiveInHierarchy);
        Assert.False(rig.World.Input.CursorCaptureWanted);
    }

    [Fact]
    public void The_settings_screen_opens_from_the_pause_panel_and_back_returns_to_it_without_another_pause()
    {
        var rig = new LevelControlsRig(0);
        rig.Game.Pause();
        rig.Host.Step();
        // Counted after the pause has had its step, so the requests of that pause are already
        // included and only a second one could raise the number.
        var requests = AdManager.Instance!.adSequences[AdManagerSetup.MenuOrPause].Count;

        Assert.True(rig.Button("pausePanel", "Settings").Click());
        rig.Host.Step();
        var opened = rig.Game.SettingsMenu!.IsOpen;
        // Escape is down for one frame and up for the next, which makes a single press. It must
        // close the settings and leave the pause panel showing.
        rig.Play(2, (frame, i) => frame.Keys[(int)Key.Escape] = i == 0);

        Assert.True(opened);
        Assert.False(rig.Game.SettingsMenu.IsOpen);
        Assert.True(rig.Game.pausePanel.ActiveInHierarchy);
        Assert.Equal(requests, AdManager.Instance!.adSequences[AdManagerSetup.MenuOrPause].Count);
    }

    [Fact]
    public void Rebinding_on_the_screen_takes_the_next_press_and_escape_cancels()
    {
        var rig = new LevelControlsRig(0);
        var menu = rig.Game.SettingsMenu!;
        var bindings = rig.World.PlayerSettings.Bindings;
        menu.Open();
        menu.Listen(InputAction.Handbrake, BindingSlot.Primary);
        rig.Play(2, (frame, i) => frame.Keys[(int)Key.B] = i == 0);
        // A gamepad slot is listening now, so the key N must neither be bound nor end the
        // listening. Escape then cancels it, with the screen still open and the gamepad binding
        // still on A.
        menu.Listen(InputAction.Handbrake, BindingSlot.Gamepad);
        rig.Play(2, (frame, i) => frame.Keys[(int)Key.N] = i == 0);
        var ignoredKeyForPad = menu.Listening;
        rig.Play(2, (frame, i) => frame.Keys[(int)Key.Escape] = i == 0);

        Assert.Equal(InputBinding.Of(Key.B), bindings[InputAction.Handbrake, BindingSlot.Primary]);
        Assert.Equal((InputAction.Handbrake, BindingSlot.Gamepad), ignoredKeyForPad);
        Assert.Null(menu.Listening);
        Assert.True(menu.IsOpen);
        Assert.Equal(InputBinding.Of(GamepadButton.A), bindings[InputAction.Handbrake, BindingSlot.Gamepad]);
    }

    [Fact]
    public void The_touch_pedals_show_only_once_a_finger_is_used_or_the_setting_asks()
    {
        var rig = new LevelControlsRig(0);
        var gas = rig.Button("VantoPanel", "Gas");
        rig.Play(2, (frame, _) => frame.Keys[(int)Key.W] = true);
        var withKeys = gas.Object.ActiveSelf;

        rig.Play(2, (frame, _) => frame.Touches.Add(new Touch(7, new Vector2(100f, 100f), Vector2.Zero, TouchPhase.Began)));
        var withFinger = gas.Object.ActiveSelf;
        // Keys are used again before the setting is switched on, so that the last check depends on
        // the setting and not on the earlier finger.
        rig.Play(2, (frame, _) => frame.Keys[(int)Key.W] = true);
        rig.World.PlayerSettings.SetAlwaysShowTouchControls(true);
        rig.Host.Step();

        Assert.False(withKeys);
        Assert.True(withFinger);
        Assert.True(gas.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_hud_sits_below_a_top_banner_in_every_window_size(int width, int height)
    {
        // A fill rate of 1 and a latency of at most 0.1 let the banner arrive within the 300 steps
        // allowed below.
        var rig = new LevelControlsRig(0, AppSettings.Empty.With(AdsSettingsKeys.FillRate, "1").With(AdsSettingsKeys.LatencyMin, "0").With(AdsSettingsKeys.LatencyMax, "0.1"));
        rig.World.Display.Resize(width, height);
        AdManager.Instance!.ShowBanner();
        var ads = AdsSystem.GetOrAdd(rig.World);
        Assert.True(rig.Host.StepUntil(() => ads.Screen.Banners.Count > 0, 300));
        rig.Host.Step(2);
        // Y grows downwards, so the largest Y plus height is the lowest banner edge, and HUD
        // elements must start at or below it.
        var bannerBottom = ads.Screen.Banners.Max(b => b.Bounds.Y + b.Bounds.Height);

        foreach (var name in new[] { "Pause", "Reset", "EnemyLabel", "HealthFrame" })
        {
            var rect = rig.World.Objects.First(o => o.Name == name && o.IsAlive).GetComponent<UIRect>()!.ScreenRect;
            Assert.True(rect.Y >= bannerBottom, $"{name} at {rect.Y} under the banner ending at {bannerBottom}");
        }
    }
}
