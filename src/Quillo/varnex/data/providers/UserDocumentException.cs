namespace varnex.data.providers;

/// <summary>A user document exists but could not be read (permissions, a folder or special file in its
/// place, too large, an I/O error). Unlike a corrupt document it must never be written over.</summary>
public sealed class UserDocumentException : IOException
{
    public UserDocumentException(string fileName, string reason, Exception? inner = null)
        : base(fileName + ": " + reason, inner)
    {
        FileName = fileName;
        Reason = reason;
    }

    /// <summary>The document's file name, without folder.</summary>
    public string FileName { get; }

    /// <summary>Why it could not be read, in a few words.</summary>
    public string Reason { get; }
}
