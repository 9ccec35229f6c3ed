/*
 * Shows the version on offer with its notes and opens the store page on request. ShowPopup packs
 * the version data and the close callback into a dictionary, which OnShow unpacks to fill the
 * texts and decide whether the close button is visible. The caller continues only through the
 * close callback, run by OnClickCloseButtonHandler; the update button leaves the popup open and
 * does not run it.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Offers the store update; a required update has no close button, so the loading waits on it.</summary>
public sealed class NewVersionPopup : BasePopup
{
    public const string NEW_VERSION_POPUP = nameof(NewVersionPopup);

    public Text? _contentText;
    public Text? _whatNewsText;
    public Button? _updateButton;

    [NotCopied]
    private VersionConfig.VersionData? _versionData;

    /// <summary>
    /// Run only by OnClickCloseButtonHandler; ConfigView uses it to let its loading go on.
    /// </summary>
    [NotCopied]
    private Action? _closePopupHandler;

    /// <summary>
    /// The dictionary keys must match those read in OnShow. The result is null when there is no
    /// popup controller or it returns no popup of this type.
    /// </summary>
    public static NewVersionPopup? ShowPopup(VersionConfig.VersionData versionData, Action? closePopupHandler) =>
        PopupController.Instance?.ShowPopup(NEW_VERSION_POPUP, new Dictionary<string, object?>
        {
            ["versionData"] = versionData,
            ["closePopupHandler"] = closePopupHandler,
        }, 0.3f) as NewVersionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NEW_VERSION_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _versionData = Arg<VersionConfig.VersionData>(data, "versionData");
        _closePopupHandler = Arg<Action>(data, "closePopupHandler");
        if (_contentText != null) _contentText.Value = LanguageManager.Get("new_version_popup_content").Replace("[VERSION]", _versionData?.version ?? "");
        if (_whatNewsText != null) _whatNewsText.Value = _versionData?.whatNews ?? "";
        // The pattern is true only for version data that is present and not required, so missing
        // data hides the button as well.
        _closeButton?.SceneObject.SetActive(_versionData is { require: false });
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _updateButton?.OnClick.AddListener(OnClickUpdateButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _updateButton?.OnClick.RemoveListener(OnClickUpdateButtonHandler);
    }

    public override void OnClickCloseButtonHandler()
    {
        // Hides first, so the callback can open another popup without this one still showing.
        HidePopupSelf();
        _closePopupHandler?.Invoke();
    }

    /// <summary>Opens the store page and stays, so a required update keeps the loading where it is.</summary>
    private void OnClickUpdateButtonHandler()
    {
        // A version without a link passes an empty string on, not null.
        var link = _versionData?.link ?? "";
        Log.Info("Open store: " + link);
        Host.Application.OpenUrl(link);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(700, 620);
        var popup = PopupTemplate.Frame<NewVersionPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("new_version_popup_title"));
        // Both texts are created empty because their content depends on the version; OnShow fills
        // them each time the popup is shown.
        popup._contentText = UiBuilder.Label(view, "ContentText", "", TypeScale.Body, Palette.Ink, new Vector2(600, 90), new Vector2(0, 150));
        var notes = StartupScreen.Card(view, "WhatNews", new Vector2(600, 220), new Vector2(0, -10));
        popup._whatNewsText = UiBuilder.Label(notes, "WhatNewsText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(540, 180), alignment: TextAnchor.UpperLeft);
        // Placed from the lower edge of the frame: with a height of 620 the centre lies at -310 +
        // 80 = -230.
        popup._updateButton = UiBuilder.Button(view, "UpdateButton", LanguageManager.Get("new_version_popup_update"), Palette.Secondary, new Vector2(300, 90), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
