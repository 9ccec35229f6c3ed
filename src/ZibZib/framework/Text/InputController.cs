using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>
/// One shared text-entry bar any screen can borrow for a line of text: it shows its field and a close button,
/// lifts its panel above the on-screen keyboard once that is up, and hands each entered line to the borrower.
/// With <see cref="_keep"/> it stays open for several lines; closing gives the borrower an empty text.
/// </summary>
public sealed class InputController : SceneSingletonBehaviour<InputController>
{
    public Transform? _fullRect;
    public Transform? _target;
    public TextInput? _inputField;
    public Button? _closeButton;
    public bool _keep;

    [NotCopied]
    private Action<string>? _callback;

    [NotCopied]
    private Routine? _waitKeyboard;

    public bool IsOpen => _callback != null;

    protected override void OnInit()
    {
        base.OnInit();
        _inputField?.OnSubmit.AddListener(OnInputFieldSubmit);
        // A bar made on first use is borrowed before it starts: it stays open for that borrower.
        if (IsOpen) return;
        _inputField?.SceneObject.SetActive(false);
        _closeButton?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);
    }

    /// <summary>Opens the bar for a borrower; a second call replaces the first borrower.</summary>
    public void Input(Action<string>? callback)
    {
        _callback = callback;
        if (_inputField != null)
        {
            _inputField.SetTextWithoutNotify("");
            _inputField.SceneObject.SetActive(true);
            _inputField.ActivateInputField();
        }
        _closeButton?.SceneObject.SetActive(true);
        StopRoutine(_waitKeyboard);
        _waitKeyboard = StartRoutine(IE_WaitKeyboard());
    }

    /// <summary>Hands the text to the borrower (if any), then hides the bar and forgets the borrower.</summary>
    public void Close(string content)
    {
        var callback = _callback;
        _callback = null;
        _inputField?.SceneObject.SetActive(false);
        _closeButton?.SceneObject.SetActive(false);
        callback?.Invoke(content);
    }

    public void OnInputFieldSubmit(string text)
    {
        if (text.Length == 0) return;
        if (!_keep)
        {
            Close(text);
            return;
        }
        _callback?.Invoke(text);
        if (_inputField == null) return;
        _inputField.SetTextWithoutNotify("");
        _inputField.ActivateInputField();
    }

    public void OnClickCloseButtonHandler() => Close("");

    private IEnumerator IE_WaitKeyboard()
    {
        yield return Wait.Until(() => Host.Application.KeyboardVisible);
        yield return Wait.Seconds(0.3f);
        if (_target == null || _fullRect == null) yield break;
        var ratio = MobileUtilities.GetKeyboardHeightRatio(true);
        _target.OffsetMin = new Vector2(0, ratio * _fullRect.Rect.Height);
    }

    /// <summary>The live bar, made on first use.</summary>
    public static InputController Shared(EngineHost host) => Instance is { IsAlive: true } live ? live : Create(host, keep: false);

    /// <summary>The bar's overlay, kept across scenes: a full-screen area with a panel along the bottom.</summary>
    public static InputController Create(EngineHost host, bool keep)
    {
        var root = new SceneObject(host, nameof(InputController));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 20;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(720, 1280);
        var full = UiBuilder.Stretch(root, "FullRect");
        var target = UiBuilder.Stretch(full, "Target");
        var bar = UiBuilder.Picture(target, "Bar", PictureKit.Panel(720, 130, 0, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 2), new Vector2(0, 130));
        bar.Transform.AnchorMin = Vector2.Zero;
        bar.Transform.AnchorMax = new Vector2(1, 0);
        bar.Transform.Pivot = new Vector2(0.5f, 0);
        bar.Transform.AnchoredPosition = Vector2.Zero;
        // The bar is the field itself, so the whole panel goes with the field while no one borrows it.
        var field = bar.SceneObject.AddComponent<TextInput>();
        var face = UiBuilder.Picture(bar.SceneObject, "InputField", PictureKit.Panel(560, 84, 18f, Color32.White, Palette.Lighten(Palette.SurfaceShade, 0.6f), Palette.Outline, 3f), new Vector2(560, 84), new Vector2(-60, 0));
        face.RaycastTarget = false;
        field.TextComponent = UiBuilder.Label(face.SceneObject, "Text", "", TypeScale.Body, Palette.Ink, new Vector2(520, 76), alignment: TextAnchor.MiddleLeft, wrap: false);
        field.TextComponent.RichText = false;
        var close = UiBuilder.CloseButton(bar.SceneObject);
        close.Transform.AnchorMin = close.Transform.AnchorMax = new Vector2(1, 0.5f);
        close.Transform.AnchoredPosition = new Vector2(-56, 0);
        var controller = new InputController { _fullRect = full.Transform, _target = target.Transform, _inputField = field, _closeButton = close, _keep = keep };
        root.AddComponent(controller);
        return controller;
    }
}
