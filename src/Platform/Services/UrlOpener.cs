using System.Diagnostics;

namespace Platform.Services;

/// <summary>
/// Opens a web address in the desktop's browser. The address goes to the system opener as one argument, never through
/// a shell command line, and only absolute http and https addresses are accepted.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the process and tells whether it started; tests pass a recorder.</param>
    public UrlOpener(Log log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    /// <summary>True when the opener was started; a refused address or a failed start is logged.</summary>
    public bool Open(string? address)
    {
        if (!TryParse(address, out var uri))
        {
            _log.Warning($"not opening '{address}': only http and https addresses are opened");
            return false;
        }
        var info = StartInfoFor(uri);
        try
        {
            if (_start(info))
                return true;
            _log.Warning($"the browser could not be started for {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"the browser could not be started for {uri.AbsoluteUri}: {e.Message}");
        }
        return false;
    }

    /// <summary>An absolute http or https address without spaces or control characters.</summary>
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed) || parsed.Scheme is not ("http" or "https") || parsed.Host.Length == 0)
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>How the address is handed to this desktop's opener.</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsWindows())
            // the shell's own URL handler; the address is the file to open, not a command line
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null || info.UseShellExecute;
    }
}
