using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// Routes raylib's own trace lines (GL, shaders, fonts, audio device) into the runtime log, so
/// they reach nightward.log and count as warnings and errors like ours. raylib hands over a printf
/// format and a va_list, which the C library formats.
/// </summary>
public static unsafe class RaylibLogBridge
{
    private const int BufferSize = 1024;
    private static LogSink? _sink;
    private static bool _formatting = true;

    public static void Attach(LogSink sink)
    {
        _sink = sink;
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    public static void Detach()
    {
        Raylib.SetTraceLogCallback(null);
        _sink = null;
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int FormatLinux(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        var sink = _sink;
        if (sink is null || format is null) return;
        try
        {
            string text = Format(format, args);
            var kind = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Info,
            };
            sink.Write(kind, "raylib: " + text);
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (_formatting && OperatingSystem.IsLinux())
        {
            try
            {
                byte* buffer = stackalloc byte[BufferSize];
                int n = FormatLinux(buffer, BufferSize, format, args);
                if (n >= 0) return Encoding.UTF8.GetString(buffer, Math.Min(n, BufferSize - 1));
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                _formatting = false;
            }
        }
        return new string(format);
    }
}
