namespace Drivefire.Engine.Rendering;

/// <summary>
/// The world's enabled cameras, kept in the order their objects were made, so the main camera is a
/// look through a handful of cameras rather than a walk over every object of the scene.
/// </summary>
internal sealed class CameraRegistry : IWorldSystem
{
    private readonly List<Camera> cameras = [];

    public static CameraRegistry Of(World world) => world.GetOrAddSystem(static _ => new CameraRegistry());

    public void Add(Camera camera)
    {
        if (cameras.Contains(camera)) return;
        int at = cameras.Count;
        while (at > 0 && cameras[at - 1].Object.CreationIndex > camera.Object.CreationIndex) at--;
        cameras.Insert(at, camera);
    }

    public void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>The first camera tagged as main, else the first of all. The tag is read now: it may change while a camera is enabled.</summary>
    public Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var camera in cameras)
            {
                // A scene builder may switch an object off without the lifecycle hearing of it yet.
                if (!camera.Object.ActiveInHierarchy) continue;
                if (camera.IsMain) return camera;
                first ??= camera;
            }

            return first;
        }
    }
}
