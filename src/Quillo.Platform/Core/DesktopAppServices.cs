using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quillo.Platform;

/// <summary>Opens links with the desktop's opener, passing the link as a single argument (never
/// through a shell), and only for http and https links. An opener that exits with a failure soon
/// after it started (no browser to hand the link to) is reported through <see cref="TryTakeFailedLink"/>.</summary>
public sealed class DesktopAppServices : IAppServices
{
    /// <summary>Seconds after its start within which an opener's failed exit counts as the link not
    /// opening; an opener that runs the browser itself may exit much later, for other reasons.</summary>
    public const double OPENER_FAILURE_WINDOW = 15;

    private readonly Log _log;
    // filled from the openers' exit callbacks (thread pool), taken on the main thread
    private readonly ConcurrentQueue<(string Url, string Reason)> _failedLinks = new();

    public DesktopAppServices(Log log, string? version = null)
    {
        _log = log;
        Version = version ?? ReadVersion();
    }

    public string Version { get; }

    public List<string> OpenedUrls { get; } = new();

    /// <summary>When false (tests, the simulator) links are only recorded.</summary>
    public bool LaunchProcesses { get; set; } = true;

    /// <summary>The program links are handed to instead of the platform's opener (tests).</summary>
    public string? Opener { get; set; }

    /// <summary>The system clipboard, set by a windowed host; without one text is only kept in
    /// <see cref="ClipboardText"/>.</summary>
    public Action<string>? Clipboard { get; set; }

    /// <summary>The last text put on the clipboard.</summary>
    public string? ClipboardText { get; private set; }

    public bool SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ClipboardText = text;
        if (Clipboard is null)
            return false;
        Clipboard(text);
        return true;
    }

    public bool TryTakeFailedLink([NotNullWhen(true)] out string? url)
    {
        url = null;
        if (!_failedLinks.TryDequeue(out var failed))
            return false;
        // written here, on the main thread: the log is not shared with the openers' exit callbacks
        _log.Warning("Could not open link " + failed.Url + ": " + failed.Reason);
        url = failed.Url;
        return true;
    }

    /// <summary>Reports a link as not opened, as an opener's failed exit does (tests).</summary>
    public void ReportFailedLink(string url, string reason) => _failedLinks.Enqueue((url, reason));

    public bool OpenUrl(string url)
    {
        if (!IsSafeLink(url))
        {
            _log.Warning("Refused to open link: " + url);
            return false;
        }
        OpenedUrls.Add(url);
        if (!LaunchProcesses)
            return true;
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (Opener is not null)
            {
                psi.FileName = Opener;
            }
            else if (OperatingSystem.IsWindows())
            {
                psi.FileName = "rundll32";
                psi.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else if (OperatingSystem.IsMacOS())
            {
                psi.FileName = "open";
            }
            else
            {
                psi.FileName = "xdg-open";
            }
            psi.ArgumentList.Add(url);
            var p = Process.Start(psi);
            if (p is null)
            {
                _log.Warning("Could not open link " + url + ": the opener " + psi.FileName + " did not start");
                return false;
            }
            WatchOpener(p, url, psi.FileName);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning("Could not open link " + url + ": " + e.Message);
            return false;
        }
    }

    private void WatchOpener(Process p, string url, string opener)
    {
        long started = Stopwatch.GetTimestamp();
        p.Exited += (_, _) =>
        {
            try
            {
                int code = p.ExitCode;
                if (code != 0 && Stopwatch.GetElapsedTime(started).TotalSeconds <= OPENER_FAILURE_WINDOW)
                    _failedLinks.Enqueue((url, opener + " exited with code " + code.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
            catch (InvalidOperationException)
            {
                // no exit code to read: nothing is known of the link
            }
            finally
            {
                p.Dispose();
            }
        };
        // raised at once when the opener is already over
        p.EnableRaisingEvents = true;
    }

    public static bool IsSafeLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The entry assembly's version as shown to the user: the informational version the
    /// build was given (a package build passes its package version), else the assembly version. The
    /// SDK's commit suffix is switched off in Directory.Build.props, so a "+" here is part of the
    /// version the package carries. Reflection: a host may read it early, off its main thread, and
    /// pass it in the engine options.</summary>
    public static string ReadVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(DesktopAppServices).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(info))
            return info.Trim();
        return asm.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
