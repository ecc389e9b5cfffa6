namespace varnex.data.providers;

/// <summary>The data folder's writes kept in memory while a run holds them: the last content of each
/// file, in the order the files were first written.</summary>
internal static class HeldWrites
{
    private static readonly Dictionary<string, HeldWrite> Files = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();

    public static int Count => Files.Count;

    public static void Put(string file, byte[] bytes, Action? beforeMove)
    {
        if (Files.TryGetValue(file, out var held))
        {
            // the backup belongs to the first save of the file; later ones pass none
            held.Bytes = bytes;
            return;
        }
        Files[file] = new HeldWrite(bytes, beforeMove);
        Order.Add(file);
    }

    public static byte[]? Content(string file) => Files.TryGetValue(file, out var held) ? held.Bytes : null;

    public static void Forget(string file)
    {
        if (Files.Remove(file))
            Order.Remove(file);
    }

    /// <summary>Takes every held write out, oldest file first.</summary>
    public static List<(string File, HeldWrite Write)> TakeAll()
    {
        var all = new List<(string, HeldWrite)>(Order.Count);
        foreach (var file in Order)
            all.Add((file, Files[file]));
        Files.Clear();
        Order.Clear();
        return all;
    }
}
