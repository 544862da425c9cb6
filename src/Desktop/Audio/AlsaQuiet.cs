using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nightward.Desktop;

/// <summary>
/// Silences the ALSA library's own error printing while the audio device is tried: without a
/// sound card it writes some thirty lines to the terminal, none of which the player can act on.
/// Does nothing where ALSA is not there.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // The real handler is variadic; the extra arguments are left unread, which the C calling convention allows.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }

    public static Scope Begin()
    {
        if (!OperatingSystem.IsLinux()) return default;
        try
        {
            SetHandler(&Ignore);
            return new Scope(true);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly bool _set;
        public Scope(bool set) => _set = set;

        public void Dispose()
        {
            if (_set) SetHandler(null);
        }
    }
}
