using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scheduling;

namespace Drivefire.Game;

/// <summary>
/// Orbit camera for touch and mouse: one finger orbits, two fingers pinch and orbit, the wheel
/// zooms. Input counts only while <see cref="canDrag"/> is set (see <see cref="DragCamera"/>).
/// </summary>
public sealed class CameraMove : Component
{
    public const int WideCar = 5;
    public const float WideCarDistance = 18f;
    public const float CarDistance = 6f;
    public const float RetargetDelay = 0.3f;

    public Transform? target;
    public float distance = 1.5f;
    public int cameraSpeed = 5;
    public float xSpeed = 175f;
    public float ySpeed = 75f;
    public float pinchSpeed;
    public float lastDist;
    public float curDist;
    public int yMinLimit = 10;
    public int yMaxLimit = 80;

    // The yaw limits come with the scene data but the orbit leaves yaw free.
    public int xLimMin = -90;
    public int xLimMax = 140;

    public float minDistance = 0.5f;
    public float maxDistance = 1.5f;
    public float x;
    public float y;
    public Touch touch;
    public bool canDrag;
    public bool isGarage;

    // A start yaw that comes with the scene data; the orbit starts from the camera's own yaw.
    public float newXValue = -15f;
    public float yOffset;

    private Camera? camera;

    protected override void OnFirstFrame() => StartRoutine(StartOrbit(), nameof(StartOrbit));

    private IEnumerator<Wait> StartOrbit()
    {
        if (World.Scenes.ActiveName == SceneNames.GamePlay)
        {
            target = World.FindWithTag(Tags.Player)?.Transform;
            distance = World.Preferences.GetInt(PrefKeys.SelectedCar) == WideCar ? WideCarDistance : CarDistance;
        }

        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        if (Object.GetComponent<RigidBody>() is { } body)
        {
            body.FreezeRotation = true;
        }

        yield return Wait.Seconds(RetargetDelay);
        if (!isGarage)
        {
            target = World.FindWithTag(Tags.Player)?.Transform;
        }
    }

    protected override void OnLateFrame()
    {
        if (!canDrag || target is not { Object.IsAlive: true } || !HasCamera())
        {
            return;
        }

        var input = World.Input;
        distance += input.GetAxis(AxisTable.MouseScrollWheel) * distance;
        distance = Clamp(distance, minDistance, maxDistance);

        if (input.TouchCount == 1 && input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            touch = input.GetTouch(0);
            var delta = UpwardDelta(touch);
            x += delta.X * xSpeed * 0.02f;
            y -= delta.Y * ySpeed * 0.02f;
        }

        if (input.TouchCount >= 2)
        {
            Pinch(input.GetTouch(0), input.GetTouch(1));
        }

        if (input.TouchCount == 2)
        {
            x += input.GetAxis(AxisTable.MouseX) * xSpeed * 0.02f;
            y -= input.GetAxis(AxisTable.MouseY) * ySpeed * 0.02f;
        }

        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var (position, rotation) = OrbitPose(y, x, distance, target.Position + new Vector3(0f, yOffset, 0f));
        Transform.Position = Vector3.Lerp(Transform.Position, position, Math.Clamp(cameraSpeed, 0f, 1f));
        Transform.Rotation = rotation;
    }

    // The object's components are searched again only once the camera seen last is gone.
    private bool HasCamera()
    {
        if (camera is not { IsAlive: true })
        {
            camera = Object.GetComponent<Camera>();
        }

        return camera is not null;
    }

    /// <summary>Where the orbit puts the camera: <paramref name="distance"/> behind the centre along the view.</summary>
    public static (Vector3 Position, Quaternion Rotation) OrbitPose(float pitch, float yaw, float distance, Vector3 centre)
    {
        var rotation = EulerAngle.ToRotation(new Vector3(pitch, yaw, 0f));
        return (Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + centre, rotation);
    }

    /// <summary>A single 360 correction, then the clamp (no remainder, unlike the player rig).</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Clamp(angle, min, max);
    }

    private void Pinch(Touch first, Touch second)
    {
        if (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved)
        {
            return;
        }

        curDist = Vector2.Distance(first.Position, second.Position);
        var spread = Vector2.Distance(first.Delta, second.Delta) * pinchSpeed / 10f;
        distance += curDist > lastDist ? spread : -spread;
        lastDist = curDist;
    }

    // Touches come in window pixels with y down; the orbit, like the mouse axes, wants y up.
    private static Vector2 UpwardDelta(Touch moved) => new(moved.Delta.X, -moved.Delta.Y);

    // Lower bound first and no throw, so limits given the wrong way round by scene data still give a value.
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
