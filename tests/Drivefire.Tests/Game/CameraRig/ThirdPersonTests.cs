/*
 * Drives the camera rig through its toggle key, wheel and look, and checks the view mode, orbit
 * distance, obstruction handling, weapon aim and player figure. Each test builds a RigWorld and
 * lets it settle for 1.5 seconds before the first press. TapToggle then enters or leaves third
 * person and waits; with a settle of 0 it returns while the glide back is still running. Keys and
 * axes keep their injected value until changed, and time moves on only through Frames, Step and
 * the toggle helpers.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.CameraRig;

public class ThirdPersonTests
{
    [Fact]
    public void A_press_in_first_person_goes_to_third_at_once_and_a_tap_there_glides_back_to_the_eye()
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.PressToggle();
        Assert.True(rig.Rig.thirdPersonActive);
        Assert.True(rig.Rig.tpState);
        Assert.True(rig.Look.thirdPerson);
        // The release that ends the entering press must not count as the tap that leads back, so
        // no switch may be running after it.
        rig.ReleaseToggle();
        Assert.True(rig.Rig.thirdPersonActive);
        Assert.False(rig.Rig.tpSwitching);

        // Gives the orbit time to ease out before its distance is measured.
        rig.Step(2f);
        var eye = RigWorld.EyeAt(rig.Walker.Transform.Position);
        // Behind the player (who faces +z), at about half the longest zoom.
        Assert.InRange(eye.Z - rig.Eye.Position.Z, 4f, 5.5f);

        // With no settling time the glide has just begun: tpSwitching is set while
        // thirdPersonActive still holds. One second later both are cleared.
        rig.TapToggle(settle: 0f);
        Assert.True(rig.Rig.tpSwitching);
        Assert.True(rig.Rig.thirdPersonActive);
        rig.Step(1f);
        Assert.False(rig.Rig.thirdPersonActive);
        Assert.False(rig.Rig.tpState);
        Assert.False(rig.Look.thirdPerson);
        Assert.True(rig.Look.Enabled);
        Assert.True(Vector3.Distance(eye, rig.Eye.Position) < 0.02f, $"{rig.Eye.Position} is not the eye {eye}");
    }

    /// <summary>
    /// Two limits are at work: orbiting begins before 0.3 s, while a release still switches back at
    /// 0.3 s and no longer does at 0.7 s. The middle row lies between them and does both.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, true)]   // a tap: back to first person
    [InlineData(0.3f, true, true)]    // orbited, but let go inside the tap window: still starts the way back
    [InlineData(0.7f, true, false)]   // a hold past the window orbits and changes no mode
    public void In_third_person_a_hold_past_a_fifth_of_a_second_orbits_and_only_a_quick_release_switches_back(float hold, bool orbits, bool switches)
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.TapToggle();
        rig.PressToggle();
        // Gathered frame by frame, because rotating is cleared again by the time the key has been
        // released.
        bool orbited = false;
        // PressToggle has already held the key for one frame, so that frame is taken off: a hold
        // of 0.1 s, six frames, needs about five more.
        float until = rig.Now + hold - RigWorld.Frame;
        while (rig.Now < until)
        {
            rig.Frames(1);
            orbited |= rig.Rig.rotating;
        }

        rig.ReleaseToggle();
        Assert.Equal(orbits, orbited);
        Assert.False(rig.Rig.rotating);
        Assert.Equal(switches, rig.Rig.tpSwitching);
        Assert.True(rig.Rig.thirdPersonActive);
    }

    [Fact]
    public void Entering_starts_the_orbit_close_in_front_of_the_centre_when_sprinting_and_eases_out_to_half_the_zoom()
    {
        // A fresh rig for each case keeps the held sprint keys and the orbit of one from reaching
        // the other.
        foreach (var (sprinting, start) in new[] { (false, 0.45f), (true, -0.35f) })
        {
            var rig = new RigWorld(settle: 1.5f);
            if (sprinting)
            {
                rig.World.Input.InjectAxis(AxisTable.Vertical, 1f);
                rig.World.Input.SetKey(Key.LeftShift, true);
                rig.Step(0.3f);
                Assert.True(rig.Walker.sprintActive);
            }

            // An absurd value that the first frame has to overwrite; easing on from 99 instead of
            // the entry distance would miss the expected result by far.
            rig.Rig.smoothedDistance = 99f;
            rig.PressToggle();
            float first = rig.Rig.smoothedDistance;
            // One frame covers this share of the way to 5. With a smoothed delta of 1/60 it is
            // 0.15, so the orbit goes from 0.45 to about 1.13, or from -0.35 to about 0.45 when
            // sprinting.
            float blend = rig.World.Clock.SmoothDeltaTime * 9f;
            Assert.Equal(start + (5f - start) * blend, first, 2);
            rig.ReleaseToggle();
            rig.Step(1.5f);
            Assert.Equal(5f, rig.Rig.smoothedDistance, 1);
        }
    }

    /// <summary>
    /// Zoom starts at 5 and changes by -5 times the scroll: 0.2 gives 4 and -0.4 gives 7. A scroll
    /// of 1 would give 0 and stops at 1.45; -3 would give 20 and stops at 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.45f)]
    [InlineData(0.2f, 4f)]
    [InlineData(-0.4f, 7f)]
    [InlineData(-3f, 10f)]
    public void The_wheel_zooms_five_units_a_notch_within_the_limits(float scroll, float zoom)
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.TapToggle();
        rig.World.Input.InjectAxis(AxisTable.MouseScrollWheel, scroll);
        rig.Frames(1);
        rig.World.Input.InjectAxis(AxisTable.MouseScrollWheel, 0f);
        Assert.Equal(zoom, rig.Rig.zoomDistance, 3);
    }

    [Fact]
    public void The_wheel_is_ignored_while_gliding_back()
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.TapToggle();
        // The second tap starts the way back and returns at once, so the scroll below falls within
        // the glide.
        rig.TapToggle(settle: 0f);
        rig.World.Input.InjectAxis(AxisTable.MouseScrollWheel, -1f);
        rig.Frames(3);
        // Compared without tolerance: during the glide the zoom is held at tpModeSwitchZoomDist,
        // where a scroll of -1 would otherwise add 5.
        Assert.Equal(rig.Rig.tpModeSwitchZoomDist, rig.Rig.zoomDistance);
    }

    /// <summary>
    /// The remainder comes first: 400 becomes 40 and fits, while -400 becomes -40 and is then
    /// clamped to -25. Wrapping into 0..360 instead would turn -725 into 355, not -5.
    /// </summary>
    [Theory]
    [InlineData(400f, -25f, 85f, 40f)]
    [InlineData(-400f, -25f, 85f, -25f)]
    [InlineData(-30f, -360f, 360f, -30f)]
    [InlineData(725f, -360f, 360f, 5f)]
    [InlineData(-725f, -360f, 360f, -5f)]
    [InlineData(100f, -25f, 85f, 85f)]
    public void ClampAngle_takes_the_remainder_by_360_keeping_its_sign_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraControl.ClampAngle(angle, min, max), 4);

    [Fact]
    public void The_orbit_pitch_follows_the_look_within_its_limits()
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.TapToggle();
        // Pitch and recoil add up: 60 + 50 = 110, cut to 85 within a single frame.
        rig.Look.pitch = 60f;
        rig.Look.recoilY = 50f;
        rig.Frames(1);
        Assert.Equal(85f, rig.Rig.vertical);
        rig.Look.pitch = -60f;
        // Recoil has to go back to zero, or -60 + 50 = -10 would lie inside the limits and never
        // reach the lower one.
        rig.Look.recoilY = 0f;
        rig.Frames(1);
        Assert.Equal(-25f, rig.Rig.vertical);
    }

    [Fact]
    public void A_wall_behind_pulls_the_camera_in_to_half_a_metre_short_of_it_and_letting_go_eases_back_out()
    {
        var rig = new RigWorld(settle: 1.5f);
        // Without the sideways and upward offsets the camera sits straight behind the head, so
        // distances can be read off Z alone.
        rig.Rig.offset = Vector2.Zero;
        rig.Rig.offsetAmt = Vector2.Zero;
        rig.TapToggle(settle: 2f);
        var centre = RigWorld.EyeAt(rig.Walker.Transform.Position);
        Assert.Equal(centre.Z - 5f, rig.Eye.Position.Z, 1);

        // Its face 3 m behind the head: the sphere of 0.3 touches it after 2.7 m.
        var wall = rig.Solid("Wall", new Vector3(0f, 2f, centre.Z - 3.5f), new Vector3(6f, 4f, 1f));
        rig.Frames(1);
        // The distance the sphere can travel: 3 m to the wall's face less its radius of 0.3.
        float h = 2.7f;
        // After one frame the camera may be up to 2.7 m out, half a metre beyond the 2.2 m it
        // settles at below.
        Assert.True(centre.Z - rig.Eye.Position.Z <= h - 0.5f + 0.5f + 1e-3f, "not pulled in at once to within 0.5 of the settling point");
        rig.Step(1.5f);
        Assert.Equal(h - 0.5f, centre.Z - rig.Eye.Position.Z, 2);
        // targetDistance is relative to the zoom: 2.7 - 5 - 0.5 = -2.8, and 5 - 2.8 gives the 2.2
        // m measured above.
        Assert.Equal(h - rig.Rig.zoomDistance - 0.5f, rig.Rig.targetDistance, 2);

        wall.Destroy();
        rig.Frames(2);
        float justAfter = centre.Z - rig.Eye.Position.Z;
        // Two frames after the wall is gone the camera must still be on its way out, not yet back
        // at 5.
        Assert.InRange(justAfter, h - 0.5f, 4f);
        rig.Step(1.5f);
        Assert.Equal(5f, centre.Z - rig.Eye.Position.Z, 1);
    }

    [Fact]
    public void A_sprinting_entry_whose_orbit_passes_close_to_zero_does_not_fling_the_camera_sideways()
    {
        // At this frame rate the first third-person frame eases the orbit from -0.35 to about 0.001.
        float frame = (0.35f + 0.001f) / (5.35f * 9f);
        // The step comes to 0.351 / 48.15, about 7.3 ms. The rig has to run at exactly this rate,
        // since another step would carry the orbit past the near-zero distance under test.
        var rig = new RigWorld(settle: 1.5f, frame: frame);
        rig.World.Input.InjectAxis(AxisTable.Vertical, 1f);
        rig.World.Input.SetKey(Key.LeftShift, true);
        rig.Step(0.2f);
        Assert.True(rig.Walker.sprintActive);
        // Off to the right and a little ahead: out of the orbit's way, but in the way of a cast sheared sideways.
        var head = RigWorld.EyeAt(rig.Walker.Transform.Position);
        // The crate is 1.2 wide, so its near side is 2.4 m to the right of the head.
        rig.Solid("Crate", new Vector3(head.X + 3f, 1.5f, head.Z + 0.5f), new Vector3(1.2f, 3f, 2f));

        rig.PressToggle();
        // PressToggle has already run the first third-person frame, so the check comes before the
        // step. The eye is worked out anew each time because the player keeps running.
        for (int i = 0; i < 20; i++)
        {
            var eye = RigWorld.EyeAt(rig.Walker.Transform.Position);
            // The upper bound of 1 stays well short of the crate at 2.4 m.
            Assert.InRange(rig.Eye.Position.X - eye.X, -0.1f, 1f);
            rig.Frames(1);
        }
    }

    [Fact]
    public void Standing_still_in_third_person_zeroes_the_weapon_side_and_raise_offsets()
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.TapToggle();
        // Non-zero starting values, so the zeros checked below must have been written by the next
        // frame.
        rig.Sights.sideOffset = 0.7f;
        rig.Sights.raiseOffset = 0.4f;
        rig.Frames(1);
        Assert.Equal((0f, 0f), (rig.Sights.sideOffset, rig.Sights.raiseOffset));
    }

    [Fact]
    public void In_third_person_a_shot_leaves_the_figure_s_weapon_and_strikes_what_is_under_the_crosshair()
    {
        var rig = new RigWorld(settle: 1.5f);
        var weapons = rig.Vitals.WeaponsComponent!;
        var pistol = weapons.CurrentWeapon!;
        Assert.True(pistol.owned);
        // With spread at zero the shot flies exactly where it is aimed, which the 5 cm tolerances
        // below depend on.
        pistol.baseSpread = pistol.currentSpread = pistol.moveSpread = 0f;
        rig.Solid("Target", new Vector3(0f, 2f, 12f), new Vector3(4f, 4f, 0.5f));
        var shots = new List<ShotReport>();
        weapons.ShotFired += shots.Add;

        rig.TapToggle(settle: 1.5f);
        var figure = rig.Rig.figure!;
        Assert.True(figure.Shown);
        var eye = rig.Eye;
        // Cast from the camera before firing, with no frame in between, so the crosshair's point
        // and the shot belong to the same pose.
        Assert.True(rig.World.Physics().Space.RayCast(eye.Position, eye.Forward, 100f, out var underCrosshair, QueryFilter.All));
        Assert.True(weapons.TryFire());

        var shot = Assert.Single(shots);
        Assert.True(Vector3.Distance(figure.Muzzle.Position, shot.Origin) < 0.05f, $"left from {shot.Origin}, the muzzle is at {figure.Muzzle.Position}");
        Assert.True(shot.Hit);
        // The shot starts at the muzzle, away from the camera, so it meets this point only if
        // aimed at it; a path parallel to the view would land beside it.
        Assert.True(Vector3.Distance(underCrosshair.Point, shot.Point) < 0.05f, $"struck {shot.Point}, the crosshair shows {underCrosshair.Point}");

        rig.TapToggle(settle: 1.5f);
        Assert.False(figure.Shown);
        // Emptied so that Single below sees the first-person shot alone, which has to start at the
        // eye.
        shots.Clear();
        Assert.True(weapons.TryFire());
        Assert.True(Vector3.Distance(rig.Eye.Position, Assert.Single(shots).Origin) < 0.01f);
    }

    [Fact]
    public void In_third_person_the_wheel_zooms_and_leaves_the_weapon_in_hand()
    {
        var rig = new RigWorld(settle: 1.5f);
        var weapons = rig.Vitals.WeaponsComponent!;
        // Gives the wheel other weapons to change to; with a single one the last check would prove
        // little.
        weapons.GiveAllWeaponsAndAmmo();
        int held = weapons.currentIndex;
        rig.TapToggle();
        // Turns the mouse wheel itself, not the named axis, so the zoom and the weapon change both
        // have a chance to react.
        rig.World.Input.AddMouseWheel(-3f);
        rig.Frames(1);
        Assert.True(rig.Rig.zoomDistance > 5f);
        // Leaves time for a delayed weapon change to show before the index is compared.
        rig.Step(1f);
        Assert.Equal(held, weapons.currentIndex);
    }

    [Fact]
    public void The_figure_shows_only_in_third_person_and_steps_aside_when_a_wall_pulls_the_camera_to_its_head()
    {
        var rig = new RigWorld(settle: 1.5f);
        var figure = rig.Rig.figure!;
        Assert.False(figure.Shown);
        rig.TapToggle(settle: 1.5f);
        Assert.True(figure.Shown);

        var head = RigWorld.EyeAt(rig.Walker.Transform.Position);
        // The near face is 1 m behind the head. Less the 0.3 sphere and the 0.5 gap, the camera
        // ends up about 0.2 m from the head, close enough for the figure to hide.
        rig.Solid("Wall", new Vector3(0f, 2f, head.Z - 1.2f), new Vector3(6f, 4f, 0.4f));
        rig.Step(1f);
        Assert.True(Vector3.Distance(head, rig.Eye.Position) < ThirdPersonFigure.HideWithin + 0.3f);
        Assert.False(figure.Shown);
        Assert.True(rig.Eye.Position.Z > head.Z - 1f, "the camera went into the wall");
    }

    [Fact]
    public void In_first_person_the_figure_and_its_gun_throw_their_shadow_unseen_and_turn_with_the_look()
    {
        var rig = new RigWorld(settle: 1.5f);
        var parts = new List<Renderer>();
        // The renderers are gathered once and checked again after each change of mode, so the rig
        // must alter these same parts and not swap in others.
        Collect(rig.Rig.figure!.Object, parts);
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.Equal((true, ShadowCasting.ShadowsOnly), (p.Visible, p.ShadowCasting)));
        var model = rig.Rig.figure.Object.Children.Single(c => c.Name == "Figure").Transform;
        rig.Look.yaw += 90f;
        rig.Frames(2);
        var facing = Vector3.Transform(Vector3.UnitZ, model.Rotation);
        var looking = Vector3.Transform(Vector3.UnitZ, rig.Look.Transform.Rotation);
        // The look is flattened to the ground first, as only the heading is compared; a dot
        // product above 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(looking with { Y = 0f })) > 0.99f, $"faces {facing}, looks {looking}");

        rig.TapToggle(settle: 1.5f);
        Assert.All(parts, p => Assert.Equal((true, ShadowCasting.On), (p.Visible, p.ShadowCasting)));

        // Back in first person the rig sets the body to cast again; a body told not to is not drawn at all.
        rig.TapToggle(settle: 1.5f);
        Assert.All(parts, p => Assert.Equal((true, ShadowCasting.ShadowsOnly), (p.Visible, p.ShadowCasting)));
        // First person normally keeps the body for its shadow. With this flag off the parts are
        // hidden altogether, not drawn in full around the eye.
        rig.Walker.visibleBody!.GetComponent<VisibleBody>()!.shadowsOnly = false;
        rig.Frames(1);
        Assert.All(parts, p => Assert.False(p.Visible));
    }

    private static void Collect(SceneObject node, List<Renderer> into)
    {
        // Takes the node's own renderer before going down into its children, so nested parts of
        // the gun are reached too.
        if (node.GetComponent<Renderer>() is { } renderer) into.Add(renderer);
        foreach (var child in node.Children) Collect(child, into);
    }

    [Theory]
    [InlineData(Key.E, 1f)]
    [InlineData(Key.Q, -1f)]
    public void Leaning_tilts_the_figure_so_its_head_goes_where_the_eye_went(Key key, float side)
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.TapToggle(settle: 1f);
        var figure = rig.Rig.figure!;
        var feet = rig.Walker.Transform.Position;
        rig.World.Input.SetKey(key, true);
        rig.Step(1f);

        Assert.Equal(side, MathF.Sign(rig.Walker.leanPos));
        var model = figure.Object.Children.Single(c => c.Name == "Figure").Transform;
        // For the tilted up axis, X over Y is the tangent of the roll. Matching it to leanPos /
        // eyeHeight puts the top as far sideways as the eye: a lean of 0.2 at a height of 1.6
        // would need 0.125.
        var up = Vector3.Transform(Vector3.UnitY, model.Rotation);
        // The walker faces +z, so its right is +x: the tilted figure's top leans the same way, as far as the eye.
        Assert.Equal(rig.Walker.leanPos / rig.Walker.eyeHeight, up.X / up.Y, 2);
        // The player must lean on the spot, without walking forwards or back.
        Assert.Equal(feet.Z, rig.Walker.Transform.Position.Z, 2);

        rig.World.Input.SetKey(key, false);
        rig.Step(1f);
        // Letting go of the key brings the roll back to upright within the second.
        Assert.Equal(0f, ThirdPersonFigure.LeanRoll(rig.Walker), 2);
    }

    [Fact]
    public void Looking_up_from_below_the_floor_line_keeps_the_camera_above_the_ground()
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.TapToggle();
        // Past the lower limit on purpose, so the orbit takes its lowest angle, -25, the worst
        // case for the ground.
        rig.Look.pitch = -60f;
        rig.Step(1.5f);
        Assert.Equal(-25f, rig.Rig.vertical);
        // Unobstructed the orbit would sit 5 * sin 25 (about 2.1 m) below a centre 2 m up: the ground pulls it in.
        Assert.True(rig.Eye.Position.Y > 0.25f, $"the camera is at {rig.Eye.Position.Y} m");
    }
}
