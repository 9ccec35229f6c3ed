/*
 * Draws the combo detail popup and the shop's combo page in a real window and checks them by row
 * texts and by counting pixels of certain colours. The scene work runs inside window.Run, which
 * hands the pictures and rows back so that the assertions can follow outside it. No backend is
 * connected there, so ownership, spinner and combo rows are set by hand. The account's avatar and
 * the popup controller are shared state, which the finally block puts back.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Rooms.Views;
using AvatarCombo = ZibZib.Avatars.AvatarShopService.AvatarCombo;

namespace ZibZib.Tests.Avatars;

/// <summary>The combo detail popup drawn in a real window: the player wearing the combo, its items with their marks, the price and buy.</summary>
[Collection(WindowCollection.Name)]
public sealed class AvatarComboWindowTests(RenderThread window, AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>
{
    [WindowFact]
    public void The_combo_detail_popup_and_the_combo_page_are_drawn()
    {
        var (frame, rows, page) = window.Run(host =>
        {
            // The popups, screens and resources have to be registered with the host before
            // ShowPopup or the shelf asks for them.
            StandardPopups.Register(host);
            AvatarScreens.Register(host);
            AvatarResources.Register(host);
            ZibZib.Economy.PackageResources.Register(host);
            bundle.LoadInto();
            WindowTable.LoadTexts();
            var scene = new SceneObject(host, "scene");
            // Kept for the finally block: the account outlives this test, and a changed avatar
            // would leak into others.
            var player = AccountService.Instance.MyAccount.avatar;
            try
            {
                scene.AddComponent<Canvas>();
                var scaler = scene.AddComponent<CanvasScaler>();
                scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
                // Lays the canvas out for 720 by 1280 and scales it to the window, so the layout
                // does not hang on the window's real size.
                scaler.ReferenceResolution = new Vector2(720, 1280);
                UiBuilder.Fill(scene, "Background", Palette.Background);
                // Changes a copy, because AvatarData.Default is one shared instance. Hair and eyes
                // differ from the default and are not part of the combo, so they come from the
                // player.
                AccountService.Instance.MyAccount.avatar = new AvatarData(AvatarData.Default) { hair = "hair_2", eye = "eye_1" };
                AvatarComboDetailPopup.ShowPopup(new AvatarCombo
                {
                    avatarComboId = "combo_festival_3", avatarComboType = "combo_festival", avatars = ["cloth_3", "hat_1", "bag_3"], price = 120, sale = 0.25f,
                });
                // A few undrawn frames let the popup start and build its rows before they are
                // looked up by id.
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f, draw: false);
                var popup = PopupController.Instance!.ActivePopups.OfType<AvatarComboDetailPopup>().Single();
                // The window's host has no backend: the ownership answer is given here.
                popup.Items["cloth_3"].SetIsOwner(true);
                popup.Items["hat_1"].SetIsOwner(false);
                popup.Items["bag_3"].SetIsOwner(false);
                // No ownership answer arrives to show the button, so it is switched on here; the
                // green count below depends on it.
                popup._buyButton!.SceneObject.SetActive(true);
                var picture = WindowTable.Capture(host, 60, "zibzib-avatar-combo-detail.png", 1f / 60f);
                // Copied into plain values now, because the popup is hidden on the next line.
                var items = popup.Items.Values.Select(r => (r._typeAvatarText!.Value, r._isOwnerObject!.ActiveSelf)).ToList();
                // The popup would otherwise cover the combo page in the second picture.
                PopupController.Instance.HideAnyPopup();

                // The shop's combo page with two types as their answer fills it.
                var shelf = AvatarShopSceneShelf(scene);
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f, draw: false);
                var content = shelf.GetComponentInChildren<AvatarComboContent>()!;
                // No list answer comes to turn the spinner off, so it is done by hand before the
                // picture is taken.
                content._loadingObject!.SetActive(false);
                // The last outfit has two items where the others have three, so the page also
                // draws a shorter combo.
                string[][] outfits = [["cloth_1", "hat_1", "bag_3"], ["cloth_2", "hat_2", "bag_3"], ["cloth_3", "hat_3", "bag_3"], ["cloth_1", "accessory_1"]];
                // The totals 2 and 10 lie on both sides of the limit of eight for the more button.
                // Both rows still get the same four cards, since total and list are set
                // separately.
                foreach (var (key, total) in new[] { ("combo_school", 2L), ("combo_festival", 10L) })
                {
                    var row = EngineUtils.Clone(content._baseAvatarComboTypeItem!, null);
                    // Prices run 60, 80, 100 and 120. The second card has a 30 percent sale and
                    // the first is marked new, so one row shows the plain, new and reduced looks.
                    row.SetData(new AvatarShopService.ComboType
                    {
                        avatarComboType = key, total = total,
                        avatarCombos = outfits.Select((o, n) => new AvatarCombo { avatarComboId = key + n, avatarComboType = key, avatars = o.ToList(), price = 60 + n * 20, sale = n == 1 ? 0.3f : 0, isNew = n == 0 }).ToList(),
                    });
                }
                var page = WindowTable.Capture(host, 60, "zibzib-avatar-combo-page.png", 1f / 60f);
                return (picture, items, page);
            }
            finally
            {
                AccountService.Instance.MyAccount.avatar = player;
                PopupController.Instance?.HideAnyPopup();
                // The popup gets half a second of frames to finish closing before the scene under
                // it is destroyed.
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                scene.DestroyNow();
            }
        });

        // One owned item among three shows that the mark is set per row and not for the whole
        // combo.
        Assert.Equal([("Áo", true), ("Mũ", false), ("Túi", false)], rows);
        // The bounds are wide on purpose: they catch a missing or flooded colour and tolerate
        // small drawing differences.
        Assert.InRange(Count(page, c => c.R > 190 && c.G < 80 && c.B < 80), 300, 80000);
        Assert.InRange(Count(page, c => c.R > 240 && c.G > 225 && c.B > 190), 20000, 400000);
        // A pixel counts as button green when green is strong and both red and blue are weak.
        static bool IsBuyGreen(Color32 c) => c.G > 130 && c.R < 100 && c.B < 110;
        Assert.InRange(Count(frame, IsBuyGreen), 500, 60000);
        Assert.InRange(Count(frame, c => c.R > 240 && c.G > 225 && c.B > 190), 20000, 400000);
        // The festive red dress of the combo on the large figure.
        Assert.InRange(Count(frame, c => c.R > 190 && c.G < 80 && c.B < 80), 300, 80000);
    }

    /// <summary>The shop's shelf holding only its combo page, as the shop scene lays it out.</summary>
    private static SceneObject AvatarShopSceneShelf(SceneObject scene)
    {
        var shelf = UiBuilder.Node(scene, "Shelf", new Vector2(700, 606), new Vector2(0, 0));
        AvatarShopScene.ComboShelf(shelf);
        return shelf;
    }

    /// <summary>
    /// Looks at every second pixel in both directions, so the result is about a quarter of the real
    /// area: a 100 by 100 picture gives at most 2500. Changing the step means changing the bounds
    /// in the assertions.
    /// </summary>
    private static int Count(Picture frame, Func<Color32, bool> wanted)
    {
        var count = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                if (wanted(frame.GetPixel(x, y))) count++;
            }
        }
        return count;
    }
}
