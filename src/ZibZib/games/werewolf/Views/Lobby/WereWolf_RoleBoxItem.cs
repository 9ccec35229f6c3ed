/*
 * Draws a role icon whose tap opens a name tip. A tap first raises a shared event, on which the
 * other listening items close their tips, then shows its own tip and starts a timer to hide it.
 * The event is held in the engine host's store rather than in a plain static field, which keeps it
 * separate for each host.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>A role's icon in a roles row; a tap opens its name as a tip, which closes by itself or when another opens.</summary>
public sealed class WereWolf_RoleBoxItem : BaseBehaviour, IPointerClickHandler
{
    public const float TipSeconds = 3f;

    /// <summary>The items of one host share the event.</summary>
    private sealed class Shared
    {
        public Action<WereWolf_RoleBoxItem>? Open;
    }

    public Image? _image;
    public SceneObject? _box;
    public Text? _contentText;

    [NotCopied]
    private Routine? _hideTimer;

    [NotCopied]
    private string _role = "";

    public static event Action<WereWolf_RoleBoxItem>? OnOpenHandler
    {
        add => EngineHost.Current.GetStatic<Shared>().Open += value;
        remove => EngineHost.Current.GetStatic<Shared>().Open -= value;
    }

    public string Role => _role;

    public bool TipShown => _box?.ActiveSelf == true;

    protected override void OnCreate() => _box?.SetActive(false);

    public void SetData(string code)
    {
        _role = code;
        if (_image != null) _image.Sprite = WereWolf_Art.Icon(code, 44);
        if (_contentText != null) _contentText.Value = LanguageManager.Get(WereWolf_Helper.RoleNameKey(code));
    }

    protected override void OnAddEvent() => OnOpenHandler += OnOpen;

    /// <summary>
    /// The shared event outlives an item, so a listener left behind would keep a removed item
    /// referenced.
    /// </summary>
    protected override void OnRemoveEvent() => OnOpenHandler -= OnOpen;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_box == null) return;
        EngineHost.Current.GetStatic<Shared>().Open?.Invoke(this);
        _box.EnableWithEffect();
        // A repeated tap restarts the wait: tapped at 0 s and again at 2 s, the tip closes at 5 s.
        StopRoutine(_hideTimer);
        _hideTimer = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(TipSeconds);
        _hideTimer = null;
        _box?.DisalbeWithEffect(0f);
    }

    private void OnOpen(WereWolf_RoleBoxItem item)
    {
        // The sender hears its own event too and must skip it, as it is about to open its tip.
        if (item == this || _box == null) return;
        StopRoutine(_hideTimer);
        _hideTimer = null;
        if (_box.ActiveSelf) _box.DisalbeWithEffect(0f);
    }
}
