using System.Globalization;

/// <summary>A difficulty level: how many Aces and favoured-suit cards the user's hand is given, and
/// the level's weight in the draw.</summary>
public class DifficultyData
{
    public int Id;
    public int Count_AS;
    public int Count_Koz;
    public int Ratio;

    public DifficultyData()
    {
    }

    public DifficultyData(int id, int count_as, int count_koz, int ratio)
    {
        Id = id;
        Count_AS = count_as;
        Count_Koz = count_koz;
        Ratio = ratio;
    }

    public string ToLog() => "[ID: " + Text(Id) + "(AS:" + Text(Count_AS) + ", KOZ: " + Text(Count_Koz)
        + ", RATIO: " + Text(Ratio) + ")]";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
