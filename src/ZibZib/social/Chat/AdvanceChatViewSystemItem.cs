/*
 * Fills a notice line with its text and time, leaving out the sender's name, and takes its date
 * format from AdvanceChatViewItem.Date.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A notice line of an <see cref="AdvanceChatView"/>: text and "dd/MM HH:mm".</summary>
public class AdvanceChatViewSystemItem : BaseBehaviour
{
    public Text? _messageText;
    public Text? _dateText;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Tags inside a notice appear as written and do not style it.
        if (_messageText != null) _messageText.RichText = false;
    }

    public virtual void SetData(AdvanceChatView.ChatData line)
    {
        if (_messageText != null) _messageText.Value = line.message;
        if (_dateText != null) _dateText.Value = AdvanceChatViewItem.Date(line.when);
    }
}
