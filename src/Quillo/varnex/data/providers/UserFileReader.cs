using Microsoft.Win32.SafeHandles;

namespace varnex.data.providers;

/// <summary>Reads a user file whole, turning every way it can fail into a <see cref="UserDocumentException"/>:
/// no permission, a folder or special file in its place, a file over <see cref="MAX_BYTES"/>.</summary>
public static class UserFileReader
{
    /// <summary>No user document comes near this; a larger file is not one of ours.</summary>
    public const int MAX_BYTES = 1024 * 1024;

    /// <summary>True when something is at <paramref name="file"/>: a file, a folder, a special file, or
    /// a link, even one to nothing (a document that is not there is a first run; one of these is not).</summary>
    public static bool IsPresent(string file) => File.Exists(file) || Directory.Exists(file) || IsLink(file);

    private static bool IsLink(string file)
    {
        try
        {
            return new FileInfo(file).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder that cannot be searched: no save could be written there either
            return false;
        }
    }

    private static bool IsDanglingLink(string file)
    {
        try
        {
            var info = new FileInfo(file);
            return info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a loop of links or a folder that cannot be searched: the open says which
            return false;
        }
    }

    public static byte[] Read(string file)
    {
        string name = Path.GetFileName(file);
        if (Directory.Exists(file))
            throw new UserDocumentException(name, UserDocumentReasons.FOLDER_IN_PLACE);
        if (IsDanglingLink(file))
            throw new UserDocumentException(name, UserDocumentReasons.DANGLING_LINK);
        try
        {
            using var handle = Open(file, name);
            long length;
            try
            {
                length = RandomAccess.GetLength(handle);
            }
            catch (NotSupportedException)
            {
                throw new UserDocumentException(name, UserDocumentReasons.NOT_A_REGULAR_FILE);
            }
            using var stream = new FileStream(handle, FileAccess.Read, 1);
            if (!stream.CanSeek)
                throw new UserDocumentException(name, UserDocumentReasons.NOT_A_REGULAR_FILE);
            if (length > MAX_BYTES)
                throw new UserDocumentException(name, UserDocumentReasons.TOO_LARGE);
            // sized from the length (a megabyte per read would land on the large-object heap and
            // force a full collection every few saves), grown when the file grew since
            var buffer = new byte[(int)length + 1];
            int total = 0, read;
            while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
                if (total == buffer.Length)
                {
                    if (buffer.Length > MAX_BYTES)
                        break;
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MAX_BYTES + 1));
                }
            }
            if (total > MAX_BYTES)
                throw new UserDocumentException(name, UserDocumentReasons.TOO_LARGE);
            return buffer.AsSpan(0, total).ToArray();
        }
        catch (UserDocumentException)
        {
            throw;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new UserDocumentException(name, UserDocumentReasons.PERMISSION_DENIED, e);
        }
        catch (IOException e)
        {
            throw new UserDocumentException(name, e.Message, e);
        }
    }

    private static SafeFileHandle Open(string file, string name)
    {
        if (!UnixFiles.IsSupported)
            return File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        var handle = UnixFiles.OpenReadNonBlocking(file, out int errno);
        if (!handle.IsInvalid)
            return handle;
        handle.Dispose();
        const int EACCES = 13, EPERM = 1;
        string reason = errno is EACCES or EPERM ? UserDocumentReasons.PERMISSION_DENIED : UnixFiles.Describe(errno);
        throw new UserDocumentException(name, reason);
    }
}
