using System.CommandLine;
using Quillo.Platform;
using Quillo.Platform.Content;

public class VersionAndDataFolderHelpTests
{
    private static string Invoke(params string[] args)
    {
        var output = new StringWriter();
        int code = Program.CreateCommandLine().Parse(args).Invoke(new InvocationConfiguration { Output = output });
        Assert.Equal(0, code);
        return output.ToString();
    }

    [Fact]
    public void VersionPrintsTheVersionTheSplashAndTheSettingsShow() =>
        // one reading of the version for the command line, the splash and the settings popup
        Assert.Equal(DesktopAppServices.ReadVersion() + Environment.NewLine, Invoke("--version"));

    [Fact]
    public void HelpNamesTheDataFolderOfEachDesktop()
    {
        // the help wraps long descriptions, so compare the words
        string help = string.Join(' ', Invoke("--help").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        string expected = string.Join(' ', DataStorage.DEFAULT_LOCATIONS.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, help, StringComparison.Ordinal);
    }
}
