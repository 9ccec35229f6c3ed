/*
 * Shows chat lines by cloning one of two hidden templates, one for own lines and one for others'.
 * Single lines play a sound and may scroll the list, while a batch goes in silently and scrolls
 * once. Both paths go through AddChatData, which adds the row and trims the oldest beyond
 * MAX_CHAT.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A chat list of plain text lines, own and others'; history goes in at once.</summary>
public partial class SimpleChatView : BaseBehaviour
{
    public const int MAX_CHAT = 30;

    public ScrollView? _scrollRect;
    public SimpleChatViewItem? _baseMyChat;
    public SimpleChatViewItem? _baseOtherChat;
    public float _space;

    [NotCopied]
    public List<SceneObject> _chatItems = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseMyChat?.SceneObject.SetActive(false);
        _baseOtherChat?.SceneObject.SetActive(false);
        if (_scrollRect != null) _scrollRect.VerticalNormalizedPosition = 0f;
    }

    public void AddMessage(ChatData line)
    {
        Sound2D.Play(ZibZibSoundSetting.Chat);
        // Asked before the row goes in, because the new row changes the content height that the
        // scroll position relates to.
        var follow = ChatScroll.ShouldFollow(_scrollRect, line.isMine);
        AddChatData(line);
        if (follow) MoveTop();
    }

    public void AddMessage(List<ChatData> lines)
    {
        foreach (var line in lines) AddChatData(line);
        StartRoutine(JumpTopLater());
    }

    private IEnumerator JumpTopLater()
    {
        // Gives the new rows a moment to be laid out before the jump.
        yield return Wait.Seconds(0.1f);
        ChatScroll.JumpTop(_scrollRect);
    }

    public void MoveTop() => ChatScroll.MoveTop(_scrollRect);

    public void Clear()
    {
        foreach (var item in _chatItems) item.Destroy();
        _chatItems.Clear();
    }

    public void AddChatData(ChatData line)
    {
        var template = line.isMine ? _baseMyChat : _baseOtherChat;
        // Without a template for that side the line is left out.
        if (template == null) return;
        var item = EngineUtils.Clone(template, null);
        item.SetData(line);
        item.SceneObject.SetActive(true);
        item.SceneObject.SetAsLastSibling();
        _chatItems.Add(item.SceneObject);
        if (_scrollRect?.Content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_scrollRect.Content);
        RemoveChatItem();
    }

    public void RemoveChatItem()
    {
        // Rows are held oldest first, so index 0 goes until 30 remain: 32 rows lose the first two.
        while (_chatItems.Count > MAX_CHAT)
        {
            _chatItems[0].Destroy();
            _chatItems.RemoveAt(0);
        }
    }
}
