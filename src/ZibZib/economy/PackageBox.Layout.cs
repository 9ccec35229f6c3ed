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
    public static PackageBox Build(SceneObject parent, Vector2 position = default, string name = "PackageBox")
    {
        var card = UiBuilder.Picture(parent, name, PictureKit.Card((int)CardSize.X, (int)CardSize.Y), CardSize, position);
        card.RaycastTarget = false;
        var container = UiBuilder.Node(card.SceneObject, "PackageContainer", PackageResources.PictureSize, new Vector2(0, 24));
        container.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        // The amount sits inside the card's body, above the shadow that falls below it.
        var valueObj = UiBuilder.Node(card.SceneObject, "Value", new Vector2(104, 30), new Vector2(0, -38));
        var pill = UiBuilder.Picture(valueObj, "Pill", PictureKit.RoundedRect(104, 30, 15, Palette.Lighten(Palette.Outline, 0.55f)), new Vector2(104, 30));
        pill.RaycastTarget = false;
        var text = UiBuilder.Label(valueObj, "Text", "0", TypeScale.Caption, Palette.Ink, new Vector2(100, 30), wrap: false);
        text.RichText = false;
        var valueBox = (ValueBox)valueObj.AddComponent(new ValueBox { _valueText = text, _content = "{0}" });
        return (PackageBox)card.SceneObject.AddComponent(new PackageBox { _valueBox = valueBox, _packageContainer = container });
    }
}
