using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Kitten;

namespace ZibZib.Framework;

/// <summary>Drags an exploding kitten over a steal panel and logs whether the panel takes it as dropped inside.</summary>
public class TestKittenStealPanel : ScriptComponent
{
    public KittenCardItem? _card;
    public StealPanel? _stealPanel;

    protected virtual bool ShowsFace => true;

    protected override void OnStart()
    {
        if (_card == null) return;
        _card.CardName = "EK";
        if (ShowsFace) _card.SetContentCard("EK");
        _card.OnCardEndDrag += Card_OnEndDrag;
    }

    protected override void OnDestroy()
    {
        if (_card != null) _card.OnCardEndDrag -= Card_OnEndDrag;
    }

    protected virtual void Report(string line) => Host.Log.Info(line);

    private void Card_OnEndDrag(KittenCardItem card, PointerEventData _) =>
        Report(_stealPanel != null && _stealPanel.CheckCardInside(card) ? "inside" : "no inside");
}
