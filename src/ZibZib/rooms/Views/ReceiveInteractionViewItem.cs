using ZibZib.Engine.UI;

namespace ZibZib.Rooms;

/// <summary>A chat-wheel phrase or a room line at a seat; long texts are cut at 100 characters.</summary>
public class ReceiveInteractionViewItem : BaseReceiveInteractionViewItem
{
    public const int MAX_LENGTH = 100;

    public Text? textMeshPro;

    public void SetData(string message) => RoomTexts.Plain(textMeshPro, RoomTexts.Cut(message, MAX_LENGTH));
}
