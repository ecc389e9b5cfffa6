/// <summary>The factor a <see cref="TableSpeed"/> puts on every duration of the table.</summary>
public static class TableSpeeds
{
    public static float Factor(int speed) => (TableSpeed)speed switch
    {
        TableSpeed.Fast => 0.5f,
        TableSpeed.Instant => 0f,
        _ => 1f,
    };

    /// <summary>Seconds a finished trick stays in view, its winning card marked, before it is carried off:
    /// about a second at Normal, scaled by the speed, and still a glimpse at Instant.</summary>
    public static float TrickHold(float factor) => MathF.Max(TRICK_HOLD * factor, TRICK_HOLD_MIN);

    /// <summary>Seconds the user's last card may be taken back before the next seat plays: two at
    /// Normal, scaled by the speed, and still long enough to reach at Instant.</summary>
    public static float UndoWindow(float factor) => MathF.Max(UNDO_WINDOW * factor, UNDO_WINDOW_MIN);

    public const float TRICK_HOLD = 1.0f;
    public const float TRICK_HOLD_MIN = 0.35f;
    public const float UNDO_WINDOW = 2.0f;
    public const float UNDO_WINDOW_MIN = 0.75f;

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
