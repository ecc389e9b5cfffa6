namespace varnex.data.providers;

/// <summary>A file's content waiting in memory, and what runs once before it is first put in place
/// (the backup of what the file held before the run).</summary>
internal sealed class HeldWrite
{
    public HeldWrite(byte[] bytes, Action? beforeMove)
    {
        Bytes = bytes;
        BeforeMove = beforeMove;
    }

    public byte[] Bytes { get; set; }

    public Action? BeforeMove { get; }
}
