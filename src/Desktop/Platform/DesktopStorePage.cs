using System.Diagnostics;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// Opens the configured address of the house ad (and plain links) with the system's opener. The
/// address goes to the opener as one argument, never through a shell; only http and https
/// addresses are opened, anything else is refused with a log line.
/// </summary>
public sealed class DesktopStorePage : IStorePage
{
    private readonly string? _address;
    private readonly LogSink _log;

    public DesktopStorePage(string? address, LogSink log)
    {
        _address = string.IsNullOrWhiteSpace(address) ? null : address.Trim();
        _log = log;
    }

    /// <summary>Replaces the process start in tests.</summary>
    public Func<ProcessStartInfo, bool> Launch = DefaultLaunch;

    public void OpenStorePage()
    {
        if (_address is null)
        {
            _log.Info("store page: no address configured (--ad-url)");
            return;
        }
        OpenUrl(_address);
    }

    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.Warning("store page: refused, not an http(s) address: " + url);
            return;
        }
        var info = OpenerFor(url);
        _log.Info("store page: opening " + url);
        if (!Launch(info)) _log.Warning("store page: the system opener did not start: " + info.FileName);
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>xdg-open, open or start with the address as its single argument.</summary>
    public static ProcessStartInfo OpenerFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // The address is the file to open: the shell association starts the browser, no command line is built.
            info = new ProcessStartInfo(url) { UseShellExecute = true };
            return info;
        }
        info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = true };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool DefaultLaunch(ProcessStartInfo info)
    {
        try
        {
            using var p = Process.Start(info);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
