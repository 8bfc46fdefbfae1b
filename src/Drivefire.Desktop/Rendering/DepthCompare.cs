using System.Runtime.InteropServices;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Switches a depth texture to hardware comparison with linear filtering, so one look-up in the
/// shader gives a 2×2 filtered shadow. The drawing library has no call for it, so this reaches the
/// one OpenGL entry point it needs from the system's GL library.
/// </summary>
internal static unsafe class DepthCompare
{
    private const uint Texture2D = 0x0DE1;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const uint CompareMode = 0x884C;
    private const uint CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>False when the GL library or its entry point cannot be found; shadows are then left off.</summary>
    public static bool TrySwitchOn(uint textureId)
    {
        if (!TryFindTexParameteri(out var texParameteri))
        {
            return false;
        }

        Raylib_cs.Rlgl.ActiveTextureSlot(0);
        Raylib_cs.Rlgl.EnableTexture(textureId);
        texParameteri(Texture2D, MinFilter, Linear);
        texParameteri(Texture2D, MagFilter, Linear);
        texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, LessOrEqual);
        Raylib_cs.Rlgl.DisableTexture();
        return true;
    }

    private static bool TryFindTexParameteri(out delegate* unmanaged<uint, uint, int, void> function)
    {
        function = null;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var address))
            {
                function = (delegate* unmanaged<uint, uint, int, void>)address;
                return true;
            }
        }

        return false;
    }
}
