/// <summary>How fast the table's flights, collects and waits run. Only the durations change, never the
/// order of events.</summary>
public enum TableSpeed
{
    Normal = 0,
    Fast = 1,
    Instant = 2,
}
