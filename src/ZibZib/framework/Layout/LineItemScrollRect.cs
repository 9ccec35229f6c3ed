/*
 * Shows or hides a separator image by checking, each frame, whether its row is the first active
 * child of the list. Repeating the check keeps it right when rows are hidden, shown or reordered.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A separator above a row, hidden on the first visible row of its list.</summary>
public sealed class LineItemScrollRect : ScriptComponent
{
    public Image? _image;

    protected override void OnStart()
    {
        _image ??= GetComponent<Image>();
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (_image == null) return;
        // The separator must be a direct child of its row, and the row a direct child of the list.
        var row = SceneObject.Parent;
        var list = row?.Parent;
        if (row == null || list == null)
        {
            _image.Enabled = false;
            return;
        }
        SceneObject? firstShown = null;
        foreach (var child in list.Children)
        {
            if (!child.ActiveSelf) continue;
            firstShown = child;
            break;
        }
        _image.Enabled = firstShown != row;
    }
}
