/*
 * Turns chat lines into rows cloned from three hidden templates: own, others' and system.
 * AddMessage picks the template and fills the row, and Append puts it last, trims the list and
 * scrolls down.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A scrolling list of chat lines: own and others' lines, system notices and stickers; the newest at the bottom.</summary>
public partial class ChatBox : BaseBehaviour
{
    public const int MAX_CHAT = 30;

    public ScrollView? _scrollRect;
    public ChatBoxItem? _baseMyChat;
    public ChatBoxItem? _baseOtherChat;
    public SystemChatBoxItem? _baseSystemChat;
    public bool _hasSoundChat = true;

    [NotCopied]
    public List<SceneObject> _chatItems = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseMyChat?.SceneObject.SetActive(false);
        _baseOtherChat?.SceneObject.SetActive(false);
        _baseSystemChat?.SceneObject.SetActive(false);
    }

    public void AddMessage(ChatData line, bool hasSound)
    {
        // Needs both the box's own switch and the caller's wish, so either can silence a line.
        if (_hasSoundChat && hasSound) Sound2D.Play(ZibZibSoundSetting.Chat);
        // Tested before isMine, so a system line uses the notice template whoever it belongs to.
        if (line.isSystem)
        {
            if (_baseSystemChat == null) return;
            var system = EngineUtils.Clone(_baseSystemChat, null);
            system.SetData(line);
            Append(system.SceneObject);
            return;
        }
        var template = line.isMine ? _baseMyChat : _baseOtherChat;
        if (template == null) return;
        var item = EngineUtils.Clone(template, null);
        item.SetData(line);
        Append(item.SceneObject);
    }

    public void Clear()
    {
        foreach (var item in _chatItems) item.Destroy();
        _chatItems.Clear();
    }

    private void Append(SceneObject item)
    {
        item.SetAsLastSibling();
        _chatItems.Add(item);
        // At 31 rows the oldest, at index 0, is destroyed and dropped from the list.
        while (_chatItems.Count > MAX_CHAT)
        {
            _chatItems[0].Destroy();
            _chatItems.RemoveAt(0);
        }
        if (_scrollRect == null) return;
        // Laid out before scrolling, so that position 0, the bottom, is measured with the new row
        // included.
        if (_scrollRect.Content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_scrollRect.Content);
        _scrollRect.VerticalNormalizedPosition = 0f;
    }
}
