/*
 * Fills one player row from a chat line and switches between its text part and its sticker part.
 * SetData decides by the command at hand and leaves just one of the two active.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A chat line of a player: name and text, or a sticker.</summary>
public class ChatBoxItem : BaseChatItem
{
    public const string STICKER_COMMAND = "[STICKER]";

    public Text? _nameText;
    public SceneObject? _chatObject;
    public SceneObject? _stickerObject;
    public Transform? _stickerContainer;

    [NotCopied]
    public ChatBox.ChatData? _messageData;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_nameText != null) _nameText.RichText = false;
    }

    public void SetData(ChatBox.ChatData line)
    {
        _messageData = line;
        if (_nameText != null) _nameText.Value = line.who;
        // "[STICKER]cat" gives "cat"; ordinary text, or a command with nothing after it, gives an
        // empty string and is shown as text.
        var sticker = ChatHelper.GetCommand(line.message) == STICKER_COMMAND ? line.message.Replace(STICKER_COMMAND, "") : "";
        _chatObject?.SetActive(sticker.Length == 0);
        _stickerObject?.SetActive(sticker.Length > 0);
        if (sticker.Length == 0)
        {
            SetMessageText(line.message);
            return;
        }
        // With no container or no picture for that name, the sticker part stays without a new
        // picture.
        if (_stickerContainer == null || StickerService.CreateStickerPackage(sticker) is not { } picture) return;
        StickerFit.Into(picture, _stickerContainer);
    }
}
