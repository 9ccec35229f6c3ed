using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class PackageBox
{
    /// <summary>The size of one reward card in a row.</summary>
    public static readonly Vector2 CardSize = new(132, 164);

    /// <summary>Lays out one reward card: a paper card, the kind's picture above and the amount below.</summary>
    /// <param name="amountSize">The amount's font size: rows shown scaled down give a larger one, so the amount stays readable.</param>
    public static PackageBox Build(SceneObject parent, Vector2 position = default, string name = "PackageBox", int amountSize = TypeScale.Caption)
    {
        var card = UiBuilder.Picture(parent, name, PictureKit.Card((int)CardSize.X, (int)CardSize.Y), CardSize, position);
        card.RaycastTarget = false;
        var container = UiBuilder.Node(card.SceneObject, "PackageContainer", PackageResources.PictureSize, new Vector2(0, 24));
        container.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        // The amount sits inside the card's body, above the shadow that falls below it.
        var pillSize = amountSize > TypeScale.Caption ? new Vector2(CardSize.X - 8, amountSize + 10) : new Vector2(104, 30);
        var valueObj = UiBuilder.Node(card.SceneObject, "Value", pillSize, new Vector2(0, -CardSize.Y / 2 + 6 + pillSize.Y / 2 + (amountSize > TypeScale.Caption ? 0 : 23)));
        var pill = UiBuilder.Picture(valueObj, "Pill", PictureKit.RoundedRect((int)pillSize.X, (int)pillSize.Y, pillSize.Y / 2, Palette.Lighten(Palette.Outline, 0.55f)), pillSize);
        pill.RaycastTarget = false;
        var text = UiBuilder.Label(valueObj, "Text", "0", amountSize, Palette.Ink, pillSize - new Vector2(4, 0), wrap: false);
        text.RichText = false;
        var valueBox = (ValueBox)valueObj.AddComponent(new ValueBox { _valueText = text, _content = "{0}" });
        return (PackageBox)card.SceneObject.AddComponent(new PackageBox { _valueBox = valueBox, _packageContainer = container });
    }
}
