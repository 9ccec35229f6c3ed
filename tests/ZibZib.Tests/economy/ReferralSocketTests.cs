/*
 * Plays the referral flow end to end: entering a friend's code, loading the popup and claiming
 * milestones. Client singletons such as ReferralService.Instance and PopupController.Instance
 * belong to the current host, so MakeCurrent, or Load which calls it, must come before work on the
 * other player. SameAccountClient sends raw events and so skips the client's own checks, which
 * puts the backend's rules to the test. Balances and referral links are read from or written to
 * the backend state directly.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.Social;

namespace ZibZib.Tests.Economy;

/// <summary>Two players on hosts of their own and a second connection of the first, against one local backend over real sockets.</summary>
public sealed class ReferralSocketTests : IAsyncLifetime
{
    private readonly TwoPlayerBed _players = new();

    private ServiceBed A => _players.A;

    private ServiceBed B => _players.B;

    public Task InitializeAsync() => _players.StartAsync();

    public async Task DisposeAsync() => await _players.DisposeAsync();

    /// <summary>
    /// Makes the bed's host current and leaves it so, which later lines rely on when they use the
    /// service instance. It also refreshes the client's own record, so calling it after a change on
    /// the backend brings the client up to date.
    /// </summary>
    private static ReferralService.Referral Load(ServiceBed bed)
    {
        bed.Host.MakeCurrent();
        ReferralService.Referral? record = null;
        ReferralService.Instance.GetRefferal(r => record = r, code => Assert.Fail(code));
        Assert.True(bed.Run(() => record != null));
        return record!;
    }

    /// <summary>
    /// Null when the reply carries no error, which is how the tests recognise an accepted request.
    /// </summary>
    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();

    /// <summary>
    /// Both players live on one backend, so reading through A works for any user id.
    /// </summary>
    private long Xu(string userId) => A.Backend.Read(state => state.FindPlayer(userId)!.Xu);

    /// <summary>
    /// Looks at the popups of whichever host is current.
    /// </summary>
    private static MessagePopup? Message() => PopupController.Instance!.ActivePopups.OfType<MessagePopup>().LastOrDefault(p => !p.IsHidden);

    /// <summary>Types the code into the open code popup and presses its claim button; gives the message that answers.</summary>
    private static MessagePopup Enter(ServiceBed bed, EnterReferralCodePopup popup, string code)
    {
        // The bed's host must be current, and no earlier message may still be open: the wait below
        // would accept the old one as the answer.
        popup._codeInput!.Text = code;
        UiSystem.Current.Events.SendClick(popup._claimButton!.SceneObject);
        Assert.True(bed.Run(() => Message() != null));
        bed.Host.Advance(0.5f);
        return Message()!;
    }

    [Fact]
    public void B_enters_As_code_A_counts_one_more_and_the_milestone_claimed_from_two_clients_of_A_pays_once()
    {
        var aCode = Load(A).code!;
        Assert.Equal(0, Load(A).numberValidReferral);
        Assert.Equal(0, ReferralService.Instance.CountAvailableToClaim());

        // B, at the end of the set-up: the set-up goes on only once B closes the success message.
        B.Host.MakeCurrent();
        var setUpDone = false;
        var popup = EnterReferralCodePopup.ShowPopup(true, () => setUpDone = true)!;
        B.Host.Advance(0.8f);
        // Typed in lower case and still accepted, so the case of a code does not matter.
        var success = Enter(B, popup, aCode.ToLowerInvariant());
        Assert.Equal(LanguageManager.Get("message_referral_enter_code_complete_content"), success._contentText!.Value);
        Assert.True(popup.IsHidden);
        // The success message is still open, so the callback must not have run yet.
        Assert.False(setUpDone);
        // B's record now holds A's code as the one entered.
        Assert.Equal(aCode, ReferralService.Instance.ReferralData!.referralId);
        UiSystem.Current.Events.SendClick(success._okeButton!.SceneObject);
        Assert.True(B.Run(() => setUpDone));

        // Switches back to A and fetches the record again, where B now counts as one valid
        // referral and reaches the first milestone.
        var record = Load(A);
        Assert.Equal(1, record.numberValidReferral);
        Assert.Equal(1, ReferralService.Instance.CountAvailableToClaim());

        // The same milestone from A's second connection first, then from A's client, which has not heard of it.
        var before = Xu(A.MyId);
        using var second = new SameAccountClient(A.Backend, A.Host.DeviceId);
        // The last argument is the same for this claim and its repeat below.
        var paid = second.Event("referral_referral_claim", new JsonObject { ["index"] = 0.0 }, "claim-once");
        Assert.Null(Code(paid));
        Assert.Equal("XU", paid["scriptData"]!["packageDatas"]![0]!["type"]!.GetValue<string>());
        Assert.Equal(before + 2000, Xu(A.MyId));
        var again = second.Event("referral_referral_claim", new JsonObject { ["index"] = 0.0 }, "claim-once");
        // The repeat gets the first reply word for word instead of an error, and the balance
        // checked further down shows that it paid nothing more.
        Assert.Equal(paid.ToJsonString(), again.ToJsonString());
        string? refused = null;
        // A's client still holds the milestone as unclaimed, so its local check lets the claim
        // through and the refusal comes from the backend, with the backend's code.
        ReferralService.Instance.ReferralClaim(0, _ => Assert.Fail("paid twice"), code => refused = code);
        Assert.True(A.Run(() => refused != null));
        Assert.Equal(BackendErrors.ReferralClaimed, refused);
        Assert.Equal(before + 2000, Xu(A.MyId));
        Assert.Equal([true, false, false], Load(A).claimeds);
        // One milestone reached and one claimed leaves nothing to count.
        Assert.Equal(0, ReferralService.Instance.CountAvailableToClaim());

        // B's second code is refused and the popup stays open.
        B.Host.MakeCurrent();
        // A device id of its own makes this a third account, whose code is valid and belongs to
        // neither A nor B. The refusal below is thus due to B having entered a code before.
        var other = new SameAccountClient(A.Backend, "device-of-c");
        var cCode = other.Event("referral_get")["scriptData"]!["referralData"]!["code"]!.GetValue<string>();
        other.Dispose();
        var secondPopup = EnterReferralCodePopup.ShowPopup(false, null)!;
        B.Host.Advance(0.8f);
        var error = Enter(B, secondPopup, cCode);
        Assert.Equal(LanguageManager.Get("message_error_" + BackendErrors.ReferralCodeEntered), error._contentText!.Value);
        Assert.False(secondPopup.IsHidden);
        // The refused code left no trace: B keeps A's code, and A's count stays at 1.
        Assert.Equal(aCode, Load(B).referralId);
        Assert.Equal(1, Load(A).numberValidReferral);
    }

    [Fact]
    public void The_popup_loads_a_missing_record_and_its_claim_pays_the_row_and_the_code_popup_checks_before_sending()
    {
        A.Host.MakeCurrent();
        var own = Load(A).code!;
        // Drops the record that Load fetched, so the popup has to load it by itself.
        ReferralService.Instance.ResetService();
        // Links B to A directly in the state, which gives A one valid referral without going
        // through the code popup.
        A.Backend.Update(state => state.FindPlayer(B.MyId)!.ReferredBy = own);
        var before = Xu(A.MyId);

        var popup = ReferralPopup.ShowPopup()!;
        // Waits to see the loading sign on before waiting for it to go off; checking only the
        // second could pass before loading had begun.
        Assert.True(A.Run(() => popup._loadingObject!.ActiveSelf));
        Assert.True(A.Run(() => !popup._loadingObject!.ActiveSelf && ReferralService.Instance.ReferralData != null));
        // One referral reaches just the first of the three milestones.
        Assert.Equal([true, false, false], popup._items.Select(i => i._claimButton!.SceneObject.ActiveSelf));
        UiSystem.Current.Events.SendClick(popup._items[0]._claimButton!.SceneObject);
        Assert.True(A.Run(() => popup._items[0]._claimedObject!.ActiveSelf));
        Assert.True(popup._items[0]._claimedToggle!.IsOn);
        Assert.False(popup._items[0]._claimButton!.SceneObject.ActiveSelf);
        Assert.Equal(before + 2000, Xu(A.MyId));
        // Two milestones are still open, so the record is not full after this claim.
        Assert.False(ReferralService.Instance.IsFullClaim);

        // The own code is refused on the device; three characters go to the backend.
        var entry = EnterReferralCodePopup.ShowPopup(false, null)!;
        A.Host.Advance(0.8f);
        // The number sent so far, against which both the local refusal and the one real request
        // are measured.
        var sent = A.Sent("referral_referral_code").Count;
        Assert.Equal(LanguageManager.Get("message_error_referral_enter_code_yourself"), Enter(A, entry, own)._contentText!.Value);
        Assert.Equal(sent, A.Sent("referral_referral_code").Count);
        // The list is copied because hiding a popup may change the collection being walked.
        // Without the hiding, the next Enter would take the old message as its answer.
        foreach (var message in PopupController.Instance!.ActivePopups.OfType<MessagePopup>().ToList()) PopupController.Instance.HidePopup(message);
        A.Host.Advance(0.5f);
        Assert.Equal(LanguageManager.Get("message_error_" + BackendErrors.ReferralCodeNotFound), Enter(A, entry, "xyz")._contentText!.Value);
        // Skipping the earlier requests leaves exactly one, carrying the text as it was typed.
        Assert.Equal("xyz", Assert.Single(A.Sent("referral_referral_code").Skip(sent))["code"]!.GetValue<string>());
        Assert.False(entry.IsHidden);
    }

    /// <summary>
    /// "OWN" and "A" are exchanged by the test for real codes, which are known only at run time.
    /// Milestone indexes start at 0, so with three configured, 1 is the second, 3 is just past the
    /// end and -1 just before the start.
    /// </summary>
    public static TheoryData<string, string, JsonObject, string> Refusals => new()
    {
        { "an unknown code", "referral_referral_code", new JsonObject { ["code"] = "NOBODY" }, BackendErrors.ReferralCodeNotFound },
        { "the own code", "referral_referral_code", new JsonObject { ["code"] = "OWN" }, BackendErrors.ReferralCodeYourself },
        { "no code", "referral_referral_code", new JsonObject(), BackendErrors.MissingAttribute },
        { "a player past the games allowed", "referral_referral_code", new JsonObject { ["code"] = "A" }, BackendErrors.ReferralCodeExpired },
        { "a milestone not reached", "referral_referral_claim", new JsonObject { ["index"] = 1.0 }, BackendErrors.ReferralMilestoneNotReached },
        { "a milestone past the last", "referral_referral_claim", new JsonObject { ["index"] = 3.0 }, BackendErrors.ReferralMilestoneNotFound },
        { "a negative milestone", "referral_referral_claim", new JsonObject { ["index"] = -1.0 }, BackendErrors.ReferralMilestoneNotFound },
        { "no milestone", "referral_referral_claim", new JsonObject(), BackendErrors.MissingAttribute },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_changes_nothing(string what, string eventKey, JsonObject attributes, string code)
    {
        var aCode = Load(A).code!;
        // The row's description is part of the device id, so each row plays with an account of its
        // own.
        using var player = new SameAccountClient(A.Backend, "device-" + what);
        var own = player.Event("referral_get")["scriptData"]!["referralData"]!["code"]!.GetValue<string>();
        // The raw client is known here by its referral code, so its user id is looked up in the
        // state; Single fails unless exactly one player has that code.
        var userId = A.Backend.Read(state => state.Players.Single(p => p.ReferralCode == own).UserId);
        // One valid referral, so the first milestone is reached and the second is not.
        A.Backend.Update(state =>
        {
            var me = state.FindPlayer(userId)!;
            // One game more than allowed, which is what makes entering A's code count as too late.
            me.Statistics["games"] = ConfigService.Instance.ReferralConfig!.validateGame + 1;
            state.FindPlayer(B.MyId)!.ReferredBy = own;
        });
        // Works on a copy, so putting in a real code does not alter the row's own object.
        var request = (JsonObject)attributes.DeepClone();
        if (request["code"]?.GetValue<string>() == "OWN") request["code"] = own;
        if (request["code"]?.GetValue<string>() == "A") request["code"] = aCode;
        // Clears the games for these two refusals, so that the games limit cannot answer in their
        // place. The row without a code keeps its games over the limit and still expects the
        // missing attribute.
        if (code == BackendErrors.ReferralCodeYourself || code == BackendErrors.ReferralCodeNotFound) A.Backend.Update(state => state.FindPlayer(userId)!.Statistics.Clear());
        // Taken after the state has been prepared, so any difference later on comes from the
        // refused request.
        var before = player.Event("referral_get")["scriptData"]!.ToJsonString();
        var xu = Xu(userId);

        Assert.Equal(code, Code(player.Event(eventKey, request)));

        Assert.Equal(before, player.Event("referral_get")["scriptData"]!.ToJsonString());
        // The balance is compared separately, straight from the backend state.
        Assert.Equal(xu, Xu(userId));
    }
}
