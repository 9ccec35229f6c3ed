/*
 * Shows a system notice as plain text, keeping the line in _messageData even when there is no
 * label to write to.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A system notice in a chat list.</summary>
public class SystemChatBoxItem : BaseBehaviour
{
    public Text? _message;

    [NotCopied]
    public ChatBox.ChatData? _messageData;

    public void SetData(ChatBox.ChatData line)
    {
        _messageData = line;
        if (_message == null) return;
        _message.RichText = false;
        _message.Value = line.message;
    }
}
