using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class ListPackageBox
{
    /// <summary>Lays out a centred row of reward cards of <paramref name="size"/>, with its hidden card template.</summary>
    public static ListPackageBox Build(SceneObject parent, Vector2 size, Vector2 position = default, string name = "ListPackageBox", int amountSize = TypeScale.Caption)
    {
        var row = UiBuilder.Node(parent, name, size, position);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var template = PackageBox.Build(row, amountSize: amountSize);
        return (ListPackageBox)row.AddComponent(new ListPackageBox { _basePackageBox = template });
    }
}
