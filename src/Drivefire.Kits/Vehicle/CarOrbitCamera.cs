using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Vehicle;

/// <summary>
/// Follows the car from behind at an orbit distance. The player looks around with the right mouse
/// button, the right stick, or a finger dragged where no on-screen control is; after a moment
/// without looking the view swings back behind the car. It pulls in rather than sit inside a wall.
/// </summary>
public sealed class CarOrbitCamera : Component
{
    public const string CarChoiceKey = "SelectedCar";
    public const int LongCarChoice = 5;
    public const float LongCarDistance = 18f;
    public const float DefaultDistance = 8f;

    private float idleLook;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = DefaultDistance;

    /// <summary>Orbit angles in degrees; pitch positive looks down on the car.</summary>
    public float Yaw { get; set; }

    public float Pitch { get; set; }

    /// <summary>Height of the point looked at above the target's origin.</summary>
    public float LookHeight { get; set; } = 1.1f;

    public float MinPitch { get; set; } = -10f;

    public float MaxPitch { get; set; } = 60f;

    /// <summary>Degrees per unit of the mouse axes, and per second at full stick.</summary>
    public float MouseLookSpeed { get; set; } = 3f;

    public float StickLookSpeed { get; set; } = 120f;

    /// <summary>Degrees per pixel of a look drag.</summary>
    public float TouchLookSpeed { get; set; } = 0.25f;

    /// <summary>Pitch the view settles at behind a moving car.</summary>
    public float RestPitch { get; set; } = 14f;

    public float RecentreDelay { get; set; } = 1.5f;

    /// <summary>How quickly the position catches up, 1/s.</summary>
    public float FollowSharpness { get; set; } = 8f;

    /// <summary>How far the camera keeps from walls and ceilings, m.</summary>
    public float Clearance { get; set; } = 0.3f;

    /// <summary>The start rule: orbit the "Player", at 18 for car choice 5 and 8 for the rest, from the camera's own angles.</summary>
    protected override void OnFirstFrame()
    {
        Target = World.FindWithTag(Car.PlayerTag)?.Transform;
        Distance = World.Preferences.GetInt(CarChoiceKey) == LongCarChoice ? LongCarDistance : DefaultDistance;
        var angles = Transform.EulerAngles;
        Yaw = angles.Y;
        Pitch = EulerAngle.Signed(angles.X);
        Place(snap: true);
    }

    protected override void OnLateFrame()
    {
        if (Target is null || !Target.Object.IsAlive) return;
        float dt = Time.DeltaTime;
        if (Look(dt)) idleLook = 0f;
        else idleLook += dt;
        if (idleLook >= RecentreDelay) Recentre(dt);
        Pitch = Math.Clamp(Pitch, MinPitch, MaxPitch);
        Place(snap: false);
    }

    private bool Look(float dt)
    {
        var input = World.Input;
        var turn = Vector2.Zero;
        if (input.GetMouseButton(MouseButton.Right))
        {
            turn += new Vector2(input.GetAxis(AxisTable.MouseX), -input.GetAxis(AxisTable.MouseY)) * MouseLookSpeed;
        }

        turn += new Vector2(input.GetGamepadAxis(GamepadAxis.RightX), -input.GetGamepadAxis(GamepadAxis.RightY)) * (StickLookSpeed * dt);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Moved && World.UI.HitTest(touch.Position) is null)
            {
                turn += touch.Delta * TouchLookSpeed;
            }
        }

        if (turn.LengthSquared() < 1e-8f) return false;
        Yaw += turn.X;
        Pitch += turn.Y;
        return true;
    }

    /// <summary>Swings the view back behind the car's heading and to the resting pitch.</summary>
    private void Recentre(float dt)
    {
        var heading = Target!.Forward;
        if (new Vector2(heading.X, heading.Z).LengthSquared() < 1e-4f) return;
        float behind = MathF.Atan2(heading.X, heading.Z) / EulerAngle.DegreesToRadians;
        float blend = 1f - MathF.Exp(-2.5f * dt);
        Yaw += EulerAngle.Signed(behind - Yaw) * blend;
        Pitch += (RestPitch - Pitch) * blend;
    }

    private void Place(bool snap)
    {
        if (Target is null) return;
        var rotation = EulerAngle.ToRotation(new Vector3(Pitch, Yaw, 0f));
        var focus = Target.Position + Vector3.UnitY * LookHeight;
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        float distance = UnblockedDistance(focus, back);
        var wanted = focus + back * distance;
        float blend = snap ? 1f : 1f - MathF.Exp(-FollowSharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(focus);
    }

    /// <summary>
    /// The orbit distance, shortened to stay in front of a wall between the car and the camera. A
    /// sphere is swept rather than a ray pulled back, so the camera also keeps clear of a ceiling it
    /// meets at a grazing angle instead of ending a few centimetres under it.
    /// </summary>
    private float UnblockedDistance(Vector3 focus, Vector3 back)
    {
        var skip = Target!.Object.GetComponent<RigidBody>()?.Body;
        if (World.Physics().Space.SphereCast(focus, Clearance, back, Distance, out var hit, new QueryFilter(SkipBody: skip)))
        {
            return MathF.Max(hit.Distance, 1f);
        }

        return Distance;
    }

}
