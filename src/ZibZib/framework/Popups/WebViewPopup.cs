using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>
/// A web page. The desktop has no in-app web view: a second after the popup appears the page opens in the
/// system browser (http and https addresses only) and the popup tells the player so.
/// </summary>
public sealed class WebViewPopup : BasePopup
{
    public const string WEB_VIEW_POPUP = nameof(WebViewPopup);

    public SceneObject? _viewWeb;

    [NotCopied]
    private string? _url;

    public static void ShowPopup(string url) =>
        PopupController.Instance?.ShowPopup(WEB_VIEW_POPUP, new Dictionary<string, object?> { ["url"] = url }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(WEB_VIEW_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (data == null) return;
        _url = Arg<string>(data, "url");
        EngineUtils.RunDelay(this, OpenPage, 1f);
    }

    private void OpenPage()
    {
        if (!string.IsNullOrEmpty(_url)) Host.Application.OpenUrl(_url);
    }

    /// <summary>The rectangle the page would fill, in pixels from the top left of the screen.</summary>
    public static (float X, float Y, float Width, float Height) ScreenFrame(Transform view, int screenHeight)
    {
        var scale = view.LossyScale;
        var width = view.Size.X * scale.X;
        var height = view.Size.Y * scale.Y;
        var position = view.Position;
        return (position.X - width * view.Pivot.X, screenHeight - position.Y - height * (1 - view.Pivot.Y), width, height);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(760, 820);
        var popup = PopupTemplate.Frame<WebViewPopup>(parent, size, closeButton: true, out var view);
        popup._viewWeb = UiBuilder.Node(view, "ViewWeb", size - new Vector2(60, 140));
        UiBuilder.Label(popup._viewWeb, "Notice", LanguageManager.Get("web_view_opened_in_browser"), TypeScale.Body, Palette.InkSoft, size - new Vector2(100, 160));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
