using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>A system line of the history box.</summary>
public class InGameChatHistoriesBoxSystemItem : BaseBehaviour
{
    public Text? contentText;

    public void SetData(string message) => RoomTexts.Plain(contentText, " " + message + " ");
}
