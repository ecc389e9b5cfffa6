using System.Diagnostics.CodeAnalysis;

namespace Quillo.Platform;

/// <summary>Application services of the platform.</summary>
public interface IAppServices
{
    string Version { get; }

    /// <summary>Opens a web link with the platform's opener. Returns false when the link is refused
    /// or no opener could be started.</summary>
    bool OpenUrl(string url);

    /// <summary>A link whose opener started but soon gave up (it could not hand the link to a browser).
    /// Asked on the main thread, once a frame.</summary>
    bool TryTakeFailedLink([NotNullWhen(true)] out string? url);

    /// <summary>Puts text on the system clipboard. Returns false when the platform has none.</summary>
    bool SetClipboardText(string text);
}
