/// <summary>One achievement's progress (0 or 100) and when it was completed.</summary>
public sealed class ServicesAchievementEntry
{
    public double Percent { get; set; }

    public DateTime? Date { get; set; }
}
