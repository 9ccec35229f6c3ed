using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A text line of a <see cref="SimpleChatView"/>; typed markup shows as typed.</summary>
public class SimpleChatViewItem : BaseBehaviour
{
    public Text? _messageText;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_messageText != null) _messageText.RichText = false;
    }

    public void SetData(string text)
    {
        if (_messageText == null) return;
        _messageText.RichText = false;
        _messageText.Value = text;
    }

    /// <summary>A whole line; this plain view shows only its text, a richer line view shows more of it.</summary>
    public virtual void SetData(SimpleChatView.ChatData line) => SetData(line.message);

    public void SetColor(Color32 color)
    {
        if (_messageText != null) _messageText.Color = color;
    }

    public Transform GetRect() => Transform;
}
