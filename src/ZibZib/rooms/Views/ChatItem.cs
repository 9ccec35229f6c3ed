using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>A short room chat line that removes itself after three seconds.</summary>
public class ChatItem : BaseBehaviour
{
    public const int MAX_LENGTH = 30;

    public Text? _messageText;

    public void SetData(RoomService.ChatMessageData line)
    {
        RoomTexts.Plain(_messageText, RoomTexts.Cut(line.message ?? "", MAX_LENGTH));
        SceneObject.Destroy(3f);
    }
}
