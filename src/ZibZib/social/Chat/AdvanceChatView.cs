/*
 * Turns chat records into cloned line objects under a scroll view and keeps the newest MAX_CHAT of
 * them. Live lines and history both end in AddChatData, which picks a template, fills the clone,
 * appends it to _chatItems and trims the oldest. History runs as a routine over several frames, so
 * live lines can arrive while it is still loading. Clear stops that routine before it empties the
 * list.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// A chat list whose lines carry a table of extra values; lines from "system" are notices, an empty history shows
/// a marker. Subclasses replace the line views (the clan chat adds stickers and roles).
/// </summary>
public partial class AdvanceChatView : BaseBehaviour
{
    public const int MAX_CHAT = 30;
    public const int HISTORY_LINES_PER_FRAME = 5;
    public const string SYSTEM_ID = "system";

    public ScrollView? _scrollRect;
    public SceneObject? _noDataObject;
    public AdvanceChatViewItem? _baseMyChat;
    public AdvanceChatViewItem? _baseOtherChat;
    public AdvanceChatViewSystemItem? _baseSystemChat;
    public float _space;

    /// <summary>
    /// The shown objects in display order, oldest at index 0; notices count towards MAX_CHAT like
    /// players' lines.
    /// </summary>
    [NotCopied]
    public List<SceneObject> _chatItems = new();

    [NotCopied]
    private Routine? _history;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnCreateView();
    }

    /// <summary>Hides the templates and the empty marker and starts at the newest end.</summary>
    protected virtual void OnCreateView()
    {
        _baseMyChat?.SceneObject.SetActive(false);
        _baseOtherChat?.SceneObject.SetActive(false);
        _baseSystemChat?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
        if (_scrollRect != null) _scrollRect.VerticalNormalizedPosition = 0f;
    }

    public void AddMessage(ChatData line)
    {
        Sound2D.Play(ZibZibSoundSetting.Chat);
        // Decided before the line is added, because the new line changes the content height and
        // with it the scroll position this is judged by.
        var follow = ChatScroll.ShouldFollow(_scrollRect, line.isMine);
        AddChatData(line);
        if (follow) MoveTop();
    }

    /// <summary>History, oldest first, a few lines a frame with scrolling held still until it is in.</summary>
    public void AddMessage(List<ChatData> lines)
    {
        // A second history replaces one still loading, so the two never interleave. The routine
        // gets its own copy of the list, as the caller may change theirs between frames.
        StopRoutine(_history);
        _history = StartRoutine(AddHistory(lines.ToList()));
    }

    private IEnumerator AddHistory(List<ChatData> lines)
    {
        yield return Wait.Frames(2);
        if (_scrollRect != null) _scrollRect.Vertical = false;
        for (var i = 0; i < lines.Count; i++)
        {
            if (i % HISTORY_LINES_PER_FRAME == 0) yield return Wait.Frame;
            AddChatData(lines[i]);
        }
        // Tests the shown objects and not the history, so a live line that came during an empty
        // load keeps the marker hidden.
        _noDataObject?.SetActive(_chatItems.Count == 0);
        ChatScroll.JumpTop(_scrollRect);
        yield return Wait.Seconds(0.2f);
        if (_scrollRect != null) _scrollRect.Vertical = true;
    }

    public void MoveTop() => ChatScroll.MoveTop(_scrollRect);

    public void Clear()
    {
        StopRoutine(_history);
        foreach (var item in _chatItems) item.Destroy();
        _chatItems.Clear();
    }

    public void AddChatData(ChatData line)
    {
        SceneObject obj;
        // The sender id is tested before isMine, so a notice gets the system template whichever
        // side it claims. A line whose template is not set is dropped without touching the list or
        // the marker.
        if (line.fromId == SYSTEM_ID)
        {
            if (_baseSystemChat == null) return;
            var system = EngineUtils.Clone(_baseSystemChat, null);
            system.SetData(line);
            obj = system.SceneObject;
        }
        else
        {
            var template = line.isMine ? _baseMyChat : _baseOtherChat;
            if (template == null) return;
            var item = EngineUtils.Clone(template, null);
            item.SetData(line);
            obj = item.SceneObject;
        }
        obj.SetActive(true);
        obj.SetAsLastSibling();
        _chatItems.Add(obj);
        _noDataObject?.SetActive(false);
        if (_scrollRect?.Content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_scrollRect.Content);
        RemoveChatItem();
    }

    public void RemoveChatItem()
    {
        // Removes from the front, the oldest end: with 31 objects one goes and 30 stay.
        while (_chatItems.Count > MAX_CHAT)
        {
            _chatItems[0].Destroy();
            _chatItems.RemoveAt(0);
        }
    }
}
