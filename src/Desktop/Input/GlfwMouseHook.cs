using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// raylib keeps only the last state of each mouse button per frame, so a quick click (press and
/// release between two frames) is lost. This puts a mouse-button callback in front of raylib's own
/// on its window-system layer, records each event for <see cref="MouseButtonEdges"/> and passes it
/// on unchanged. The layer's functions are not exported: they are found in the library's symbol
/// table and checked against an exported one. Where that fails (another platform, a stripped
/// library) the host says so once and reads the end-of-frame state as before.
/// </summary>
internal static unsafe class GlfwMouseHook
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private static MouseButtonEdges? _target;

    public static bool Installed { get; private set; }

    public static bool Install(MouseButtonEdges target, LogSink log)
    {
        if (Installed) { _target = target; return true; }
        string? why = TryInstall(target);
        if (why is null)
        {
            log.Info("input: mouse button events hooked, quick clicks are kept");
            return true;
        }
        log.Info("input: " + why + "; a click shorter than a frame may be lost");
        return false;
    }

    private static string? TryInstall(MouseButtonEdges target)
    {
        if (!OperatingSystem.IsLinux()) return "no mouse button hook on this platform";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint lib)) return "raylib library not found";
        if (!NativeLibrary.TryGetExport(lib, "InitWindow", out nint init)) return "raylib has no InitWindow";
        string? path = ElfSymbols.MappedFileOf(init);
        if (path is null) return "raylib's file not found";
        string[] names = { "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" };
        var values = new ulong[names.Length];
        if (!ElfSymbols.TryRead(path, names, values) || values[0] == 0 || values[1] == 0 || values[2] == 0) return "raylib's window functions not found";
        nint bias = init - (nint)values[0];
        var getContext = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)values[1]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)values[2]);
        nint window = getContext();
        if (window == 0) return "no window";
        _target = target;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)ours);
        Installed = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Release 0, press 1 (a repeat, were there one, counts as held).
        _target?.Record(button, action != 0);
        if (_previous != null) _previous(window, button, action, mods);
    }
}
