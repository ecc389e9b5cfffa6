/*
 * Gives each test its own folder under the system temp path and resets the static state that the
 * engine and the data managers rely on: the DataManagers instance and GameServices.Client. The
 * constructor resets both before it builds the host; a test then writes the user files it needs
 * and calls Start, which reads them. Restart swaps in a new registry over the same folder, and
 * Dispose resets the statics again and deletes the folder. Because the registry is static, two
 * environments alive at once would share it.
 */
using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.Data;

/// <summary>A headless engine on a temporary data folder with a fresh data-manager registry. Packaged
/// documents can be replaced for one test by giving their contents; the rest come from the build.</summary>
internal sealed class DataTestEnvironment : IDisposable
{
    private readonly string _root;

    public DataTestEnvironment(IReadOnlyDictionary<string, string>? packagedOverrides = null)
    {
        _root = Path.Combine(Path.GetTempPath(), "quillo-data-tests", Guid.NewGuid().ToString("N"));
        DataDirectory = Path.Combine(_root, "data");
        string? contentRoot = null;
        if (packagedOverrides is not null)
        {
            contentRoot = Path.Combine(_root, "content");
            // The full set is copied before the overrides are written, which also creates the
            // subfolders that File.WriteAllText needs.
            CopyPackagedDocuments(contentRoot);
            foreach (var (path, text) in packagedOverrides)
            {
                // Keys are slash-separated paths relative to the content root, without extension:
                // "data/xml/init/init_x" becomes data/xml/init/init_x.xml.
                var file = Path.Combine(contentRoot, path.Replace('/', Path.DirectorySeparatorChar) + ".xml");
                File.WriteAllText(file, text);
            }
        }
        DataManagers.ResetInstanceForTests();
        GameServices.Client = OfflineGameServicesClient.Instance;
        Host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = DataDirectory,
            ContentRoot = contentRoot,
            Seed = 1,
            RethrowExceptions = true,
        });
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataDirectory { get; }

    /// <summary>
    /// Reads the static on each call, so after Restart it returns the new registry, while a
    /// reference kept from Start still points to the old one.
    /// </summary>
    public DataManagers Registry => DataManagers.Instance;

    /// <summary>Creates, initialises and loads every manager, as the application does at start-up.</summary>
    public DataManagers Start()
    {
        var registry = DataManagers.Instance;
        registry.Create();
        registry.Init();
        registry.Load();
        return registry;
    }

    /// <summary>A second run on the same data folder: a new registry that loads what the first one saved.</summary>
    public DataManagers Restart()
    {
        DataManagers.ResetInstanceForTests();
        return Start();
    }

    public string UserFile(string userName) => Path.Combine(DataDirectory, userName + ".xml");

    public void WriteUserFile(string userName, string text)
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(UserFile(userName), text);
    }

    public void WriteUserFile(string userName, byte[] bytes)
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllBytes(UserFile(userName), bytes);
    }

    /// <summary>
    /// Bare file names in ordinal order, so tests can compare them with a fixed list. A data folder
    /// that does not exist yet gives an empty array instead of an exception.
    /// </summary>
    public string[] DataFiles() =>
        Directory.Exists(DataDirectory)
            ? Directory.GetFiles(DataDirectory).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();

    public void Dispose()
    {
        DataManagers.ResetInstanceForTests();
        GameServices.Client = OfflineGameServicesClient.Instance;
        try
        {
            // The constructor creates the root only when documents are overridden, so a test that
            // saves nothing may leave no folder to delete.
            Directory.Delete(_root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private static void CopyPackagedDocuments(string contentRoot)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "resources", "data", "xml");
        foreach (var file in Directory.GetFiles(source, "*.xml", SearchOption.AllDirectories))
        {
            var target = Path.Combine(contentRoot, "data", "xml", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
