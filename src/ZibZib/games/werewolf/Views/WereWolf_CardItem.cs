using ZibZib.Engine.Drawing;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>A role card: the face of its code, the back while the code is empty.</summary>
public sealed class WereWolf_CardItem : CardItem
{
    protected override Sprite? SetContentSprite(string cardName) =>
        Host.Resources.Load<Sprite>(WereWolf_Helper.CardResource(cardName)) ?? WereWolf_Art.Card(cardName);
}
