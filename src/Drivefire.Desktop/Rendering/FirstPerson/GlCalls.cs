using System.Runtime.InteropServices;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// GL calls the drawing library does not offer: the depth range (the weapon in hand keeps the
/// nearest sliver of the depth buffer to itself, so no wall can cut into it), clearing only the
/// depth buffer (the screen's, after the smoothed world is drawn to it) and waiting for the
/// rasteriser to finish (so a benchmark can time a pass's real cost, not just its submission).
/// </summary>
internal static unsafe class GlCalls
{
    private const uint DepthBufferBit = 0x00000100;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly nint Library = Load();

    private static readonly delegate* unmanaged<double, double, void> GlDepthRange = (delegate* unmanaged<double, double, void>)Export("glDepthRange");

    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Export("glClear");

    private static readonly delegate* unmanaged<void> GlFinish = (delegate* unmanaged<void>)Export("glFinish");

    /// <summary>Where window depth 0 to 1 lands in the depth buffer from now on; call with the library's pending batch flushed.</summary>
    public static bool DepthRange(double near, double far)
    {
        if (GlDepthRange == null)
        {
            return false;
        }

        GlDepthRange(near, far);
        return true;
    }

    /// <summary>Call with the library's pending batch flushed; false when no GL library could be reached.</summary>
    public static bool ClearDepth()
    {
        if (GlClear == null)
        {
            return false;
        }

        GlClear(DepthBufferBit);
        return true;
    }

    /// <summary>Blocks until everything drawn so far is on the framebuffer.</summary>
    public static void Finish()
    {
        if (GlFinish != null)
        {
            GlFinish();
        }
    }

    private static nint Load()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }

        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
