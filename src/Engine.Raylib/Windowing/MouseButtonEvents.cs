using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Quorly.Engine.Platform;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// Counts the presses and releases of the left mouse button as the window system reports them, so that a click whose
/// press and release both arrive between two frames (a quick click, a touchpad tap) is not lost: Raylib keeps only the
/// button's state at each frame, and that state is "up" both before and after such a click.
/// <para>
/// The counts come from the window library's own button callback, which Raylib sets and this class chains in front
/// of (Raylib's callback still runs for every event). Raylib ships that library inside its own native file without
/// exporting it, so the callback setter is found by name in the file's symbol table and checked against an exported
/// function before it is used. Where that cannot be done (another build, another system), <see cref="Installed"/>
/// is false and the host reads the button state alone, as before.
/// </para>
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private static int _presses;
    private static int _releases;

    /// <summary>Whether the counts are live.</summary>
    public static bool Installed { get; private set; }

    // Where the window library's functions are in Raylib's native file, found once (null when they cannot be).
    private static readonly object Gate = new();
    private static bool _looked;
    private static (nint Base, ulong CurrentContext, ulong SetCallback)? _found;
    private static string? _problem;

    /// <summary>
    /// Finds the callback setter in Raylib's native file. It reads that file, so the host does it on another thread
    /// while the window opens; <see cref="TryInstall"/> does it itself when it was not done.
    /// </summary>
    public static void Locate()
    {
        if (!OperatingSystem.IsLinux()) return;
        lock (Gate)
        {
            if (_looked) return;
            _looked = true;
            try
            {
                var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
                var anchor = NativeLibrary.GetExport(library, "IsMouseButtonDown");
                Dl_info info;
                if (dladdr(anchor, &info) == 0 || info.dli_fname == 0) return;
                var file = Marshal.PtrToStringUTF8(info.dli_fname)!;
                var symbols = ElfSymbols.Read(file, "IsMouseButtonDown", "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
                if (symbols.Count != 3 || info.dli_fbase + (nint)symbols["IsMouseButtonDown"] != anchor) return;
                _found = (info.dli_fbase, symbols["glfwGetCurrentContext"], symbols["glfwSetMouseButtonCallback"]);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
            {
                _problem = e.Message;
            }
        }
    }

    /// <summary>Chains the counter in front of Raylib's button callback of the current window; false when it cannot.</summary>
    public static bool TryInstall(Log log)
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        Locate();
        if (_found is not { } found)
        {
            if (_problem is { } problem) log.Info($"window: quick clicks are read from the button state only ({problem})");
            return false;
        }
        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(found.Base + (nint)found.CurrentContext);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (found.Base + (nint)found.SetCallback);
        var window = currentContext();
        if (window == 0) return false;
        _previous = setCallback(window, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>The presses and releases of the left button since the last call.</summary>
    public static (int Presses, int Releases) Take()
    {
        var taken = (_presses, _releases);
        _presses = 0;
        _releases = 0;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            if (action == Press) _presses++;
            else if (action == Release) _releases++;
        }
        if (_previous != null) _previous(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Dl_info
    {
        public nint dli_fname;
        public nint dli_fbase;
        public nint dli_sname;
        public nint dli_saddr;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, Dl_info* info);

    /// <summary>Reads the values of named symbols from the symbol table of a 64-bit little-endian ELF file.</summary>
    private static class ElfSymbols
    {
        private const int SymbolTable = 2;

        public static Dictionary<string, ulong> Read(string file, params string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var bytes = File.ReadAllBytes(file);
            ReadOnlySpan<byte> elf = bytes;
            if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
            var sectionsAt = (long)U64(elf, 0x28);
            var sectionSize = U16(elf, 0x3A);
            var sectionCount = U16(elf, 0x3C);
            if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sectionCount > elf.Length) return found;
            var wanted = names.ToDictionary(n => n, n => Encoding.ASCII.GetBytes(n));
            for (var i = 0; i < sectionCount; i++)
            {
                var section = elf.Slice((int)(sectionsAt + (long)i * sectionSize), sectionSize);
                if (U32(section, 4) != SymbolTable) continue;
                var (at, size, entry) = ((long)U64(section, 0x18), (long)U64(section, 0x20), (long)U64(section, 0x38));
                var strings = elf.Slice((int)(sectionsAt + (long)U32(section, 0x28) * sectionSize), sectionSize);
                var (namesAt, namesSize) = ((long)U64(strings, 0x18), (long)U64(strings, 0x20));
                if (entry < 24 || at + size > elf.Length || namesAt + namesSize > elf.Length) return found;
                var table = elf.Slice((int)namesAt, (int)namesSize);
                for (var s = at; s + entry <= at + size; s += entry)
                {
                    var symbol = elf.Slice((int)s, (int)entry);
                    var nameAt = (int)U32(symbol, 0);
                    if (nameAt <= 0 || nameAt >= table.Length) continue;
                    var rest = table[nameAt..];
                    var end = rest.IndexOf((byte)0);
                    if (end < 0) continue;
                    var name = rest[..end];
                    foreach (var (key, ascii) in wanted)
                        if (name.SequenceEqual(ascii) && U64(symbol, 8) != 0) found[key] = U64(symbol, 8);
                }
            }
            return found;
        }

        private static ushort U16(ReadOnlySpan<byte> b, int at) => BitConverter.ToUInt16(b.Slice(at, 2));
        private static uint U32(ReadOnlySpan<byte> b, int at) => BitConverter.ToUInt32(b.Slice(at, 4));
        private static ulong U64(ReadOnlySpan<byte> b, int at) => BitConverter.ToUInt64(b.Slice(at, 8));
    }
}
