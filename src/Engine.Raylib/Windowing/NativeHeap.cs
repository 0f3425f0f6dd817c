using System.Runtime.InteropServices;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// The C heap that pictures are decoded into. Decoding makes large short-lived buffers (a background is megabytes);
/// by default the C library starts keeping such buffers in its heap once one was freed, so the memory of a scene's
/// decoding stays with the process. Here large buffers always come straight from the system and go back when freed,
/// and the heap is trimmed after a scene's pictures are on the GPU. Only where the C library offers this (glibc);
/// elsewhere nothing changes.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int LargeBuffer = 256 * 1024;
    private static bool _available = OperatingSystem.IsLinux();

    /// <summary>Buffers from <see cref="LargeBuffer"/> bytes on are mapped from the system and unmapped when freed.</summary>
    public static void Configure()
    {
        if (!_available) return;
        try { mallopt(MmapThresholdOption, LargeBuffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _available = false; }
    }

    /// <summary>Gives free memory at the top of the heap back to the system.</summary>
    public static void Trim()
    {
        if (!_available) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _available = false; }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
