using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.table;

/// <summary>The table's card places, card template and card animation on a bare headless engine, with
/// fresh card records and a sound manager; no match manager.</summary>
internal sealed class TableRig
{
    public TableRig()
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 3, RethrowExceptions = true, DataDirectory = Path.GetTempPath() });
        var e = Host.Engine;
        e.Build(() =>
        {
            e.CreateObject("SoundManager").AddComponent<SoundManager>();
            Holders = GameTable.CreateHolders(e);
            Cards = GameTable.CreateCardManager(e);
            Animations = GameTable.CreateCardAnimationManager(e);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public CardHolders Holders { get; private set; } = null!;
    public CardManager Cards { get; private set; } = null!;
    public CardAnimationManager Animations { get; private set; } = null!;

    public List<CardData> Records { get; } = DeckRules.CreateStandardCards();

    public CardData Record(CardType type, CardId id) => Records.First(c => c.Type == (int)type && c.Id == (int)id);

    /// <summary>A face-up card of <paramref name="type"/> and <paramref name="id"/> lying in <paramref name="holder"/>.</summary>
    public Card AddCard(CardHolder holder, CardType type, CardId id)
    {
        var card = Cards.CreateCard(Record(type, id), holder.Transform, null);
        card.SetState(CardState.Open);
        holder.AddCard(card);
        return card;
    }

    /// <summary>Steps past every tween under way.</summary>
    public void Settle(double seconds = 0.5) => Host.RunFor(seconds);
}
