using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>
/// A pager: opening a page copies its template, slides the copy from a side frame into the middle frame
/// and slides the previous page out to the other side, where it is destroyed.
/// </summary>
public sealed class Page : ScriptComponent
{
    private const float SlideTime = 0.5f;
    private const float DestroyDelay = 0.6f;

    public PageView[] _basePageViews = Array.Empty<PageView>();
    public Transform? _middleRect;
    public Transform? _leftRect;
    public Transform? _rightRect;

    [NotCopied]
    private PageView? _currentView;

    [NotCopied]
    private int _pageId = -1;

    protected override void OnStart() => StartRoutine(UpdateFramesLater());

    /// <summary>Opens the page with the id; false, and nothing happens, when it is already open.</summary>
    public bool OpenPage(int pageId, bool effect)
    {
        if (pageId == _pageId) return false;
        ArgumentOutOfRangeException.ThrowIfNegative(pageId);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(pageId, _basePageViews.Length);
        StartRoutine(Opening(pageId, effect));
        return true;
    }

    public void Next()
    {
        if (CheckNext()) OpenPage(_pageId + 1, true);
    }

    public void Prev()
    {
        if (CheckPrev()) OpenPage(_pageId - 1, true);
    }

    public bool CheckNext() => _pageId + 1 < _basePageViews.Length;

    public bool CheckPrev() => _pageId - 1 >= 0;

    /// <summary>Gives the side frames the middle frame's size and places them just left and right of it.</summary>
    public void UpdateFrames()
    {
        if (_middleRect == null || _leftRect == null || _rightRect == null) return;
        var size = _middleRect.Size;
        _leftRect.Size = size;
        _rightRect.Size = size;
        _leftRect.LocalPosition = new Vector3(-size.X, 0, 0);
        _rightRect.LocalPosition = new Vector3(size.X, 0, 0);
    }

    // The frames are read once the layout of the first frames has settled.
    private IEnumerator UpdateFramesLater()
    {
        yield return Wait.Frames(2);
        UpdateFrames();
    }

    private IEnumerator Opening(int pageId, bool effect)
    {
        var direct = _pageId == -1 ? PageView.Direct.None : pageId > _pageId ? PageView.Direct.Right : PageView.Direct.Left;
        var (entering, leaving) = direct == PageView.Direct.Left ? (_leftRect, _rightRect) : (_rightRect, _leftRect);
        _pageId = pageId;
        var view = EngineUtils.Clone(_basePageViews[pageId], null);
        view.Init(direct);
        if (effect) yield return null;

        if (_currentView != null && _currentView.IsAlive)
        {
            var old = _currentView;
            var oldTransform = old.Transform;
            if (leaving != null) oldTransform.SetParent(leaving, keepWorldPlacement: true);
            Tweens.Kill(oldTransform);
            oldTransform.LocalMoveTo(Vector3.Zero, SlideTime);
            old.Hide();
            old.SceneObject.Destroy(DestroyDelay);
        }

        _currentView = view;
        var t = view.Transform;
        if (_middleRect != null) t.SetParent(_middleRect, keepWorldPlacement: false);
        t.LocalScale = Vector3.One;
        t.OffsetMin = Vector2.Zero;
        t.OffsetMax = Vector2.Zero;
        if (entering != null) t.Position = entering.Position;
        t.LocalMoveTo(Vector3.Zero, effect ? SlideTime : 0f);
        yield return Wait.Seconds(effect ? SlideTime : 0f);
        view.Show(direct);
    }
}
