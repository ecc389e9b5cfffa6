/// <summary>A request for the user to name the trump suit.</summary>
public class SelectKozPopupData
{
    public CardType Koz = CardType.NONE;
    public SelectKozPopupResultEvent? OnSelectKoz;

    public SelectKozPopupData(SelectKozPopupResultEvent? onSelectKoz)
    {
        OnSelectKoz = onSelectKoz;
    }
}
