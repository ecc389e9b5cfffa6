/// <summary>The factor a <see cref="TableSpeed"/> puts on every duration of the table.</summary>
public static class TableSpeeds
{
    public static float Factor(int speed) => (TableSpeed)speed switch
    {
        TableSpeed.Fast => 0.5f,
        TableSpeed.Instant => 0f,
        _ => 1f,
    };

    /// <summary>The stored speed, or Normal for a value the game does not know.</summary>
    public static TableSpeed Read(int speed) => Enum.IsDefined((TableSpeed)speed) ? (TableSpeed)speed : TableSpeed.Normal;

    /// <summary>The next speed in the order Normal, Fast, Instant, Normal…</summary>
    public static TableSpeed Next(TableSpeed speed) => speed switch
    {
        TableSpeed.Normal => TableSpeed.Fast,
        TableSpeed.Fast => TableSpeed.Instant,
        _ => TableSpeed.Normal,
    };
}
