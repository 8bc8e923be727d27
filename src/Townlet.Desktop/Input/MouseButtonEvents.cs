using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Townlet.Engine;

namespace Townlet.Desktop.Input;

/// <summary>
/// Counts the left button's presses and releases as the window system delivers them. The window library keeps
/// only the state at the end of each event poll, so a press and a release inside one poll (a touchpad's tap)
/// vanish from it; a callback placed in front of the library's own, forwarding every event to it, sees them.
/// </summary>
public static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0, Press = 1, Release = 0;
    private const string ExportedAnchor = "InitWindow";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static delegate* unmanaged<IntPtr, int, int, int, void> _forward;
    private static int _presses, _releases;

    public static bool Installed { get; private set; }

    /// <summary>Puts the counter in front of the window's mouse-button callback; logs one line when it cannot.</summary>
    public static void Install(Logger log)
    {
        if (Installed) return;
        try
        {
            var setCallback = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)FindInWindowLibrary(SetCallback);
            _forward = setCallback((IntPtr)Raylib.GetWindowHandle(), &OnButton);
            Installed = true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            log.Info($"Quick taps between two frames are not seen on this system: {e.Message}");
        }
    }

    /// <summary>The presses and releases since the last call.</summary>
    public static (int Presses, int Releases) Take()
    {
        var counts = (_presses, _releases);
        _presses = _releases = 0;
        return counts;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            if (action == Press) _presses++;
            else if (action == Release) _releases++;
        }
        if (_forward != null) _forward(window, button, action, mods);
    }

    /// <summary>
    /// The address of a function the window library holds but does not export: its offset from an exported one,
    /// read from the library file's symbol table, applied to where that exported one was loaded.
    /// </summary>
    private static IntPtr FindInWindowLibrary(string name)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("only looked for on Linux");
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, ExportedAnchor);
        var path = MappedFileAt(anchor) ?? throw new IOException("the window library's file was not found among the mapped files");
        var symbols = ElfSymbols.Find(File.ReadAllBytes(path), new[] { ExportedAnchor, name });
        if (!symbols.TryGetValue(ExportedAnchor, out var anchorValue) || !symbols.TryGetValue(name, out var value))
            throw new EntryPointNotFoundException($"{Path.GetFileName(path)} has no symbol {name}");
        return (IntPtr)((long)anchor + ((long)value - (long)anchorValue));
    }

    /// <summary>The file mapped at an address of this process.</summary>
    private static string? MappedFileAt(IntPtr address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6) continue;
            var range = parts[0].Split('-');
            if (ulong.TryParse(range[0], NumberStyles.HexNumber, null, out var start) && ulong.TryParse(range[1], NumberStyles.HexNumber, null, out var end)
                && at >= start && at < end)
                return parts[5].Trim();
        }
        return null;
    }
}
