using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Base of a chat line view that owns one message text; markup typed by players shows as typed.</summary>
public class BaseChatItem : BaseBehaviour
{
    public Text? _messageText;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_messageText != null) _messageText.RichText = false;
    }

    public void SetMessageText(string text)
    {
        if (_messageText == null) return;
        _messageText.RichText = false;
        _messageText.Value = text;
    }

    public void SetColor(Color32 color)
    {
        if (_messageText != null) _messageText.Color = color;
    }
}
