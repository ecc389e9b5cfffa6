/// <summary>A card of a saved match's trick or pool, with the seat that played it (trick) or won it (pool).</summary>
public class SavedPlayedCard
{
    public int Seat;
    public string Card = "";
}
