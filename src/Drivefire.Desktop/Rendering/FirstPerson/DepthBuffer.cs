using System.Runtime.InteropServices;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer of the window, which the drawing library offers no call for: the
/// weapon in hand is drawn after the world on a fresh depth buffer, so no wall can cut into it.
/// </summary>
internal static unsafe class DepthBuffer
{
    private const uint DepthBufferBit = 0x00000100;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<uint, void> GlClear = Find();

    public static bool Available => GlClear != null;

    /// <summary>Call with the library's pending batch flushed; false when no GL library could be reached.</summary>
    public static bool Clear()
    {
        if (GlClear == null)
        {
            return false;
        }

        GlClear(DepthBufferBit);
        return true;
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear))
            {
                return (delegate* unmanaged<uint, void>)clear;
            }
        }

        return null;
    }
}
