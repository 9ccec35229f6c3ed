/*
 * Builds the chest popup's scene objects in code and wires them into the popup's fields. Build
 * makes the frame, then stacks the showcase strip, the chest cards and the rate list from top to
 * bottom, with offsets measured from the panel's centre. The showcase hands its template figure to
 * a TreasureAvatarGroupBox, while the rate list leaves a title row and a rate row on the popup as
 * templates. Those rows must exist before Build hides them and calls GatherTemplate.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class TreasureChestPopup
{
    private static readonly Vector2 PanelSize = new(860, 880);

    /// <summary>The popup: the outfits on show, three chest cards with their key counts and a scrolling list of drop rates.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<TreasureChestPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("treasure_chest_title"));
        BuildShowcase(view);
        for (var i = 0; i < 3; i++)
        {
            // The cards sit at x -270, 0 and 270; at 250 wide that leaves gaps of 20 and spans 790
            // of the panel's 860.
            var card = UiBuilder.Picture(view, "TreasureCard" + i, PictureKit.Panel(250, 270, 24f, Palette.Lighten(Palette.SurfaceShade, 0.35f), Palette.SurfaceShade, Palette.Outline, 3f, 8f),
                new Vector2(250, 270), new Vector2(-270 + i * 270, 30));
            card.RaycastTarget = false;
            UiBuilder.Picture(card.SceneObject, "Chest", TreasureArt.Chest(false), new Vector2(168, 147), new Vector2(0, 46)).RaycastTarget = false;
            var keys = UiBuilder.Node(card.SceneObject, "Keys", new Vector2(200, 40), new Vector2(0, -52));
            UiBuilder.Picture(keys, "Key", PackageResources.SpriteOf(PackageData.TREASURE_KEY), new Vector2(40, 40), new Vector2(-44, 0)).RaycastTarget = false;
            var text = UiBuilder.Label(keys, "Text", "", TypeScale.Body, Palette.Ink, new Vector2(120, 40), new Vector2(22, 0), TextAnchor.MiddleLeft, false);
            // The key count and the open button are added in the same pass, so the same index in
            // both lists means the same card.
            popup._treasureBoxes.Add((ValueBox)keys.AddComponent(new ValueBox { _valueText = text, _content = "x{0}", _hasEffect = false }));
            popup._openButtons.Add(UiBuilder.Button(card.SceneObject, "OpenButton", LanguageManager.Get("treasure_chest_open"), Palette.Primary, new Vector2(190, 64), new Vector2(0, -104)));
        }
        BuildRates(popup, view);
        // BuildRates has assigned both templates by now. They are switched off so that their empty
        // labels don't show as rows in the list.
        popup._baseTreasureTitleItem!.SceneObject.SetActive(false);
        popup._baseTreasureRateItem!.SceneObject.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    private static void BuildShowcase(SceneObject view)
    {
        // Centred at y 265 and 180 high, the strip ends at 175, just above the cards, whose top
        // edge is at 165.
        var strip = UiBuilder.Picture(view, "Showcase", PictureKit.RoundedRect(780, 180, 24, Palette.Lighten(Palette.Sky, 0.7f)), new Vector2(780, 180), new Vector2(0, 265));
        strip.RaycastTarget = false;
        UiBuilder.Label(strip.SceneObject, "Caption", LanguageManager.Get("treasure_chest_showcase_title"), TypeScale.Caption, Palette.InkSoft, new Vector2(740, 30), new Vector2(0, 70));
        // The mask cuts off figures that reach past the strip, and showing its graphic keeps the
        // strip's own background visible.
        strip.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var row = UiBuilder.Node(strip.SceneObject, "Outfits", new Vector2(760, 140), new Vector2(0, -14));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var template = AvatarBox.Build(row, new Vector2(100, 124));
        var loading = UiBuilder.Node(strip.SceneObject, "Loading", new Vector2(96, 96), new Vector2(0, -10));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        strip.SceneObject.AddComponent(new TreasureAvatarGroupBox { _baseAvatarBox = template, _loadingObject = loading });
    }

    /// <summary>
    /// Builds the scrolling list in three layers: a masked viewport, a content node that grows with
    /// its rows, and one template for each kind of row. The results go into the popup's fields.
    /// </summary>
    private static void BuildRates(TreasureChestPopup popup, SceneObject view)
    {
        var size = new Vector2(780, 240);
        UiBuilder.Label(view, "RatesTitle", LanguageManager.Get("treasure_chest_rate_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(780, 50), new Vector2(0, -150));
        // Centred at y -300 and 240 high, the viewport ends at -420, 20 above the panel's lower
        // edge at -440.
        var viewport = UiBuilder.Picture(view, "Viewport", PictureKit.RoundedRect((int)size.X, (int)size.Y, 20, Palette.Lighten(Palette.SurfaceShade, 0.55f)), size, new Vector2(0, -300));
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var content = UiBuilder.Node(viewport.SceneObject, "Content", new Vector2(size.X, 0));
        // Anchored across the viewport's top edge with the pivot at the top, the content grows
        // downwards and the list starts at its first row.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        // With stretched anchors the size is added to the parent's, so the width given at creation
        // has to be reset to zero; otherwise 780 would come on top of the viewport's 780.
        content.Transform.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4;
        layout.Padding = new LayoutPadding(16, 16, 10, 10);
        layout.ControlChildWidth = true;
        // The height follows the rows, which gives the scroll view its range: a title and five
        // rates need 46 + 5 × 40 + 5 × 4 = 266 before padding, more than the 240 in view.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var title = UiBuilder.Picture(content, "TitleItem", PictureKit.RoundedRect(740, 46, 14, Palette.Lighten(Palette.Primary, 0.55f)), new Vector2(740, 46));
        title.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 46;
        var titleText = UiBuilder.Label(title.SceneObject, "Label", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(700, 46));
        popup._baseTreasureTitleItem = (TreasureTitleItem)title.SceneObject.AddComponent(new TreasureTitleItem { _labelText = titleText });

        var rate = UiBuilder.Node(content, "RateItem", new Vector2(740, 40));
        rate.AddComponent<LayoutElement>().PreferredHeight = 40;
        // The label covers x -360 to 160 and the rate 170 to 350, so a change to one width has to
        // respect the gap of 10 between them.
        var label = UiBuilder.Label(rate, "Label", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(520, 40), new Vector2(-100, 0), TextAnchor.MiddleLeft, false);
        var value = UiBuilder.Label(rate, "Rate", "", TypeScale.Caption + 2, Palette.Secondary, new Vector2(180, 40), new Vector2(260, 0), TextAnchor.MiddleRight, false);
        popup._baseTreasureRateItem = (TreasureRateItem)rate.AddComponent(new TreasureRateItem { _labelText = label, _rateText = value });

        // The scroll view sits on the masked viewport and moves the content inside it, up and down
        // only.
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content.Transform;
        scroll.Horizontal = false;
        popup._scrollRect = scroll;
    }
}
