using Drivefire.Engine;
using Drivefire.Engine.Scheduling;

namespace Drivefire.Game;

/// <summary>Lets the user interface switch an orbit camera's drag input (pointer down and up on a drag area).</summary>
public sealed class DragCamera : Component
{
    public const string OrbitCameraName = "Camera-4-Orbit";

    public CameraMove? cm;

    protected override void OnFirstFrame() => StartRoutine(FindOrbitCamera(), nameof(FindOrbitCamera));

    public void EnableDrag(bool state)
    {
        if (cm is not null)
        {
            cm.canDrag = state;
        }
    }

    private IEnumerator<Wait> FindOrbitCamera()
    {
        // The scene's objects have all had their first frame by then.
        yield return Wait.EndOfFrame;
        cm ??= World.Find(OrbitCameraName)?.GetComponent<CameraMove>();
        if (cm is null)
        {
            Enabled = false;
        }
    }
}
