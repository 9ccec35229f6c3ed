/*
 * Turns an item count into pages and lets four optional buttons move between them. A caller gives
 * the position through SetData, which raises no event; a click goes through GoTo, which raises
 * OnUpdatePageHandler so that the listener can load that page. Page numbers are zero-based inside
 * and shown from one.
 */
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A pager strip: "page/total" status and first, previous, next and last buttons.</summary>
public sealed class PaginationBox : BaseBehaviour
{
    public string _formatStatus = "{0}/{1}";

    public Button? _prevButton;

    public Button? _nextButton;

    public Button? _firstButton;

    public Button? _endButton;

    public Text? _statusText;

    private int _pageIndex;

    /// <summary>
    /// Index of the last page, not the number of pages; with a single page it is 0.
    /// </summary>
    private int _totalPageIndex;

    public event Action<int>? OnUpdatePageHandler;

    public int Page => _pageIndex;

    protected override void OnCreate()
    {
        // Until SetData is called the strip shows dashes and no button can be pressed.
        if (_statusText != null) _statusText.Value = string.Format(_formatStatus, "-", "-");
        foreach (var button in Buttons) button.Interactable = false;
    }

    /// <summary>
    /// OfType drops the buttons that are null, so a strip may have only some of them.
    /// </summary>
    private IEnumerable<Button> Buttons => new[] { _prevButton, _nextButton, _firstButton, _endButton }.OfType<Button>();

    protected override void OnAddEvent()
    {
        _prevButton?.OnClick.AddListener(OnClickPrevHandler);
        _nextButton?.OnClick.AddListener(OnClickNextHandler);
        _firstButton?.OnClick.AddListener(OnClickFirstHandler);
        _endButton?.OnClick.AddListener(OnClickEndHandler);
    }

    protected override void OnRemoveEvent()
    {
        _prevButton?.OnClick.RemoveListener(OnClickPrevHandler);
        _nextButton?.OnClick.RemoveListener(OnClickNextHandler);
        _firstButton?.OnClick.RemoveListener(OnClickFirstHandler);
        _endButton?.OnClick.RemoveListener(OnClickEndHandler);
    }

    public void SetData(int pageIndex, int totalItems, int itemsPerPage)
    {
        _pageIndex = pageIndex;
        // With 25 items and 10 a page, 2.5 rounds up to 3 pages and the last index is 2. No items
        // would give -1, which is raised to 0, so the status reads 1/1.
        _totalPageIndex = Math.Max(0, (int)Math.Ceiling((double)totalItems / itemsPerPage) - 1);
        UpdateStatus();
        UpdateButtons();
    }

    public void OnClickNextHandler() => GoTo(Math.Min(_totalPageIndex, _pageIndex + 1));

    public void OnClickPrevHandler() => GoTo(Math.Max(0, _pageIndex - 1));

    public void OnClickFirstHandler() => GoTo(0);

    public void OnClickEndHandler() => GoTo(_totalPageIndex);

    // Raised even when the page stays, so a list can refresh on a repeated tap.
    private void GoTo(int page)
    {
        _pageIndex = page;
        UpdateStatus();
        OnUpdatePageHandler?.Invoke(_pageIndex);
        // Runs after the event, so totals that a listener changes through SetData are the ones the
        // buttons follow.
        UpdateButtons();
    }

    private void UpdateStatus()
    {
        if (_statusText != null) _statusText.Value = string.Format(_formatStatus, _pageIndex + 1, _totalPageIndex + 1);
    }

    private void UpdateButtons()
    {
        if (_firstButton != null) _firstButton.Interactable = _pageIndex != 0;
        if (_endButton != null) _endButton.Interactable = _pageIndex != _totalPageIndex;
        if (_prevButton != null) _prevButton.Interactable = _pageIndex > 0;
        if (_nextButton != null) _nextButton.Interactable = _pageIndex < _totalPageIndex;
    }
}
