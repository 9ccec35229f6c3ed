/*
 * Follows a lucky wheel spin from the button to the claimed gift, including a spin whose popup
 * closes early and one the backend refuses. A spin first fetches a result, which the wheel service
 * keeps as ResultId and in stored settings; the box then turns the drawn slot to the pointer and
 * claims after a delay. The tests advance the virtual clock past LuckyWheelBox's own delays to
 * look between those steps. Counting sent event keys shows whether a press or claim reached the
 * backend.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.App;

namespace ZibZib.Tests.Economy;

/// <summary>The lucky wheel over the signed-in controller and the local backend, on the virtual clock.</summary>
public sealed class LuckyWheelPopupTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    private static LuckyWheelService Wheel => LuckyWheelService.Instance;

    private string UserId => AccountService.Instance.MyAccount.id!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        EconomyPopups.Register(_bed.Host);
        PackageResources.Register(_bed.Host);
        ZibZib.Framework.Sounds.ZibZibSoundLibrary.Register(_bed.Host.Resources);
        Sound2D.Init();
        Rooms.Views.WindowTable.LoadTexts();
        _bed.SignInAndLoad();
        var loads = 0;
        // The shop is initialised inside the config callback, so it starts once the config is
        // there, while the account loads alongside. Each chain adds one, and both must finish
        // before a test opens the wheel.
        ConfigService.Instance.GetConfig(() => ShopService.Instance.InitService(() => loads++, code => Assert.Fail(code)), code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loads == 2));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Runs a few frames before returning, so the box has had time to set itself up. Single also
    /// fails if an earlier wheel popup is still active.
    /// </summary>
    private LuckyWheelBox Open()
    {
        LuckyWheelPopup.ShowPopup();
        _bed.Host.Frames(3);
        return _bed.Popups.ActivePopups.OfType<LuckyWheelPopup>().Single()._luckyWheelBox!;
    }

    private int Sent(string key) => _bed.EventKeysSent().Count(k => k == key);

    private long BackendCoins() => _bed.Backend.Backend.Read(state => state.FindPlayer(UserId)!.LuckyCoin);

    /// <summary>
    /// Sets both sides, since the backend decides whether a spin is paid for and the client's own
    /// copy is what the views read.
    /// </summary>
    private void SetCoins(long coins)
    {
        _bed.Backend.Backend.Update(state => state.FindPlayer(UserId)!.LuckyCoin = coins);
        AccountService.Instance.MyAccount.luckyCoin = coins;
    }

    private GiftClaimedPopup? Gift() => _bed.Popups.ActivePopups.OfType<GiftClaimedPopup>().SingleOrDefault();

    private static float Z(SceneObject obj) => obj.Transform.LocalEulerAngles.Z;

    [Fact]
    public void The_slots_follow_the_configured_order_and_the_spin_button_follows_the_pushed_coins()
    {
        SetCoins(0);
        var box = Open();
        var order = ConfigService.Instance.LuckyWheel!.allWheels!;
        Assert.Equal(order, box._luckyWheelItems.Select(i => i.WheelPackage!.id));
        // Compares the first package of each slot, in order, so a slot showing another slot's
        // prize is caught even when the ids match.
        Assert.Equal(Wheel.WheelPackages.Select(p => p.packages![0].amounts), box._luckyWheelItems.Select(i => i._listPackageBox!._packages[0]._packageData!.amounts));
        Assert.False(box._spinButton!.Interactable);

        var balance = box.SceneObject.Parent!.GetComponentInChildren<LuckyCoinBox>()!._luckyCoinValueBox!._valueText!;
        Assert.Equal("0", balance.Value);

        // The coin arrives as a pushed message while the popup is open, so the button and the
        // balance must react without the popup being opened again.
        _bed.Backend.Backend.Push(UserId, "account_lucky_coin_msg", new JsonObject { ["luckyCoin"] = 1, ["luckyCoinChange"] = 1 });
        Assert.True(_bed.Run(() => box._spinButton.Interactable));
        Assert.Equal("1", balance.Value);
    }

    [Fact]
    public void A_spin_turns_the_drawn_slot_under_the_pointer_then_claims_it_once_and_a_second_press_sends_nothing()
    {
        var box = Open();
        // The account starts with a single coin, so one spin leaves zero, and a second spin
        // getting through would show in the event count.
        Assert.Equal(1, BackendCoins());
        var xu = AccountService.Instance.MyAccount.xu;
        UiSystem.Current.Events.SendClick(box._spinButton!.SceneObject);
        Assert.True(_bed.Run(() => Wheel.ResultId.Length > 0));
        // Tries a second press by both routes, the handler itself and a click on the button,
        // because a disabled button alone would not stop a direct call.
        box.OnClickSpinButtonHandler();
        UiSystem.Current.Events.SendClick(box._spinButton.SceneObject);
        Assert.Equal(1, Sent("lucky_wheel_result"));
        Assert.Equal(0, BackendCoins());
        Assert.False(box._spinButton.Interactable);

        // The winning slot is read from the backend's record, independent of what the client
        // believes it drew. It has to be read before the claim.
        var won = _bed.Backend.Backend.Read(state => state.Economy.WheelResults.Values.Single()).WheelPackageId;
        var holder = box._luckyWheelItems.Single(i => i.WheelPackage!.id == won).Transform.Parent!.Parent!;
        // Stops just after the turn and well before the claim, so the resting angle can be read
        // while no gift is showing yet.
        _bed.Host.Advance(LuckyWheelBox.TURN_DELAY + 0.1f);
        var rest = Z(box._resultRotate!);
        // The pointer is fixed, so the wheel turns by the negative of the holder's angle to bring
        // that slot under it, give or take OFFSET.
        Assert.InRange(rest, -holder.LocalEulerAngles.Z - LuckyWheelBox.OFFSET, -holder.LocalEulerAngles.Z + LuckyWheelBox.OFFSET);
        Assert.Equal(0, Z(box._animator!));
        Assert.Null(Gift());

        // Only the rest of the delay is added, as the clock has already passed TURN_DELAY.
        _bed.Host.Advance(LuckyWheelBox.CLAIM_DELAY - LuckyWheelBox.TURN_DELAY);
        Assert.True(_bed.Run(() => Gift() != null));
        _bed.Host.Frames(2);
        var slot = Wheel.WheelPackages.Single(p => p.id == won);
        Assert.Equal(slot.packages!.Select(p => (p.type, p.amounts)), Gift()!._packages!._packages.Select(p => (p._packageData!.type, p._packageData.amounts)));
        Assert.Equal("", Wheel.ResultId);
        Assert.Equal(1, Sent("lucky_wheel_claim"));
        Assert.False(box.IsSpining);
        // A slot may hold several packages or no xu at all, so just the xu amounts are summed;
        // with none, the balance must stay as it was.
        var paid = slot.packages!.Where(p => p.type == PackageData.XU).Sum(p => p.amounts);
        Assert.True(_bed.Run(() => AccountService.Instance.MyAccount.xu == xu + paid));
    }

    [Fact]
    public void A_slot_whose_holder_is_turned_ninety_degrees_rests_between_minus_one_hundred_and_minus_eighty()
    {
        var box = Open();
        // Every holder gets the same angle, so the expected range does not depend on which slot is
        // drawn: -90 degrees, ten either way.
        foreach (var item in box._luckyWheelItems) item.Transform.Parent!.Parent!.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        box.OnClickSpinButtonHandler();
        Assert.True(_bed.Run(() => Wheel.ResultId.Length > 0));
        _bed.Host.Advance(LuckyWheelBox.TURN_DELAY + 0.1f);
        Assert.InRange(Z(box._resultRotate!), -100f, -80f);
    }

    [Fact]
    public void A_result_left_by_a_closed_popup_is_claimed_at_the_next_wheel_even_from_the_stored_setting()
    {
        var box = Open();
        box.OnClickSpinButtonHandler();
        Assert.True(_bed.Run(() => Wheel.ResultId.Length > 0));
        var resultId = Wheel.ResultId;
        _bed.Popups.HideAnyPopup();
        // Runs past the moment an open wheel would have claimed, to show that the closed popup
        // sends nothing and the result stays stored under the user's id.
        _bed.Host.Advance(LuckyWheelBox.CLAIM_DELAY + 1f);
        Assert.Equal(0, Sent("lucky_wheel_claim"));
        Assert.Equal(resultId, StoredSettingsHelper.LoadString(LuckyWheelService.RESULT_KEY + UserId, ""));

        // Opening the wheel is enough to claim the waiting result, with no press. Afterwards both
        // the value in memory and the stored key must be gone, or it would be claimed again.
        Open();
        Assert.True(_bed.Run(() => Gift() != null));
        Assert.Equal(1, Sent("lucky_wheel_claim"));
        Assert.Equal("", Wheel.ResultId);
        Assert.False(StoredSettingsHelper.Exist(LuckyWheelService.RESULT_KEY + UserId));
    }

    [Fact]
    public void Without_a_result_a_claim_answers_result_id_null_and_sends_nothing()
    {
        // No frames are run between the call and the check, so the error must come back
        // synchronously.
        string? code = null;
        Wheel.Claim(_ => Assert.Fail("claimed"), c => code = c);
        Assert.Equal("resultId_null", code);
        Assert.Equal(0, Sent("lucky_wheel_claim"));
    }

    [Fact]
    public void A_refused_spin_shows_the_code_s_text_stores_no_result_and_keeps_the_wheel_locked()
    {
        var box = Open();
        // The coins are taken away after opening and the handler is called directly, so the
        // request goes out and the refusal comes from the backend.
        SetCoins(0);
        box.OnClickSpinButtonHandler();
        Assert.Equal([LanguageManager.Get("not_enough_lucky_coin")], Wait(_bed.MessageTexts));
        Assert.Equal("", Wheel.ResultId);
        Assert.True(box.IsSpining);
        // Three new coins would normally enable the button. It stays off because IsSpining is
        // still set after the refusal, so the wait is on the account's coins, not on the button.
        _bed.Backend.Backend.Push(UserId, "account_lucky_coin_msg", new JsonObject { ["luckyCoin"] = 3, ["luckyCoinChange"] = 3 });
        Assert.True(_bed.Run(() => AccountService.Instance.MyAccount.luckyCoin == 3));
        Assert.False(box._spinButton!.Interactable);
    }

    /// <summary>
    /// Polls the function afresh, since message texts appear some frames after the refusal, and
    /// reads it once more for the final list.
    /// </summary>
    private List<string> Wait(Func<List<string>> texts)
    {
        Assert.True(_bed.Run(() => texts().Count > 0));
        return texts();
    }
}
