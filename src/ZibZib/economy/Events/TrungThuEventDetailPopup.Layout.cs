/*
 * Builds the popup's object tree and stores its parts in the fields that OnShow later fills. Build
 * starts from the shared popup frame, then adds the band, the text card, the reward list and the
 * read-more strip from top to bottom, and gathers the template last, once the fields are set.
 */
using System.Numerics;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class TrungThuEventDetailPopup
{
    private static readonly Vector2 PanelSize = new(700, 1140);

    private static readonly Color32 Night = new(0x2A, 0x2C, 0x5E);

    /// <summary>The popup: a night band with lanterns and the title, the dates and text on a card, the rewards, and the read-more strip.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<TrungThuEventDetailPopup>(parent, PanelSize, true, out var view);
        // With a panel 1140 high the centre comes to 570 - 110 = 460, so the band spans 385 to
        // 535, just below the top edge at 570.
        var band = UiBuilder.Picture(view, "Band", PictureKit.Panel(640, 150, 28, Night, Palette.Darken(Night, 0.3f), Palette.Gold, 3, 6), new Vector2(640, 150), new Vector2(0, PanelSize.Y / 2 - 110));
        band.RaycastTarget = false;
        UiBuilder.Picture(band.SceneObject, "Moon", PictureKit.Circle(90, new Color32(0xFF, 0xE6, 0x9A)), new Vector2(90, 90), new Vector2(230, 10)).RaycastTarget = false;
        foreach (var x in new[] { -270f, -200f })
        {
            UiBuilder.Picture(band.SceneObject, "Lantern", FestivalArt.Lantern, new Vector2(56, 84), new Vector2(x, 20)).RaycastTarget = false;
        }
        popup._titleText = UiBuilder.Label(band.SceneObject, "TitleText", "", TypeScale.Heading, Palette.Accent, new Vector2(380, 100), new Vector2(10, 0), TextAnchor.MiddleCenter, false);
        // The title comes from the backend, so markup in it is shown as plain text; the same holds
        // for the two other texts below.
        popup._titleText.RichText = false;

        var card = ClanLayout.Card(view, "ContentCard", new Vector2(640, 250), new Vector2(0, 290));
        popup._contentText = UiBuilder.Label(card, "ContentText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(600, 230), Vector2.Zero, TextAnchor.UpperLeft);
        popup._contentText.RichText = false;

        var rewardsSize = new Vector2(820, 500);
        var (_, content) = ClanLayout.List(view, new Vector2(660, 420), new Vector2(0, -60));
        // The reward box is built at 820 by 500 and scaled by 0.78 to about 640 by 390. Scaling
        // doesn't change the size it was built with, so the holder states the reduced height for
        // the scrolling list. Change the factor in all three places together.
        var holder = UiBuilder.Node(content, "Rewards", new Vector2(660, rewardsSize.Y * 0.78f));
        holder.AddComponent<LayoutElement>().PreferredHeight = rewardsSize.Y * 0.78f;
        var rewards = EventRewardBox.Build(holder, rewardsSize);
        rewards.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);
        popup._eventRewardBox = rewards;

        var more = UiBuilder.Picture(view, "MoreObject", PictureKit.RoundedRect(640, 110, 26, Palette.Lighten(Palette.Gold, 0.72f)), new Vector2(640, 110), new Vector2(0, -PanelSize.Y / 2 + 90));
        more.RaycastTarget = false;
        popup._moreObject = more.SceneObject;
        popup._moreText = UiBuilder.Label(more.SceneObject, "MoreText", "", TypeScale.Caption, Palette.PrimaryDark, new Vector2(400, 96), new Vector2(-100, 0), TextAnchor.MiddleLeft);
        popup._moreText.RichText = false;
        popup._moreButton = ClanLayout.Button(more.SceneObject, "MoreButton", "trung_thu_popup_more", Palette.Sky, new Vector2(200, 70), new Vector2(206, 0));
        // Hidden until OnShow finds an address to read more at.
        more.SceneObject.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
