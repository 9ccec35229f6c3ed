/*
 * Draws the advert that LocalAds is running and keeps the panel in step with it. Show builds the
 * canvas and hands the panel its advert; from then on OnUpdate reads that advert each frame,
 * either rewriting the countdown or destroying the whole scene object. The close control only asks
 * LocalAds to end the advert, so the panel disappears through the same OnUpdate check as when the
 * advert ends by itself.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Ads;

namespace ZibZib.Economy;

/// <summary>The desktop advert on screen: a full-screen panel with the seconds left to the reward and a close control.</summary>
public sealed class AdvertPanel : ScriptComponent
{
    public const int SORTING_ORDER = 80;

    public Text? _countdownText;

    public Button? _closeButton;

    [NotCopied]
    public LocalAds? _ads;

    [NotCopied]
    public LocalAd? _ad;

    protected override void OnEnable() => _closeButton?.OnClick.AddListener(OnClickCloseHandler);

    protected override void OnDisable() => _closeButton?.OnClick.RemoveListener(OnClickCloseHandler);

    protected override void OnUpdate()
    {
        // A panel without an advert is treated like a closed one, so it can't stay behind covering
        // the screen.
        if (_ad == null || _ad.IsClosed)
        {
            SceneObject.Destroy();
            return;
        }
        if (_countdownText == null) return;
        // Rounding up keeps the count above zero until the time is really over: 4.2 seconds left
        // shows 5, and 0.3 shows 1.
        var seconds = (int)Math.Ceiling(_ad.Remaining.TotalSeconds);
        _countdownText.Value = LanguageManager.Get("ads_reward_in").Replace("[SECONDS]", seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void OnClickCloseHandler() => _ads?.CloseShowing();

    /// <summary>Covers the screen while the advert runs; it goes away by itself once the advert has closed.</summary>
    public static AdvertPanel Show(EngineHost host, LocalAds ads, LocalAd ad)
    {
        var root = new SceneObject(host, nameof(AdvertPanel));
        root.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(900, 900);
        UiBuilder.Fill(root, "Backdrop", Palette.Darken(Palette.Sky, 0.55f));
        var card = UiBuilder.Picture(root, "Screen", PictureKit.Panel(640, 420, 32f, Palette.Lighten(Palette.Sky, 0.2f), Palette.Sky, Palette.Darken(Palette.Sky, 0.3f), 4f, 12f), new Vector2(640, 420));
        card.RaycastTarget = false;
        UiBuilder.Label(card.SceneObject, "Title", LanguageManager.Get("ads_title"), TypeScale.Title, Palette.OnAccent, new Vector2(600, 90), new Vector2(0, 90));
        UiBuilder.Picture(card.SceneObject, "Star", PictureKit.Star(110, Palette.Accent), new Vector2(110, 110), new Vector2(0, -30)).RaycastTarget = false;
        var countdown = UiBuilder.Label(root, "Countdown", "", TypeScale.Body, Palette.OnAccent, new Vector2(600, 50), new Vector2(0, -260));
        var close = UiBuilder.CloseButton(root);
        close.Transform.AnchoredPosition = new Vector2(-30, -30);
        var panel = (AdvertPanel)root.AddComponent(new AdvertPanel { _countdownText = countdown, _closeButton = close, _ads = ads, _ad = ad });
        // The label was built empty, so one update by hand fills in the seconds before the first
        // frame; an advert that is already closed removes the panel right here.
        panel.OnUpdate();
        return panel;
    }
}
