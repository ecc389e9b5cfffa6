using varnex.data.providers;
using System.Globalization;

/// <summary>Tests that the data folder can be written the way a save writes it: a probe file is
/// created, forced to disk and deleted.</summary>
public static class DataFolderProbe
{
    /// <summary>Null when the folder can be written, else why not.</summary>
    public static string? Problem(string folder)
    {
        string probe = Path.Combine(folder, ".write-probe-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            using (var stream = UserDocumentBackups.CreateFresh(probe))
            {
                stream.WriteByte(0);
                stream.Flush(true);
            }
            File.Delete(probe);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return UserDocumentReasons.PERMISSION_DENIED;
        }
        catch (IOException e)
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // the first error is the one to report
            }
            // the system's own words for the cause ("Read-only file system"), without the probe's name
            return UnixFiles.IsSupported && e.HResult is > 0 and < 4096 ? UnixFiles.Describe(e.HResult) : e.Message;
        }
    }
}
