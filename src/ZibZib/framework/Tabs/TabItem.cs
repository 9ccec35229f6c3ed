using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>One tab of a <see cref="TabGroup"/>: shows its content template, or a fresh copy of it, while active.</summary>
public class TabItem : BaseBehaviour
{
    public SceneObject? _content;

    public Button? _tabButton;

    /// <summary>Show a copy of the template, so nothing of a previous visit survives a switch of tabs.</summary>
    public bool _isClone = true;

    public int Index { get; private set; }

    [field: NotCopied]
    public bool IsTabActive { get; private set; }

    /// <summary>The live content: the template itself or the current copy.</summary>
    [field: NotCopied]
    public SceneObject? Content { get; private set; }

    public event Action<TabItem>? OnSelectTabHandler;

    public event Action<bool>? OnUpdateSelectTabHandler;

    protected override void OnCreate()
    {
        _tabButton ??= GetComponent<Button>();
        _content?.SetActive(false);
    }

    protected override void OnAddEvent() => _tabButton?.OnClick.AddListener(OnClickTabHandler);

    protected override void OnRemoveEvent() => _tabButton?.OnClick.RemoveListener(OnClickTabHandler);

    private void OnClickTabHandler() => OnSelect();

    public void SetIndex(int index) => Index = index;

    public void ActiveTab()
    {
        IsTabActive = true;
        OnActiveTab();
        if (_content != null)
        {
            if (_isClone)
            {
                Content = EngineUtils.Clone(_content, null);
            }
            else
            {
                Content = _content;
                Content.SetActive(true);
            }
            EngineUtils.ResetTransform(Content.Transform);
        }
        OnUpdateSelectTabHandler?.Invoke(true);
    }

    public void DeactiveTab()
    {
        IsTabActive = false;
        OnDeactiveTab();
        if (Content != null)
        {
            if (_isClone)
            {
                Content.Destroy();
                Content = null;
            }
            else
            {
                Content.SetActive(false);
            }
        }
        OnUpdateSelectTabHandler?.Invoke(false);
    }

    protected virtual void OnSelect() => OnSelectTabHandler?.Invoke(this);

    protected virtual void OnActiveTab()
    {
    }

    protected virtual void OnDeactiveTab()
    {
    }
}
