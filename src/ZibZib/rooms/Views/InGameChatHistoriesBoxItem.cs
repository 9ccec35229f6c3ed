using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>A chat line of the history box: " name: " and " message ".</summary>
public class InGameChatHistoriesBoxItem : BaseBehaviour
{
    public Text? nameText;
    public Text? contentText;

    public void SetData(string name, string message)
    {
        RoomTexts.Plain(nameText, " " + name + ": ");
        RoomTexts.Plain(contentText, " " + message + " ");
    }
}
