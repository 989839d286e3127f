using System.Runtime.InteropServices;
using PawDerby.Engine.Logging;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// The C heap the GL driver and Raylib allocate from. The start builds shaders, glyphs and
/// meshes through many short-lived native blocks; the allocator keeps the pages they leave free
/// for later use unless it is asked to give them back.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Gives the free pages of the C heap back to the system, where the C library can (glibc).</summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Info($"The C library gives no free pages back ({e.GetType().Name}); the memory stays with the game");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
