using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A tab that registers with its group and activates itself when clicked; the group then turns the old one off.</summary>
public class TabAdvanceItem : BaseBehaviour
{
    public SceneObject? _content;

    public Button? _tabButton;

    /// <summary>Show a copy of the template; honoured only when the tab has a group.</summary>
    public bool _isClone = true;

    public TabAdvanceGroup? _tabGroup;

    public int Index { get; private set; }

    /// <summary>Whether the tab is active; set true before the first start to mark the tab that starts active.</summary>
    public bool IsTabActive { get; set; }

    [field: NotCopied]
    public SceneObject? Content { get; private set; }

    public event Action<TabAdvanceItem>? OnSelectTabHandler;

    /// <summary>Raised with a fresh copy of the template, only when a copy is made.</summary>
    public event Action<SceneObject>? OnContentActivedHandler;

    private bool Copies => _isClone && _tabGroup != null;

    protected override void OnCreate()
    {
        _tabButton ??= GetComponent<Button>();
        _content?.SetActive(false);
        _tabGroup?.AddTabItem(this);
    }

    protected override void OnInit()
    {
        if (!IsTabActive) return;
        IsTabActive = false;
        StartRoutine(ActivateNextFrame());
    }

    private IEnumerator ActivateNextFrame()
    {
        yield return Wait.Frame;
        ActiveTab();
    }

    protected override void OnAddEvent() => _tabButton?.OnClick.AddListener(ActiveTab);

    protected override void OnRemoveEvent() => _tabButton?.OnClick.RemoveListener(ActiveTab);

    public void SetIndex(int index) => Index = index;

    public void ActiveTab()
    {
        if (IsTabActive) return;
        IsTabActive = true;
        OnActiveTab();
        if (_content != null)
        {
            if (Copies)
            {
                Content = EngineUtils.Clone(_content, null);
                OnContentActivedHandler?.Invoke(Content);
            }
            else
            {
                Content = _content;
                Content.SetActive(true);
            }
            EngineUtils.ResetTransform(Content.Transform);
        }
        OnSelectTabHandler?.Invoke(this);
    }

    public void DeactiveTab()
    {
        if (!IsTabActive) return;
        IsTabActive = false;
        OnDeactiveTab();
        if (Content == null) return;
        if (Copies)
        {
            Content.Destroy();
            Content = null;
        }
        else
        {
            Content.SetActive(false);
        }
    }

    protected virtual void OnActiveTab()
    {
    }

    protected virtual void OnDeactiveTab()
    {
    }
}
