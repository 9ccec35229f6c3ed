using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// A scrolling list of chat lines: own and others' lines, system notices, stickers and a separator before the
/// first line of each day; the newest at the bottom. At most <see cref="MAX_CHAT"/> objects, separators included.
/// </summary>
public partial class ChatBox : BaseBehaviour
{
    public const int MAX_CHAT = 30;
    public const int HISTORY_LINES_PER_FRAME = 10;

    public ScrollView? _scrollRect;
    public ChatBoxItem? _baseMyChat;
    public ChatBoxItem? _baseOtherChat;
    public SystemChatBoxItem? _baseSystemChat;
    public ChatDateItem? _baseChatDateItem;
    public bool _useDate = true;
    public bool _hasSoundChat = true;
    public float _space = 10f;

    [NotCopied]
    public List<SceneObject> _chatItems = new();

    [NotCopied]
    public ChatData? _oldData;

    [NotCopied]
    private Routine? _history;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseMyChat?.SceneObject.SetActive(false);
        _baseOtherChat?.SceneObject.SetActive(false);
        _baseSystemChat?.SceneObject.SetActive(false);
        _baseChatDateItem?.SceneObject.SetActive(false);
        if (_scrollRect != null) _scrollRect.VerticalNormalizedPosition = 0f;
    }

    /// <summary>One live line; the view follows it when it is the player's own or the view is at the newest lines.</summary>
    public void AddMessage(ChatData line, bool hasSound)
    {
        if (_hasSoundChat && hasSound) Sound2D.Play(ZibZibSoundSetting.Chat);
        var follow = ChatScroll.ShouldFollow(_scrollRect, line.isMine);
        ProcessAddDate(line);
        if (line.isSystem) AddChatSystemData(line);
        else AddChatData(line, true);
        if (follow) MoveTop();
    }

    /// <summary>History, oldest first, spread over frames with scrolling held still until it is in.</summary>
    public void AddMessage(List<ChatData> lines)
    {
        StopRoutine(_history);
        _history = StartRoutine(AddHistory(lines.ToList()));
    }

    private IEnumerator AddHistory(List<ChatData> lines)
    {
        ChatScroll.JumpTop(_scrollRect);
        yield return Wait.Frame;
        if (_scrollRect != null) _scrollRect.Vertical = false;
        var count = 0;
        foreach (var line in lines)
        {
            ProcessAddDate(line);
            AddChatData(line, false);
            if (count++ % HISTORY_LINES_PER_FRAME == 0) yield return Wait.Frame;
        }
        yield return Wait.Frame;
        yield return Wait.Seconds(0.5f);
        if (_scrollRect != null) _scrollRect.Vertical = true;
        MoveTop();
    }

    public void MoveTop() => ChatScroll.MoveTop(_scrollRect);

    public void Clear()
    {
        StopRoutine(_history);
        foreach (var item in _chatItems) item.Destroy();
        _chatItems.Clear();
        _oldData = null;
    }

    /// <summary>A player's line, own or other's; history lines are always drawn this way, system flag or not.</summary>
    public void AddChatData(ChatData line, bool hasUpdatePosition)
    {
        var template = line.isMine ? _baseMyChat : _baseOtherChat;
        if (template == null) return;
        var item = EngineUtils.Clone(template, null);
        item.SetData(line);
        Append(item.SceneObject, hasUpdatePosition);
    }

    public void AddChatSystemData(ChatData line)
    {
        if (_baseSystemChat == null) return;
        var item = EngineUtils.Clone(_baseSystemChat, null);
        item.SetData(line);
        Append(item.SceneObject, true);
    }

    public void AddDateData(TimeData time)
    {
        if (_baseChatDateItem == null) return;
        var item = EngineUtils.Clone(_baseChatDateItem, null);
        item.SetDate(time);
        Append(item.SceneObject, false);
    }

    /// <summary>A separator goes before the first line and before the first line of another local day.</summary>
    public void ProcessAddDate(ChatData line)
    {
        if (!_useDate) return;
        var day = DateTimeHelper.FromMillisecondsLocal(line.when).Date;
        if (_oldData == null || DateTimeHelper.FromMillisecondsLocal(_oldData.when).Date != day) AddDateData(new TimeData { time = line.when });
        _oldData = line;
    }

    /// <summary>Takes a shown line out again (a send the backend refused).</summary>
    public void RemoveMessage(ChatData line)
    {
        var index = _chatItems.FindIndex(o => o.GetComponent<ChatBoxItem>()?._messageData == line);
        if (index < 0) return;
        _chatItems[index].Destroy();
        _chatItems.RemoveAt(index);
    }

    public void RemoveChatItem()
    {
        while (_chatItems.Count > MAX_CHAT)
        {
            _chatItems[0].Destroy();
            _chatItems.RemoveAt(0);
        }
    }

    private void Append(SceneObject item, bool hasUpdatePosition)
    {
        item.SetActive(true);
        item.SetAsLastSibling();
        _chatItems.Add(item);
        RemoveChatItem();
        if (hasUpdatePosition && _scrollRect?.Content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_scrollRect.Content);
    }
}
