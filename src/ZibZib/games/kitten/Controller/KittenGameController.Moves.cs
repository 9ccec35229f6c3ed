using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Games.Kitten;

public partial class KittenGameController
{
    public bool TakeSeeTheFutureTurn() => Close(KittenAction.CloseSeeTheFuture, b => b.PutBool(MoveRequest.IsCloseKey, true));

    public bool TakeStealTurn(string card, bool isCardButt) => Close(KittenAction.GiveStolenCard, Card(card, isCardButt));

    /// <summary>A defuse closes the decision; a cat-butt card dropped before it leaves it open.</summary>
    public bool DropDefuse(string card, bool isCardButt)
    {
        if (!_canAction || (!isCardButt && card != DEFUSE)) return false;
        if (!Send(KittenAction.DropDefuse, Card(card, isCardButt))) return false;
        if (card == DEFUSE) _canAction = false;
        return true;
    }

    public bool TakePlaceCardAction(KittenPlaceCardPosition position) => Close(KittenAction.PlaceCard, b => b.PutInt(MoveRequest.PositionKey, (int)position));

    public bool TakeSelectTargetSlap(int target) => SelectTarget(KittenAction.SelectTargetSlap, target);

    public bool TakeSelectTargetSteal(int target) => SelectTarget(KittenAction.SelectTargetSteal, target);

    public bool TakeSelectTargetTheCatButt(int targetId) => SelectTarget(KittenAction.SelectTargetTheCatButt, targetId);

    /// <summary>Sent after every reorder while the panel is open, and once more with <paramref name="isClose"/> when it closes.</summary>
    public bool TakeAlterTheFuture(string[] cards, bool isClose)
    {
        if (!_canAction) return false;
        if (!Send(KittenAction.AlterTheFuture, b => b.PutStringArray(MoveRequest.AlterCardsKey, cards).PutBool(MoveRequest.IsCloseKey, isClose))) return false;
        if (isClose) _canAction = false;
        return true;
    }

    public bool TakeCardGarbageCollection(string card, bool isCardButt) => Close(KittenAction.GiveGarbageCollection, Card(card, isCardButt));

    public bool SkipDropDefuse() => Close(KittenAction.SkipDropDefuse);

    /// <summary>Defuses and streaking kittens are played only as cat-butt cards.</summary>
    public bool PlayCardAction(string card, bool isCardButt) =>
        (isCardButt || card is not (DEFUSE or STREAKING_KITTEN)) && Close(KittenAction.PlayCard, Card(card, isCardButt));

    public bool DrawAction() => Close(KittenAction.Draw);

    private static Action<KeyedObject> Card(string card, bool isCardButt) => b => b.PutString(MoveRequest.CardKey, card).PutBool(MoveRequest.IsCardButtKey, isCardButt);

    private bool SelectTarget(KittenAction action, int target)
    {
        if (!_canAction) return false;
        OnBeginSelectTargetHandler?.Invoke();
        return Close(action, b => b.PutInt(MoveRequest.TargetKey, target));
    }

    /// <summary>A move that closes this player's decision: the right to move goes only once the move went out.</summary>
    private bool Close(KittenAction action, Action<KeyedObject>? fill = null)
    {
        if (!_canAction || !Send(action, fill)) return false;
        _canAction = false;
        return true;
    }

    private bool Send(KittenAction action, Action<KeyedObject>? fill)
    {
        var body = MoveRequest.Write(action);
        fill?.Invoke(body);
        return SendOnRoom(PREFIX + "." + MOVE_COMMAND, body);
    }
}
