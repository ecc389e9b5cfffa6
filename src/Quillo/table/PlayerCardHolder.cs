using System.Numerics;
using Quillo.Platform.Scene;

/// <summary>One seat's hand. Every hand is kept sorted by suit, then value; the user's hand is also
/// laid out in one or two fanned rows from a fixed table of slots.</summary>
public class PlayerCardHolder : CardHolder
{
    public const float ALIGN_DURATION = 0.25f;

    public PlayerId PlayerId;
    public SceneObject? CenterPoint;
    private float _centerY;
    private Dictionary<int, List<CardTransform>> _cardTransormDic = new();
    private bool _started;

    /// <summary>The user's slot table (hand size → rows of slots); the scene picks it for the window's shape.</summary>
    public IReadOnlyList<(int Count, (float X, float Dy, float Angle)[][] Rows)> SlotRows = HandLayoutTable.Rows;

    private static readonly Comparison<Card> BySuitThenValue = (a, b) =>
    {
        int c = a.Data!.Type.CompareTo(b.Data!.Type);
        return c != 0 ? c : a.Data.Value.CompareTo(b.Data.Value);
    };

    /// <summary>The slots of a hand of <paramref name="count"/> cards, or null (computer hands have none).</summary>
    public IReadOnlyList<CardTransform>? GetSlots(int count) =>
        _cardTransormDic.TryGetValue(count, out var list) ? list : null;

    protected override void OnStart()
    {
        base.OnStart();
        _centerY = CenterPoint?.Transform.Position.Y ?? Transform.Position.Y;
        InitCardTransformDic();
        _started = true;
    }

    /// <summary>Takes up a new place and slot table (the window changed shape): the user's cards
    /// move to their new slots, a computer's cards to the new place.</summary>
    public void Relayout(Vector3 position, IReadOnlyList<(int Count, (float X, float Dy, float Angle)[][] Rows)> slotRows)
    {
        Transform.Position = position;
        SlotRows = slotRows;
        if (!_started)
            return;
        _centerY = CenterPoint?.Transform.Position.Y ?? Transform.Position.Y;
        InitCardTransformDic();
        if (PlayerId == PlayerId.One)
        {
            OnAlignCards(default);
            return;
        }
        foreach (var card in Cards)
            card.Transform.Position = new Vector3(position.X, position.Y, card.Transform.Position.Z);
    }

    private void InitCardTransformDic()
    {
        _cardTransormDic = new Dictionary<int, List<CardTransform>>();
        if (PlayerId != PlayerId.One)
            return;
        foreach (var (count, rows) in SlotRows)
        {
            var slots = new List<CardTransform>(count);
            foreach (var row in rows)
            {
                foreach (var (x, dy, angle) in row)
                    slots.Add(new CardTransform(new Vector3(x, _centerY + dy, -(slots.Count + 1)), angle));
            }
            _cardTransormDic[count] = slots;
        }
    }

    protected override void OnAlignCards(CardAction cardAction)
    {
        if (GetCount() == 0)
            return;
        var sorted = new List<Card>(Cards);
        // List.Sort is not stable; an insertion sort keeps equal cards in their order and is cheap for 13
        for (int i = 1; i < sorted.Count; i++)
        {
            var card = sorted[i];
            int j = i - 1;
            while (j >= 0 && BySuitThenValue(sorted[j], card) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = card;
        }
        ReplaceCards(sorted);
        if (PlayerId != PlayerId.One)
            return;
        var slots = GetSlots(sorted.Count);
        if (slots is null)
            return;
        for (int k = 0; k < sorted.Count; k++)
        {
            var card = sorted[k];
            card.PlayLayout(slots[k].Position, slots[k].Rotation, ALIGN_DURATION);
            if (card.Front is not null)
                card.Front.SortingOrder = 2 * k;
            if (card.NonPlayable is not null)
                card.NonPlayable.SortingOrder = 2 * k + 1;
        }
    }
}
