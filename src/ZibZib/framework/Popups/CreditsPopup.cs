/*
 * Builds a masked column of credit lines and rolls it past the player with a tween. Build puts a
 * blank spacer as high as the viewport before the text, so the roll starts on an empty view and
 * the lines come in from below. OnShow locks manual scrolling, runs the tween, then removes the
 * spacer and unlocks scrolling.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>The credits roll from top to bottom at a steady speed; afterwards the player may scroll freely.</summary>
public sealed class CreditsPopup : BasePopup
{
    public const string CREDITS_POPUP = nameof(CreditsPopup);

    /// <summary>
    /// Seconds for the whole roll, whatever the content height, so more lines mean faster text.
    /// With 15 lines the content is 620 + 15 * 44 + 15 * 8 = 1400 high and travels 780 units in 20
    /// seconds, 39 a second.
    /// </summary>
    public float _time = 20f;
    public SceneObject? _firstSpaceObject;
    public ScrollView? _scrollRect;
    public Button? _okButton;

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(CREDITS_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(CREDITS_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_scrollRect is not { } scroll) return;
        // Dragging and inertia are off during the roll because they would move the same position
        // the tween drives.
        scroll.Inertia = false;
        scroll.Vertical = false;
        // Normalized Y runs from 1 at the top to 0 at the bottom.
        scroll.NormalizedPosition = new Vector2(0, 1);
        scroll.NormalizedPositionTo(Vector2.Zero, _time).SetDelay(1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Without the spacer the player can't scroll back into blank space. The content gets
            // shorter, so the position is set to the bottom again afterwards.
            _firstSpaceObject?.SetActive(false);
            scroll.Vertical = true;
            scroll.NormalizedPosition = Vector2.Zero;
        });
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okButton?.OnClick.AddListener(HidePopupSelf);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okButton?.OnClick.RemoveListener(HidePopupSelf);
    }

    /// <summary>
    /// An empty entry still becomes a 44-high label and so works as a gap between sections.
    /// </summary>
    private static readonly string[] Lines =
    {
        "Làng ZibZib", "", "Thiết kế trò chơi", "Đội ngũ Làng ZibZib", "", "Lập trình", "Đội ngũ Làng ZibZib", "",
        "Âm thanh", "Tổng hợp bằng mã", "", "Phông chữ", "DejaVu Sans", "", "Cảm ơn bạn đã chơi!",
    };

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(700, 820);
        var popup = PopupTemplate.Frame<CreditsPopup>(parent, size, closeButton: false, out var view);
        // For the 700 x 820 panel this is 640 x 620, raised by 40 to leave room for the button
        // below.
        var viewport = UiBuilder.Node(view, "Viewport", size - new Vector2(60, 200), new Vector2(0, 40));
        viewport.AddComponent<Image>().Color = Palette.SurfaceShade with { A = 90 };
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiBuilder.Node(viewport, "Content", new Vector2(size.X - 60, 0));
        // Anchors and pivot sit on the top edge, so the height set by the fitter grows downwards;
        // the zero size delta keeps the width equal to the viewport's.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ControlChildWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup._firstSpaceObject = UiBuilder.Node(content, "FirstSpace", new Vector2(600, viewport.Transform.SizeDelta.Y));
        popup._firstSpaceObject.AddComponent<LayoutElement>().PreferredHeight = viewport.Transform.SizeDelta.Y;
        foreach (var line in Lines)
        {
            var text = UiBuilder.Label(content, "Line", line, TypeScale.Body, Palette.Ink, new Vector2(600, 44));
            text.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        }
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Transform;
        scroll.Horizontal = false;
        popup._scrollRect = scroll;
        popup._okButton = UiBuilder.Button(view, "OkButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(260, 84), new Vector2(0, -size.Y / 2 + 72));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
