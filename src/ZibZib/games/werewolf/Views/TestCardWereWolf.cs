using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>Developer check of the card view: shows the villager's card when it starts.</summary>
public sealed class TestCardWereWolf : ScriptComponent
{
    public CardItem? _cardItem;

    protected override void OnStart() => _cardItem?.SetCardName(WereWolf_CardStorage.VILLAGER);
}
