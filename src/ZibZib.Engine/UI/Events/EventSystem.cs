using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>
/// Turns the primary pointer into events for the topmost graphic under it. Down, click and scroll go to
/// the nearest object up from the hit that handles them; drags to the nearest that handles drags. A
/// press becomes a drag once it moves <see cref="DragThreshold"/> pixels; from then on the release is no
/// click. Per frame: hover (exit, enter), press (down), move (begin drag, drag), release (up, click, end
/// drag), scroll. Handlers on switched-off components or objects are skipped. A press that does not land
/// on the selected object (or below it) deselects it before the press's own handlers run.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _system;
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _entered = new();
    private readonly List<SceneObject> _chain = new();
    private bool _pressActive;
    private Vector2 _lastPosition;
    private SceneObject? _selected;

    internal EventSystem(UiSystem system) => _system = system;

    /// <summary>The events of the current host's UI.</summary>
    public static EventSystem Current => UiSystem.Current.Events;

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object under the pointer at the last hit test.</summary>
    public SceneObject? Hovered => _data.PointerEnter;

    /// <summary>The object that holds the keyboard (an input being edited), if any.</summary>
    public SceneObject? Selected => _selected.Exists() ? _selected : null;

    /// <summary>Makes the object the selected one: the old one hears its deselect first, then the new one its select.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (!target.Exists()) target = null;
        var old = Selected;
        if (target == old) return;
        _selected = target;
        if (old != null) Execute<IDeselectHandler>(old, _data, static (h, _) => h.OnDeselect());
        // A deselect handler may have selected something else meanwhile.
        if (target != null && _selected == target) Execute<ISelectHandler>(target, _data, static (h, _) => h.OnSelect());
    }

    /// <summary>The topmost object whose graphic catches the pointer at a screen point, if any.</summary>
    public SceneObject? HitTest(Vector2 screenPoint) => HitTest(_system.Walker.Walk(), screenPoint);

    /// <summary>The topmost hit in a given walk: drawing order read backwards.</summary>
    internal static SceneObject? HitTest(List<UiBatch> batches, Vector2 screenPoint)
    {
        for (var b = batches.Count - 1; b >= 0; b--)
        {
            var items = batches[b].Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (!item.BlocksHits || !item.Graphic.RaycastTarget) continue;
                if (item.HasClip && !item.Clip.Contains(screenPoint)) continue;
                if (item.Graphic.HitTest(screenPoint)) return item.Graphic.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Runs the click handlers of the object itself, as if it had been clicked.</summary>
    public void SendClick(SceneObject target)
    {
        var data = new PointerEventData
        {
            Position = _system.Host.Input.PointerPosition,
            PressPosition = _system.Host.Input.PointerPosition,
            HitObject = target,
            PointerPress = target,
            RawPointerPress = target,
            EligibleForClick = true,
        };
        Execute<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
    }

    internal void Process()
    {
        var input = _system.Host.Input;
        if (!input.HasPointer) return;
        if (input.PointerPressed)
        {
            var pressHit = HitTest(input.PressPosition);
            UpdateHover(pressHit);
            Press(pressHit, input.PressPosition);
        }
        var hit = HitTest(input.PointerPosition);
        UpdateHover(hit);
        if (_pressActive) Move(input.PointerPosition);
        if (input.PointerReleased && _pressActive) Release(hit, input.PointerPosition);
        if (input.ScrollDelta != Vector2.Zero)
        {
            _data.ScrollDelta = input.ScrollDelta;
            ExecuteHierarchy<IScrollHandler>(hit, static (h, d) => h.OnScroll(d));
            _data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        if (_selected != null && !IsAtOrBelow(hit, _selected)) SetSelected(null);
        var data = _data;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.HitObject = hit;
        data.RawPointerPress = hit;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.PointerPress = ExecuteHierarchy<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d))
                            ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        _pressActive = true;
        _lastPosition = position;
    }

    private void Move(Vector2 position)
    {
        var data = _data;
        var delta = position - _lastPosition;
        _lastPosition = position;
        data.Position = position;
        if (!data.Dragging && data.PointerDrag.Exists() && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            data.Delta = position - data.PressPosition;
            Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }
        }
        if (data.Dragging && delta != Vector2.Zero && data.PointerDrag.Exists())
        {
            data.Delta = delta;
            Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(SceneObject? hit, Vector2 position)
    {
        var data = _data;
        data.Position = position;
        data.Delta = Vector2.Zero;
        data.HitObject = hit;
        var press = data.PointerPress;
        if (press.Exists()) Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        if (press.Exists() && data.EligibleForClick && press == FindHandler<IPointerClickHandler>(hit))
        {
            Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && data.PointerDrag.Exists())
        {
            Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        _pressActive = false;
    }

    private void UpdateHover(SceneObject? target)
    {
        _chain.Clear();
        for (var o = target; o != null; o = o.Parent) _chain.Add(o);
        _data.PointerEnter = target;
        for (var i = 0; i < _entered.Count; i++)
        {
            var old = _entered[i];
            if (!_chain.Contains(old) && old.Exists()) Execute<IPointerExitHandler>(old, _data, static (h, d) => h.OnPointerExit(d));
        }
        for (var i = 0; i < _chain.Count; i++)
        {
            var now = _chain[i];
            if (!_entered.Contains(now)) Execute<IPointerEnterHandler>(now, _data, static (h, d) => h.OnPointerEnter(d));
        }
        _entered.Clear();
        _entered.AddRange(_chain);
    }

    private static bool IsAtOrBelow(SceneObject? obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == ancestor) return true;
        }
        return false;
    }

    private SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T, PointerEventData> call) where T : class
    {
        var handler = FindHandler<T>(start);
        if (handler != null) Execute(handler, _data, call);
        return handler;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            if (!o.IsAlive) return null;
            foreach (var component in o.ComponentList)
            {
                if (component is T && component.IsActiveAndEnabled) return o;
            }
        }
        return null;
    }

    private void Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.Exists()) return;
        var components = target!.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !component.IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                _system.Host.Log.Exception(e, component.Name);
            }
        }
    }
}
