/*
 * Tests the parts that move the first-person view: sights, head bob, weapon sway, camera kicks and
 * the player's visible figure. Each test builds an ArmedWorld, scripts its input or moves the
 * walker, steps the world and then reads the components. Where a part reports to a camera rig, a
 * RigProbe is put on the main camera to hold what it is given. Effects that come and go are
 * sampled frame by frame, and settled states are read after a longer step.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class ViewPartsTests
{
    /// <summary>Stands in for the game's camera rig on the eye camera: keeps what the kit hands it.</summary>
    private sealed class RigProbe : Component, IPlayerViewRig
    {
        public SceneObject? PlayerObject => null;
        public SceneObject? WeaponObject => null;
        public Vector3 BobAngles { get; set; }
        public float DampOriginX { get; set; }
        public float DampOriginY { get; set; }
        public float MovingTime { get; set; }
        /// <summary>
        /// Goes the other way from the bob values: the test sets it and the visible body follows
        /// it.
        /// </summary>
        public bool ThirdPersonActive { get; set; }
        public bool ViewUnderwater { get; set; }
    }

    /// <summary>
    /// The probe has to sit on the main camera's own object and be added before the frames whose
    /// values a test reads.
    /// </summary>
    private static RigProbe Rig(ArmedWorld armed) => Camera.FindMain(armed.World)!.Object.AddComponent<RigProbe>();

    [Fact]
    public void Aiming_raises_the_sights_and_narrows_the_view_to_the_weapons_zoom_and_sprinting_drops_it()
    {
        var armed = new ArmedWorld();
        // Hold also waits out the weapon switch, so the field of view is read at rest before
        // aiming begins.
        armed.Hold(WeaponKind.ScopedRifle);
        var sights = armed.Scene.Walker.Object.GetComponent<Ironsights>()!;
        var camera = Camera.FindMain(armed.World)!;
        Assert.Equal(sights.defaultFieldOfView, camera.FieldOfView);

        armed.Input.ZoomHold = true;
        armed.Scene.Step(1f);
        Assert.True(armed.Vitals.zoomed);
        Assert.Equal(1f, sights.raiseOffset);
        Assert.Equal(armed.Weapon.zoomFieldOfView, camera.FieldOfView, 2);
        Assert.Equal(sights.zoomPerlinHeight, sights.perlinHeight, 3);

        armed.Input.MoveY = 1f;
        // ZoomHold stays true from here on, so it is the sprint that lowers the sights and not a
        // released button.
        armed.Scene.Walker.ControlSource = new Sprinter();
        armed.Scene.Step(1f);
        Assert.False(armed.Vitals.zoomed);
        Assert.Equal(0f, sights.raiseOffset);
        Assert.Equal(sights.defaultFieldOfView, camera.FieldOfView, 2);
    }

    private sealed class Sprinter : IWalkerControlSource
    {
        public WalkerControls Controls => new(new Vector2(0f, 1f), Sprint: true, Jump: false);
    }

    [Fact]
    public void Walking_bobs_the_head_through_the_rig_and_standing_still_lets_it_settle()
    {
        var armed = new ArmedWorld();
        var rig = Rig(armed);
        armed.Input.MoveY = 1f;
        float peak = 0f, peakDip = 0f;
        // The bob swings to and fro, so one reading could fall near zero. The largest roll and the
        // lowest dip over 90 frames are kept instead.
        for (int i = 0; i < 90; i++)
        {
            armed.Frames(1);
            peak = MathF.Max(peak, MathF.Abs(rig.BobAngles.Z));
            peakDip = MathF.Min(peakDip, rig.DampOriginY);
        }

        var bob = armed.Scene.Walker.Object.GetComponent<HeadBob>()!;
        Assert.InRange(peak, bob.rollAmount * 0.5f, bob.rollAmount * 1.1f);
        // The dip is negative, so the deeper limit comes first: a heightAmount of 0.1 would allow
        // -0.11 to -0.05.
        Assert.InRange(peakDip, -bob.heightAmount * 1.1f, -bob.heightAmount * 0.5f);

        armed.Input.MoveY = 0f;
        armed.Scene.Step(1.5f);
        Assert.Equal(Vector3.Zero, rig.BobAngles);
        Assert.Equal((0f, 0f), (rig.DampOriginX, rig.DampOriginY));
    }

    [Fact]
    public void The_weapon_lags_a_turn_of_the_view_and_catches_up()
    {
        var armed = new ArmedWorld();
        var sway = armed.Vitals.weaponObj!.GetComponent<GunSway>()!;
        armed.Scene.Look.Turn(10f, 0f);
        // The lag is read after a single frame, since the weapon catches up within the second
        // stepped below.
        armed.Frames(1);
        Assert.True(sway.localSide < -1f, $"the weapon kept up with the turn ({sway.localSide})");
        Assert.InRange(sway.localSide, -sway.maxSway, 0f);

        armed.Scene.Step(1f);
        Assert.Equal(0f, sway.localSide, 2);
        // The dot product with identity is the cosine of half the angle, so this allows about half
        // a degree of remaining rotation.
        Assert.True(Quaternion.Dot(Quaternion.Identity, sway.Transform.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void Only_the_move_player_operation_tells_the_rig_to_snap()
    {
        var armed = new ArmedWorld();
        var rig = Rig(armed);
        // A value the clock does not produce, so any write by the kit during the plain step would
        // show.
        rig.MovingTime = -5f;
        armed.Scene.Step(0.5f);
        Assert.Equal(-5f, rig.MovingTime);

        armed.Scene.Walker.MovePlayer(new Vector3(20f, 0.05f, 0f));
        // No frame runs between the move and this line, so the stamp can be compared with the
        // clock exactly.
        Assert.Equal(armed.World.Clock.Time, rig.MovingTime);

        // Walking, falling and the game's own placements leave it alone: the view glides after those.
        float moved = rig.MovingTime;
        armed.Scene.Step(0.5f);
        armed.Scene.Walker.Transform.Position = new Vector3(-20f, 0.05f, 5f);
        armed.Scene.Step(0.5f);
        Assert.Equal(moved, rig.MovingTime);
    }

    [Theory]
    [InlineData(CameraKicks.Reload)]
    [InlineData(CameraKicks.Switch)]
    [InlineData(CameraKicks.Jump)]
    [InlineData(CameraKicks.Melee)]
    public void Reloads_switches_jumps_and_melee_start_their_camera_kick(string clip)
    {
        var armed = new ArmedWorld();
        var clips = Camera.FindMain(armed.World)!.Object.GetComponent<Drivefire.Engine.Animation.ClipPlayer>()!;
        armed.Frames(2);
        Assert.False(clips.IsPlaying);

        switch (clip)
        {
            case CameraKicks.Reload:
                // ArmedWorld starts with full magazines; the reload needs room for rounds.
                armed.Weapon.ammoInMagazine = 1;
                armed.Input.ReloadPress = true;
                break;
            case CameraKicks.Switch:
                armed.Input.Select = 2;
                break;
            case CameraKicks.Jump:
                armed.Input.JumpPress = true;
                break;
            // Stands for CameraKicks.Melee, the one remaining case, and calls the weapons directly
            // rather than through the scripted input.
            default:
                armed.Weapons.Melee();
                break;
        }

        armed.Frames(3);
        Assert.True(clips.IsPlayingClip(clip), $"the {clip} kick did not start");
    }

    [Fact]
    public void A_landing_from_a_height_kicks_the_view_and_a_step_down_does_not()
    {
        var armed = new ArmedWorld();
        var clips = Camera.FindMain(armed.World)!.Object.GetComponent<Drivefire.Engine.Animation.ClipPlayer>()!;
        armed.Scene.Walker.MovePlayer(new Vector3(0f, 3f, 0f));
        bool kicked = false;
        for (int i = 0; i < 90; i++)
        {
            armed.Frames(1);
            // Collected over all the frames, because the kick may be over before the loop ends.
            kicked |= clips.IsPlayingClip(CameraKicks.Land);
        }

        Assert.True(kicked);
        armed.Scene.Walker.MovePlayer(new Vector3(0f, 0.3f, 0f));
        // Cleared so that the first landing does not count towards the step down of 0.3.
        kicked = false;
        for (int i = 0; i < 60; i++)
        {
            armed.Frames(1);
            kicked |= clips.IsPlayingClip(CameraKicks.Land);
        }

        Assert.False(kicked);
    }

    [Fact]
    public void The_players_figure_casts_only_its_shadow_in_first_person_and_is_drawn_in_third()
    {
        var armed = new ArmedWorld();
        var rig = Rig(armed);
        var body = armed.Scene.Walker.visibleBody!.GetComponent<VisibleBody>()!;
        armed.Frames(2);
        var part = armed.Scene.Walker.visibleBody!.GetComponentInChildren<Renderer>()!;
        Assert.False(body.Shown);
        // Visible stays true in first person: the renderer must still be drawn into the shadows,
        // and only its casting mode keeps the figure out of view.
        Assert.Equal((true, ShadowCasting.ShadowsOnly), (part.Visible, part.ShadowCasting));

        rig.ThirdPersonActive = true;
        armed.Frames(1);
        Assert.True(body.Shown);
        Assert.Equal((true, ShadowCasting.On), (part.Visible, part.ShadowCasting));

        rig.ThirdPersonActive = false;
        // Without shadowsOnly, first person hides the renderer altogether, shadow included.
        body.shadowsOnly = false;
        armed.Frames(1);
        Assert.False(part.Visible);
    }
}
