using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A message popup for trying the popup queue by hand.</summary>
public sealed class DemoMessagePopup : BasePopup
{
    public const string NAME_POPUP = nameof(DemoMessagePopup);

    public Text? _titleText;
    public Text? _contentText;
    public Button? _okeButton;

    [NotCopied]
    private Action? _handler;

    public static void Register(EngineHost host) => host.Resources.RegisterTemplate("Popups/" + NAME_POPUP, Build);

    public static void ShowPopup(string title, string content, Action? handler) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["title"] = title, ["content"] = content, ["handler"] = handler }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (data == null) return;
        _handler = Arg<Action>(data, "handler");
        if (_titleText != null) _titleText.Value = Arg<string>(data, "title") ?? "";
        if (_contentText != null) _contentText.Value = Arg<string>(data, "content") ?? "";
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okeButton?.OnClick.AddListener(OnClickOke);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okeButton?.OnClick.RemoveListener(OnClickOke);
    }

    private void OnClickOke()
    {
        _handler?.Invoke();
        HidePopup();
    }

    private static SceneObject Build(SceneObject? parent)
    {
        var size = PopupTemplate.DialogSize;
        var popup = PopupTemplate.Frame<DemoMessagePopup>(parent, size, closeButton: false, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y);
        popup._contentText = PopupTemplate.Content(view);
        popup._okeButton = UiBuilder.Button(view, "OkeButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(260, 84), new Vector2(0, -size.Y / 2 + 72));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
