using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Orleans.Storage;

namespace Quillo.Server.Storage;

/// <summary>Grain state as one JSON file per grain in the server's data folder, written through
/// <see cref="AtomicFile"/>. The file name is a hash of the grain's id, so no id ever makes a path.</summary>
internal sealed class FileGrainStorage(string folder) : IGrainStorage
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = false };

    public Task ReadStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        string path = PathOf(stateName, grainId);
        Box<T>? box = AtomicFile.Read(path, bytes => JsonSerializer.Deserialize<Box<T>>(bytes, Json));
        if (box is { State: not null })
        {
            grainState.State = box.State;
            grainState.ETag = box.ETag;
            grainState.RecordExists = true;
        }

        return Task.CompletedTask;
    }

    public async Task WriteStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        string etag = Guid.NewGuid().ToString("N");
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(new Box<T> { State = grainState.State, ETag = etag }, Json);
        string path = PathOf(stateName, grainId);
        // the flush to disk waits on the thread pool, not on a thread of the grains' scheduler
        await Task.Run(() => AtomicFile.Write(path, bytes));
        grainState.ETag = etag;
        grainState.RecordExists = true;
    }

    public Task ClearStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        string path = PathOf(stateName, grainId);
        File.Delete(path);
        File.Delete(path + AtomicFile.BACKUP_SUFFIX);
        grainState.ETag = null;
        grainState.RecordExists = false;
        return Task.CompletedTask;
    }

    private string PathOf(string stateName, GrainId grainId)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(stateName + "\n" + grainId));
        return Path.Combine(folder, Convert.ToHexStringLower(hash.AsSpan(0, 16)) + ".json");
    }

    private sealed class Box<T>
    {
        public T? State { get; set; }
        public string? ETag { get; set; }
    }
}
