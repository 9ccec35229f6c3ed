/*
 * Checks the chest popups against a signed-in client and a local backend: the listed rates, the
 * timing of an opening, the key check and the one-time avatar tip. Most tests set the number of
 * keys with GiveKeys, show a popup through Opening and press its button by calling the handler
 * directly. The popup then waits half a second, claims at the backend and reveals its chests one
 * by one. Tests follow this by stepping the virtual clock, so delays are measured in host time.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.App;

namespace ZibZib.Tests.Economy;

/// <summary>The chest popups over the signed-in controller and the local backend, on the virtual clock.</summary>
public sealed class TreasurePopupTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        EconomyPopups.Register(_bed.Host);
        PackageResources.Register(_bed.Host);
        AvatarResources.Register(_bed.Host);
        ZibZib.Tests.Rooms.Views.WindowTable.LoadTexts();
        _bed.SignInAndLoad();
        var loaded = false;
        ConfigService.Instance.GetConfig(() => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Writes both copies of the number. The popup compares the client's copy before it sends
    /// anything, and the claim is handled against the backend's, so changing one alone would make
    /// them disagree.
    /// </summary>
    private void GiveKeys(long keys)
    {
        var userId = AccountService.Instance.MyAccount.id!;
        _bed.Backend.Backend.Update(state => state.FindPlayer(userId)!.TreasureKey = keys);
        AccountService.Instance.MyAccount.treasureKey = keys;
    }

    /// <summary>
    /// A few frames run before the lookup so that the popup is laid out. Single also fails if an
    /// earlier opening popup is still active.
    /// </summary>
    private TreasureOpeningPopup Opening(int keys)
    {
        TreasureOpeningPopup.ShowPopup(keys);
        _bed.Host.Frames(3);
        return _bed.Popups.ActivePopups.OfType<TreasureOpeningPopup>().Single();
    }

    private int Claims() => _bed.EventKeysSent().Count(k => k == "treasure_chest_claim");

    /// <summary>
    /// The rate is multiplied by 100, rounded to four places and stripped of trailing zeros. The
    /// float 0.7 is stored slightly below 0.7, and the rounding is what turns 69.999999 into 70%.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "5%")]
    [InlineData(0.33333f, "33.333%")]
    [InlineData(0.125f, "12.5%")]
    [InlineData(0.7f, "70%")]
    [InlineData(0f, "0%")]
    public void A_rate_shows_as_per_cent_to_four_places_in_its_shortest_form(float rate, string shown) =>
        Assert.Equal(shown, TreasureRateItem.FormatRate(rate));

    [Fact]
    public void The_chest_popup_lists_three_rarity_blocks_and_each_button_opens_its_size()
    {
        TreasureChestPopup.ShowPopup();
        _bed.Host.Frames(3);
        var popup = _bed.Popups.ActivePopups.OfType<TreasureChestPopup>().Single();

        var titles = popup.SceneObject.GetComponentsInChildren<TreasureTitleItem>().Where(t => t.SceneObject.ActiveSelf).ToList();
        var rates = popup.SceneObject.GetComponentsInChildren<TreasureRateItem>().Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(["Rương thường", "Rương hiếm", "Rương siêu hiếm"], titles.Select(t => t._labelText!.Value));
        // Twelve rows in total over the three blocks; the first one belongs to the common chest.
        Assert.Equal(12, rates.Count);
        Assert.Equal(("100 - 300 xu", "70%"), (rates[0]._labelText!.Value, rates[0]._rateText!.Value));
        Assert.Equal(["x1", "x5", "x10"], popup._treasureBoxes.Select(b => b._valueText!.Value));

        // Index 1 is the x5 button, so the popup it opens must hold five chests.
        UiSystem.Current.Events.SendClick(popup._openButtons[1].SceneObject);
        _bed.Host.Frames(3);
        Assert.Equal(5, _bed.Popups.ActivePopups.OfType<TreasureOpeningPopup>().Single().TreasureItems.Count);
    }

    [Fact]
    public void Five_chests_open_half_a_second_apart_and_each_flies_its_rewards_a_second_later()
    {
        GiveKeys(5);
        var popup = Opening(5);
        Assert.All(popup.TreasureItems, c => Assert.False(c.IsShowingRewards));

        popup.OnClickOpenButtonHandler();
        var pressed = _bed.Host.Time.Time;
        // The button is locked at once, before any reply, so a second press cannot start another
        // claim during the opening.
        Assert.False(popup._openButton!.Interactable);
        // An entry stays null until its chest is first seen in that state and is then left alone,
        // so it holds the start of the state.
        var shown = new float?[5];
        var flown = new float?[5];
        float? claimed = null;
        // The condition also serves as the recorder: it is evaluated as the host is stepped, notes
        // the first time of every change and ends the run once the last chest has flown its
        // rewards.
        Assert.True(_bed.Run(() =>
        {
            var now = _bed.Host.Time.Time;
            if (claimed == null && Claims() == 1) claimed = now;
            for (var i = 0; i < 5; i++)
            {
                if (shown[i] == null && popup.TreasureItems[i].IsShowingRewards) shown[i] = now;
                if (flown[i] == null && popup.TreasureItems[i].HasFlown) flown[i] = now;
            }
            return flown[4] != null;
        }, TimeSpan.FromSeconds(60)));

        // Never before the half second; the backend counts the claim a socket round trip after it was sent, and frames go on meanwhile.
        Assert.True(claimed!.Value - pressed >= 0.45f, $"claimed {claimed.Value - pressed} s after the press");
        // The margin of 0.05 s allows for changes being noticed on whole frames.
        for (var i = 1; i < 5; i++) Assert.InRange(shown[i]!.Value - shown[i - 1]!.Value, 0.45f, 0.55f);
        // Four gaps of half a second lie between the first and the fifth chest, 2 s in all. A
        // tight range here shows that small delays do not add up.
        Assert.InRange(shown[4]!.Value - shown[0]!.Value, 1.95f, 2.05f);
        Assert.InRange(flown[4]!.Value - shown[4]!.Value, 0.95f, 1.05f);
        Assert.True(popup.isOpened && !popup.isOpening && popup._openButton.Interactable);
        Assert.All(popup.TreasureItems, c => Assert.NotNull(c.PackageData));
        Assert.Equal(0, AccountService.Instance.MyAccount.treasureKey);
    }

    [Fact]
    public void A_second_press_lays_out_fresh_closed_chests_before_its_claim()
    {
        GiveKeys(2);
        var popup = Opening(1);
        popup.OnClickOpenButtonHandler();
        Assert.True(_bed.Run(() => popup.isOpened));
        var first = popup.TreasureItems[0];

        popup.OnClickOpenButtonHandler();

        // No frame has run since the press, so the new chests must be laid out within the handler.
        // The claim count below is still 1 because the second claim is sent after the delay.
        Assert.NotSame(first, popup.TreasureItems[0]);
        Assert.Null(popup.TreasureItems[0].PackageData);
        Assert.False(popup.isOpened);
        Assert.Equal(1, Claims());
        Assert.True(_bed.Run(() => popup.isOpened));
        Assert.Equal(2, Claims());
    }

    [Fact]
    public void Too_few_keys_offer_the_key_shop_and_open_nothing()
    {
        GiveKeys(4);
        var popup = Opening(5);

        popup.OnClickOpenButtonHandler();
        // One second is twice the delay before a claim, so a claim that had been started would
        // have been sent by now.
        _bed.Host.Advance(1f);

        Assert.Single(_bed.Popups.ActivePopups.OfType<ConfirmPopup>());
        Assert.False(popup.isOpening);
        Assert.Equal(0, Claims());
    }

    [Fact]
    public void The_avatar_tip_is_shown_after_the_first_opening_that_gives_an_avatar_and_never_again()
    {
        // A fixed reply replaces the random contents, so the first chest is certain to be rare and
        // to hold an avatar.
        _bed.Backend.Backend.RegisterEvent("treasure_chest_claim", _ => BackendReply.Ok(new JsonObject
        {
            ["treasurePackages"] = new JsonArray(
                new JsonObject { ["id"] = "c1", ["number"] = 1, ["treasureType"] = "RARE", ["packages"] = new JsonArray(BackendWallet.AvatarPackage("hat_2")) },
                new JsonObject { ["id"] = "c2", ["number"] = 2, ["treasureType"] = "NORMAL", ["packages"] = new JsonArray() }),
        }));
        GiveKeys(10);
        // The tip depends on this flag and clears it when shown, which is what keeps it from
        // coming back.
        Zibzib_Controller.Instance!.AppData.isShowMessageAvatarTreasureChest = true;
        var popup = Opening(1);

        popup.OnClickOpenButtonHandler();
        Assert.True(_bed.Run(() => popup.isOpened));
        Assert.Equal(RareColor(popup), popup.TreasureItems[0]._bgImage!.Color);
        // The tip is due three seconds after the opening: absent at 2.9 s, present at 3.1 s.
        _bed.Host.Advance(2.9f);
        Assert.Empty(_bed.Popups.ActivePopups.OfType<MessagePopup>());
        _bed.Host.Advance(0.2f);
        Assert.Single(_bed.Popups.ActivePopups.OfType<MessagePopup>());
        Assert.False(Zibzib_Controller.Instance.AppData.isShowMessageAvatarTreasureChest);
        _bed.CloseMessage();

        popup.OnClickOpenButtonHandler();
        Assert.True(_bed.Run(() => popup.isOpened));
        // The reply holds the same avatar again, and four seconds is beyond the tip's delay, so
        // its absence comes from the cleared flag.
        _bed.Host.Advance(4f);
        Assert.Empty(_bed.Popups.ActivePopups.OfType<MessagePopup>());
    }

    /// <summary>
    /// Index 1 is the colour expected for a chest whose treasureType is RARE.
    /// </summary>
    private static ZibZib.Engine.Drawing.Color32 RareColor(TreasureOpeningPopup popup) => popup.TreasureItems[0]._colors[1];
}
