/*
 * Fills one chat row and then moves the message sideways so that it starts where the drawn name
 * ends.
 */
using System.Numerics;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>A chat line of the history box: " name: " and " message ", the message right after the name.</summary>
public class InGameChatHistoriesBoxItem : BaseBehaviour
{
    public Text? nameText;
    public Text? contentText;

    public void SetData(string name, string message)
    {
        RoomTexts.Plain(nameText, " " + name + ": ");
        RoomTexts.Plain(contentText, " " + message + " ");
        if (nameText == null || contentText == null) return;
        var nameRect = nameText.Transform;
        // The sum treats each anchored position as the middle of its rectangle. A name at X 100,
        // 80 wide, with 50 of text ends at 100 - 40 + 50 = 110; a message 200 wide then goes to X
        // 210.
        var left = nameRect.AnchoredPosition.X - nameRect.SizeDelta.X / 2 + MathF.Min(nameText.PreferredWidth, nameRect.SizeDelta.X);
        var content = contentText.Transform;
        content.AnchoredPosition = new Vector2(left + content.SizeDelta.X / 2, content.AnchoredPosition.Y);
    }
}
