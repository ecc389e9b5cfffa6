using System.Diagnostics;
using System.Reflection;

namespace Quillo.Platform;

/// <summary>Opens links with the desktop's opener, passing the link as a single argument (never
/// through a shell), and only for http and https links.</summary>
public sealed class DesktopAppServices : IAppServices
{
    private readonly Log _log;

    public DesktopAppServices(Log log, string? version = null)
    {
        _log = log;
        Version = version ?? ReadVersion();
    }

    public string Version { get; }

    public List<string> OpenedUrls { get; } = new();

    /// <summary>When false (tests, the simulator) links are only recorded.</summary>
    public bool LaunchProcesses { get; set; } = true;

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
            if (OperatingSystem.IsWindows())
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
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning("Could not open link: " + e.Message);
            return false;
        }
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
