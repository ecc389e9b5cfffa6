namespace varnex.data.providers;

/// <summary>The causes of a failed read or write that the game words itself (the window translates them).</summary>
public static class UserDocumentReasons
{
    public const string PERMISSION_DENIED = "permission denied";
    public const string FOLDER_IN_PLACE = "a folder is in its place";
    public const string NOT_A_REGULAR_FILE = "it is not a regular file";
    public const string TOO_LARGE = "it is larger than 1 MB";
    public const string DANGLING_LINK = "it is a link to a file that does not exist";
}
