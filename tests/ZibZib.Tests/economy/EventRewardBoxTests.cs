/*
 * Tests the list of an event's rewards against a backend test bed with a signed-in player. A test
 * builds an EventRewardBox, gives it an event id and reads the rows through State, which reduces
 * three widgets to one word. Rows that grant an avatar part stay undecided until the ownership
 * answer arrives, so those tests advance the clock before waiting. Changes then come from a push
 * by the backend or from a claim confirmed by the player.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Economy;

public sealed class EventRewardBoxTests : IAsyncLifetime
{
    private const string Lantern = "item_trung_thu_lantern";

    private readonly BackendTestBed _bed = new();
    private string _userId = "";

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _userId = _bed.ConnectAndSignIn();
        StandardPopups.Register(_bed.Host);
        EconomyPopups.Register(_bed.Host);
        PackageResources.Register(_bed.Host);
        ZibZib.Avatars.AvatarResources.Register(_bed.Host);
        var loaded = false;
        GameEventService.Instance.InitService(() => loaded = true, code => Assert.Fail(code));
        // The service's callback does not cover the player's items, so the wait also looks for the
        // lantern record that the row conditions need.
        Assert.True(_bed.Run(() => loaded && GameEventService.Instance.FindEventUserItem("TRUNG_THU", Lantern) != null));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private EventRewardBox Box()
    {
        var scene = new SceneObject(_bed.Host, "scene");
        scene.AddComponent<Canvas>();
        var box = EventRewardBox.Build(scene, new Vector2(820, 600));
        _bed.Host.Frames(2);
        return box;
    }

    /// <summary>
    /// Checked in order, so owned wins over the other marks; "none" means that the row is still
    /// undecided.
    /// </summary>
    private static string State(EventRewardBoxItem row) =>
        row._ownerObect!.ActiveSelf ? "owned" : row._claimButton!.SceneObject.ActiveSelf ? "claim" : row._disableClaimObject!.ActiveSelf ? "locked" : "none";

    [Fact]
    public void Rows_show_a_claim_for_met_conditions_and_a_lock_otherwise_once_avatar_ownership_is_known()
    {
        var box = Box();
        box.SetData("TRUNG_THU");

        Assert.Equal(2, box.Items.Count);
        Assert.Equal("claim", State(box.Items[0]));
        Assert.Equal("none", State(box.Items[1]));
        // The ownership question is answered a little over a second later, so the clock is moved
        // past that before waiting for the reply.
        _bed.Host.Advance(1.05f);
        Assert.True(_bed.Run(() => State(box.Items[1]) != "none"));
        Assert.Equal("locked", State(box.Items[1]));
        // The player has 3 of 10 lanterns, and an amount that falls short is coloured; once the
        // goal is met the text is a plain "10/10".
        Assert.Equal("<color=#D63A3A>3</color>/10", box.Items[1]._conditionBox!.Items[0]._goalAmountsText!.Value);

        box.SetData("NO_SUCH_EVENT");
        // An unknown event leaves the existing two rows in place.
        Assert.Equal(2, box.Items.Count);
    }

    [Fact]
    public void An_owned_avatar_reward_shows_only_the_owned_mark_until_the_items_change()
    {
        // Ownership is put on the backend before the box asks for it, so the first answer already
        // reports the hat as owned.
        _bed.Backend.Update(state => state.Economy.OwnedAvatars(state.FindPlayer(_userId)!).Add("hat_2"));
        var box = Box();
        box.SetData("TRUNG_THU");
        _bed.Host.Advance(1.05f);
        Assert.True(_bed.Run(() => State(box.Items[1]) == "owned"));

        _bed.Backend.Push(_userId, GameEventService.UPDATE_USER_ITEM_MESSAGE, new JsonObject { ["itemId"] = Lantern, ["eventId"] = "TRUNG_THU", ["amounts"] = 10 });
        Assert.True(_bed.Run(() => State(box.Items[1]) == "claim"));
        Assert.Equal("10/10", box.Items[1]._conditionBox!.Items[0]._goalAmountsText!.Value);
    }

    [Fact]
    public void A_confirmed_claim_spends_the_items_locks_the_row_and_shows_what_was_granted()
    {
        var box = Box();
        box.SetData("TRUNG_THU");
        _bed.Host.Frames(2);

        // The row's button only opens a confirmation; the claim itself follows from the second
        // click.
        UiSystem.Current.Events.SendClick(box.Items[0]._claimButton!.SceneObject);
        _bed.Host.Frames(3);
        var confirm = PopupController.Instance!.ActivePopups.OfType<ConfirmPopup>().Single();
        UiSystem.Current.Events.SendClick(confirm._okeButton!.SceneObject);
        Assert.True(_bed.Run(() => PopupController.Instance!.ActivePopups.OfType<PackageClaimPopup>().Any()));
        _bed.Host.Frames(2);

        Assert.Equal("locked", State(box.Items[0]));
        // The claim uses up the player's 3 lanterns, which is also why the same row is locked
        // afterwards.
        Assert.Equal(0, GameEventService.Instance.FindEventUserItem("TRUNG_THU", Lantern)!.amounts);
        var claimed = PopupController.Instance!.ActivePopups.OfType<PackageClaimPopup>().Single();
        Assert.Equal(2000, Assert.Single(claimed._packages!._packages)._packageData!.amounts);
    }
}
