/*
 * Creates popups from registered templates, keeps them in opening order and tells listeners about
 * changes. ShowPopup instantiates, stretches and lists the popup before showing it; the hide
 * methods take it off the list before calling its Hide. The object's name is the key for lookups,
 * so it must stay equal to the name used to open it.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Owns the popup overlay and the list of open popups; popups are opened by class name from "Popups/".</summary>
public sealed class PopupController : Singleton<PopupController>
{
    /// <summary>
    /// Oldest first, newest last; hiding by name and GetLastPopup rely on this order.
    /// </summary>
    [NotCopied]
    private readonly List<BasePopup> _activePopups = new();

    [NotCopied]
    private Canvas? _canvas;

    /// <summary>
    /// Held by the hide methods; HideAll takes it again through HidePopup, which works because a C#
    /// lock is reentrant.
    /// </summary>
    [NotCopied]
    private readonly object _lock = new();

    public event Action? OnUpdatePopupHandler;

    public event Action<BasePopup>? OnShowPopupHandler;

    /// <summary>
    /// Raised by a hide by name when Hide returns true; a hide by instance raises the update event
    /// alone.
    /// </summary>
    public event Action<BasePopup>? OnHidePopupHandler;

    public bool HasActivePopup => _activePopups.Count > 0;

    public IReadOnlyList<BasePopup> ActivePopups => _activePopups;

    protected override void OnCreate() => SetUpOverlay();

    /// <summary>A screen overlay at sorting order 10, scaled from a 900 × 900 reference so the whole area stays visible.</summary>
    private void SetUpOverlay()
    {
        if (_canvas != null) return;
        _canvas = SceneObject.GetOrAddComponent<Canvas>();
        _canvas.SortingOrder = 10;
        var scaler = SceneObject.GetOrAddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(900, 900);
    }

    public BasePopup ShowPopup(string name, Dictionary<string, object?>? data, float delay)
    {
        // Repeated here so that the canvas exists even if a popup is requested before OnCreate;
        // later calls return at once.
        SetUpOverlay();
        var obj = Host.Resources.Instantiate("Popups/" + name, SceneObject);
        var popup = obj?.GetComponent<BasePopup>();
        if (popup == null)
        {
            // An object without a popup component is destroyed before the throw, so it doesn't
            // stay on the overlay.
            obj?.DestroyNow();
            throw new InvalidOperationException("not found: " + name);
        }
        popup.InitRoot(this);
        var t = obj!.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        // HidePopup, IsActive and PopupQueue compare this name.
        obj.Name = name;
        // Anchors from 0 to 1 with zero offsets stretch the root over the whole overlay.
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.OffsetMin = Vector2.Zero;
        t.OffsetMax = Vector2.Zero;
        _activePopups.Add(popup);
        popup.Show(data, delay);
        // The last sibling is drawn on top, so the newest popup covers the older ones.
        obj.SetAsLastSibling();
        OnUpdatePopupHandler?.Invoke();
        OnShowPopupHandler?.Invoke(popup);
        return popup;
    }

    /// <summary>Hides the newest open popup of that name.</summary>
    public void HidePopup(string name)
    {
        lock (_lock)
        {
            for (var i = _activePopups.Count - 1; i >= 0; i--)
            {
                var popup = _activePopups[i];
                if (popup.SceneObject.Name != name) continue;
                _activePopups.RemoveAt(i);
                if (popup.Hide())
                {
                    OnUpdatePopupHandler?.Invoke();
                    OnHidePopupHandler?.Invoke(popup);
                }
                return;
            }
        }
    }

    public void HidePopup(BasePopup popup)
    {
        lock (_lock)
        {
            _activePopups.Remove(popup);
            if (popup.Hide()) OnUpdatePopupHandler?.Invoke();
        }
    }

    /// <summary>Hides every open popup, newest first.</summary>
    public void HideAnyPopup() => HideAll(null);

    public void HideAnyPopupWithout(string name) => HideAll(name);

    private void HideAll(string? keep)
    {
        lock (_lock)
        {
            // HidePopup removes from the live list, so the loop walks a copy. With A, B, C open
            // and B kept, it hides C, then A.
            var copy = _activePopups.ToArray();
            for (var i = copy.Length - 1; i >= 0; i--)
            {
                if (keep != null && copy[i].SceneObject.Name == keep) continue;
                HidePopup(copy[i]);
            }
        }
        // Raised once more at the end, even when nothing was hidden.
        OnUpdatePopupHandler?.Invoke();
    }

    public bool IsActive(string name) => _activePopups.Any(p => p.SceneObject.Name == name);

    public BasePopup? GetLastPopup() => _activePopups.Count > 0 ? _activePopups[^1] : null;

    /// <summary>The overlay canvas; it draws in screen space, so it stands in for a camera.</summary>
    public Canvas? GetCamera() => _canvas;
}
