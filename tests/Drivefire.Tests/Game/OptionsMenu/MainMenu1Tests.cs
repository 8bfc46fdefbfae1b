/*
 * Drives the options menu on the player rig with simulated keys, pad buttons and mouse, and checks
 * what each button changes in the player, the weapons and the preferences. Each test builds its
 * own MenuWorld and mostly begins with Open, which taps Tab. A Tap or Click lasts two frames, one
 * for the press and one for the release, and frames keep running while the open menu holds the
 * game clock still. Buttons are found by label through MainMenu1.ButtonLabels, so the labels used
 * here must match that list.
 */
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.OptionsMenu;

public class MainMenu1Tests
{
    [Fact]
    public void The_menu_starts_hidden_the_menu_key_opens_it_over_a_frozen_game_and_closes_it_again()
    {
        var w = new MenuWorld();
        Assert.False(w.Menu.Enabled);
        w.Open();
        Assert.True(w.Rig.Vitals.menuDisplayed);
        // The game clock must not move at all over ten frames, hence the exact comparison. The
        // menu still answers Tab afterwards because input does not depend on that clock.
        float frozenAt = w.World.Clock.Time;
        w.Frames(10);
        Assert.Equal(frozenAt, w.World.Clock.Time);

        w.Tap(Key.Tab);
        Assert.False(w.Menu.Enabled);
        Assert.False(w.Rig.Vitals.menuDisplayed);
        Assert.True(w.World.Clock.TimeScale > 0f);
    }

    [Fact]
    public void Resume_Game_closes_the_menu_on_the_frame_after_the_click()
    {
        var w = new MenuWorld();
        w.Open();
        w.Click("Resume Game");
        // The click only raises resumePress. The menu acts on it in the next frame and lowers it
        // again, so both states are checked one frame apart.
        Assert.True(w.Menu.resumePress);
        Assert.True(w.Menu.Enabled);

        w.Frames(1);
        Assert.False(w.Menu.Enabled);
        Assert.False(w.Menu.resumePress);
        Assert.False(w.Rig.Vitals.menuDisplayed);
        // After closing, the clock runs at the scale held in menuTime.
        Assert.Equal(w.Rig.Vitals.menuTime, w.World.Clock.TimeScale);
    }

    [Fact]
    public void A_toggle_takes_its_colour_from_the_game_on_the_first_draw_and_then_only_when_clicked()
    {
        var w = new MenuWorld();
        // Set before the menu opens because the first draw picks the colour. Style 1 belongs to
        // "Invulnerable" and style 3 to "Free Aim Zooming", which is still off.
        w.Rig.Vitals.Invulnerable = true;
        w.Open();
        var on = w.Menu.btnActiveTextColor;
        Assert.Equal(on, w.Menu.toggleButtonStyle1.Normal.TextColor);
        Assert.Equal(Rgba.Grey, w.Menu.toggleButtonStyle3.Hover.TextColor);

        // Switched off elsewhere: the button still shows it on.
        w.Rig.Vitals.Invulnerable = false;
        w.Frames(2);
        Assert.Equal(on, w.Menu.toggleButtonStyle1.Normal.TextColor);

        // The click flips the real value, not the one shown: it goes from false to true and the
        // colour stays on. The second click turns both off.
        w.Click("Invulnerable");
        Assert.True(w.Rig.Vitals.Invulnerable);
        Assert.Equal(on, w.Menu.toggleButtonStyle1.Active.TextColor);
        w.Click("Invulnerable");
        Assert.False(w.Rig.Vitals.Invulnerable);
        Assert.Equal(Rgba.Grey, w.Menu.toggleButtonStyle1.Normal.TextColor);

        w.Click("Free Aim Zooming");
        Assert.True(w.Rig.Vitals.WeaponPivotComponent!.deadzoneZooming);
        Assert.Equal(on, w.Menu.toggleButtonStyle3.Normal.TextColor);
    }

    [Fact]
    public void Switching_hunger_and_thirst_on_empties_both_meters_and_switching_it_off_leaves_them()
    {
        var w = new MenuWorld();
        var vitals = w.Rig.Vitals;
        vitals.hungerPoints = 50f;
        vitals.thirstPoints = 40f;
        w.Open();
        // One button drives both directions. Switching on takes 50 and 40 to zero, while switching
        // off below must keep 30 and 20.
        w.Click("Hunger and Thirst");
        Assert.True(vitals.useHunger && vitals.useThirst && w.Menu.hungerThirstActive);
        Assert.Equal((0f, 0f), (vitals.hungerPoints, vitals.thirstPoints));

        vitals.hungerPoints = 30f;
        vitals.thirstPoints = 20f;
        w.Click("Hunger and Thirst");
        Assert.False(vitals.useHunger || vitals.useThirst || w.Menu.hungerThirstActive);
        Assert.Equal((30f, 20f), (vitals.hungerPoints, vitals.thirstPoints));
    }

    [Fact]
    public void Exit_Game_resets_the_game_type_to_story_mode_and_quits()
    {
        var w = new MenuWorld();
        // Starts from another type, so that the 0 read afterwards must have been written by the
        // button and is not just the default of a missing key.
        w.World.Preferences.SetInt(GameTypes.PrefKey, GameTypes.WaveSurvival);
        w.Open();
        w.Click("Exit Game");
        Assert.Equal(0, w.World.Preferences.GetInt(GameTypes.PrefKey));
        Assert.True(w.World.App.QuitRequested);
    }

    [Fact]
    public void Give_All_Weapons_owns_every_weapon_with_full_spare_ammunition()
    {
        var w = new MenuWorld();
        w.Open();
        w.Click("Give All Weapons");
        var weapons = w.Rig.Vitals.WeaponsComponent!.weapons;
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(weapons);
        Assert.All(weapons, weapon => Assert.True(weapon.owned && weapon.reserveAmmo == weapon.maxReserveAmmo));
    }

    [Fact]
    public void Without_its_three_groups_the_game_type_buttons_only_beep()
    {
        var w = new MenuWorld(withGroups: false);
        // Any type but story mode would do: a click that still worked would overwrite the 2 with
        // 0.
        w.World.Preferences.SetInt(GameTypes.PrefKey, 2);
        w.Open();
        Assert.True(w.Menu.npcGoupsNull);
        Assert.Equal(Rgba.Grey, w.Menu.mapButtonStyle.Normal.TextColor);
        w.Click("Story Mode");
        Assert.Equal(2, w.World.Preferences.GetInt(GameTypes.PrefKey));
        Assert.False(w.Rig.Vitals.Restarting);
        Assert.True(w.Menu.Enabled);
    }

    [Fact]
    public void The_arrows_walk_the_two_columns_and_Enter_presses_the_focused_button()
    {
        var w = new MenuWorld();
        w.Open();
        // -1 means nothing has focus, so the first Down lands on button 0 and not on 1.
        Assert.Equal(-1, w.Menu.focusIndex);
        w.Tap(Key.Down);
        Assert.Equal(0, w.Menu.focusIndex);
        w.Tap(Key.Down);
        w.Tap(Key.Down);
        // Three presses of Down have reached row 2, and Right crosses to the same row of the other
        // column.
        w.Tap(Key.Right);
        Assert.Equal("Hunger and Thirst", MainMenu1.ButtonLabels[w.Menu.focusIndex]);
        w.Tap(Key.Up);
        w.Tap(Key.Up);
        // Two presses already reach the top row from row 2, so the third must stay there without
        // wrapping round.
        w.Tap(Key.Up);
        Assert.Equal("Give All Weapons", MainMenu1.ButtonLabels[w.Menu.focusIndex]);
        w.Tap(Key.Enter);
        Assert.All(w.Rig.Vitals.WeaponsComponent!.weapons, weapon => Assert.True(weapon.owned));
    }

    [Fact]
    public void The_pad_opens_the_menu_with_Back_walks_it_with_the_d_pad_and_presses_with_A()
    {
        var w = new MenuWorld();
        w.Tap(GamepadButton.Back);
        Assert.True(w.Menu.Enabled);
        w.Tap(GamepadButton.DPadDown);
        // Down focuses button 0 and Right crosses to the top of the second column. Left below
        // returns to button 0.
        w.Tap(GamepadButton.DPadRight);
        Assert.Equal("Give All Weapons", MainMenu1.ButtonLabels[w.Menu.focusIndex]);
        w.Tap(GamepadButton.DPadLeft);
        // "Resume Game": pressed in the frame of the tap, closed in the frame after.
        w.Tap(GamepadButton.A);
        Assert.False(w.Menu.Enabled);
    }

    [Fact]
    public void With_default_sizes_scaled_the_menu_is_centred_and_its_rows_step_evenly()
    {
        var w = new MenuWorld();
        w.Open();
        float width = w.World.Display.Width, height = w.World.Display.Height;
        // The edges mirror each other: at a width of 1000 the menu runs from 185 to 815, leaving
        // 185 on each side. Button 5 stands in the right column.
        Assert.Equal(0.19f * width - 5f, w.Menu.ButtonRect(0).X, 2);
        Assert.Equal(0.81f * width + 5f, w.Menu.ButtonRect(5).Right, 2);
        for (int row = 0; row < MainMenu1.Rows; row++)
        {
            // At a height of 1000 the first row starts at 300 and each next one 85 lower: 300,
            // 385, 470.
            Assert.Equal(0.3f * height + row * (0.075f * height + 10f), w.Menu.ButtonRect(row).Y, 2);
        }
    }
}
