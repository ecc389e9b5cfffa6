namespace Quillo.Platform;

/// <summary>Application services of the platform.</summary>
public interface IAppServices
{
    string Version { get; }

    /// <summary>Opens a web link with the platform's opener. Returns false when the link is refused
    /// or no opener could be started.</summary>
    bool OpenUrl(string url);
}
