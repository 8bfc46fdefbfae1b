using System.Runtime.InteropServices;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Two GL calls the drawing library does not offer: clearing only the depth buffer (the weapon in
/// hand is drawn after the world on a fresh one, so no wall can cut into it) and waiting for the
/// rasteriser to finish (so a benchmark can time a pass's real cost, not just its submission).
/// </summary>
internal static unsafe class GlCalls
{
    private const uint DepthBufferBit = 0x00000100;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly nint Library = Load();

    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Export("glClear");

    private static readonly delegate* unmanaged<void> GlFinish = (delegate* unmanaged<void>)Export("glFinish");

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
