/*
 * Fills the text parts of one player's line from a chat record; each part is optional and skipped
 * when unset. The static Date is shared with the notice line, so both show times alike.
 */
using System.Globalization;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A player's line of an <see cref="AdvanceChatView"/>: text, name and "dd/MM HH:mm".</summary>
public class AdvanceChatViewItem : BaseBehaviour
{
    public Text? _nameText;
    public Text? _messageText;
    public Text? _dateText;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Names and messages are typed by players, so markup in them is shown as plain characters.
        if (_nameText != null) _nameText.RichText = false;
        if (_messageText != null) _messageText.RichText = false;
    }

    public virtual void SetData(AdvanceChatView.ChatData line)
    {
        if (_messageText != null) _messageText.Value = line.message;
        if (_nameText != null) _nameText.Value = line.who;
        if (_dateText != null) _dateText.Value = Date(line.when);
    }

    /// <summary>"dd/MM HH:mm" in local time.</summary>
    public static string Date(long when) => DateTimeHelper.FromMillisecondsLocal(when).ToString("dd/MM HH:mm", CultureInfo.InvariantCulture);
}
