/// <summary>A card on the table was touched.</summary>
public delegate void OnCardClickEvent(Card card);
