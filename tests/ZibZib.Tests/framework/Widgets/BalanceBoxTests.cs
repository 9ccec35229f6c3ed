/*
 * Checks when the currency boxes show a changed balance, and how XuBox writes its own numbers. For
 * the balance boxes, Build sets the shared account to 100 and starts a box wired to a value box;
 * Push then feeds in an account message as JSON, and waiting on the scene lets the delay and the
 * flip run. The account and the request controller are singletons shared between tests, so Build
 * sets all four balances before a box starts. The waits sit just before and well after each
 * expected moment.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Widgets;

public sealed class BalanceBoxTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> Boxes => new() { "xu", "diamond", "luckyCoin", "treasureKey" };

    private (MyBalanceBox Box, Text Text) Build(string currency, bool firstChangeAtOnce = false)
    {
        var account = AccountService.Instance.MyAccount;
        // The balances must be set before the box starts, since the tests expect "100" from the
        // start without any message.
        account.xu = account.diamond = account.luckyCoin = account.treasureKey = 100;
        var obj = _scene.Object(currency);
        var text = obj.AddComponent<Text>();
        var value = obj.AddComponent<ValueBox>();
        value._valueText = text;
        // Each box type keeps its value box in a field of its own, so the wiring differs although
        // the behaviour tested is the same. The last arm serves treasureKey.
        MyBalanceBox box = currency switch
        {
            "xu" => Add<MyXuBox>(obj, b => b._xuBox = value),
            "diamond" => Add<MyDiamondBox>(obj, b => b._diamondBox = value),
            "luckyCoin" => Add<MyLuckyCoinBox>(obj, b => b._luckyCoinBox = value),
            _ => Add<MyTreasureKeyBox>(obj, b => b._treasureKeyBox = value),
        };
        // This is set while the box has not started yet, so the very first message already meets
        // the right mode.
        box._firtTime = firstChangeAtOnce;
        _scene.Start(box);
        return (box, text);
    }

    private static T Add<T>(SceneObject obj, Action<T> configure) where T : ScriptComponent, new()
    {
        var component = obj.AddComponent<T>();
        configure(component);
        return component;
    }

    /// <summary>
    /// The balance is the new total and the change the signed difference: going from 100 to 60 is
    /// pushed as 60 and -40, giving the data "xu":60,"xuChange":-40. The message keys do not follow
    /// one pattern, hence the lookup.
    /// </summary>
    private static void Push(string currency, long balance, long change)
    {
        var key = currency switch
        {
            "xu" => "account_update_xu_msg",
            "diamond" => "account_update_diamond_msg",
            "luckyCoin" => "account_lucky_coin_msg",
            _ => "account_treasure_key_msg",
        };
        var data = $"\"{currency}\":{balance},\"{currency}Change\":{change}";
        CorvexRequestController.Instance.PullResponse("{\"@class\":\".ScriptMessage\",\"messageKey\":\"" + key + "\",\"data\":{" + data + "}}");
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_spend_shows_at_once_and_a_gain_one_second_late(string currency)
    {
        var (_, text) = Build(currency);
        Assert.Equal("100", text.Value);

        // The number box flips each change in over 0.2 s.
        Push(currency, 60, -40);
        _scene.Wait(0.25f);
        Assert.Equal("60", text.Value);

        Push(currency, 1060, 1000);
        // At 0.95 s the gain must still be hidden. The next 0.5 s leads to 1.45 s, past the delay
        // of one second plus the 0.2 s until the new text appears.
        _scene.Wait(0.95f);
        Assert.Equal("60", text.Value);
        _scene.Wait(0.5f);
        Assert.Equal("1,060", text.Value);
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Two_gains_half_a_second_apart_show_the_second_one_second_after_it(string currency)
    {
        var (_, text) = Build(currency);
        Push(currency, 200, 100);
        _scene.Wait(0.5f);
        Push(currency, 300, 100);
        // This is 1.45 s after the first gain, whose own second is long over, yet "100" must still
        // stand: the second gain replaces the pending one. It falls due at 1.5 s, and the next
        // check at 1.95 s finds 300 without 200 having been shown.
        _scene.Wait(0.95f);
        Assert.Equal("100", text.Value);
        _scene.Wait(0.5f);
        Assert.Equal("300", text.Value);
    }

    [Fact]
    public void The_first_change_of_a_box_marked_for_it_shows_at_once()
    {
        var (_, text) = Build("xu", firstChangeAtOnce: true);
        Push("xu", 150, 50);
        // Half a second is too short for the normal delay, so "150" can only appear if the first
        // gain skipped it. The second gain gets the same wait and must still be hidden.
        _scene.Wait(0.5f);
        Assert.Equal("150", text.Value);
        Push("xu", 250, 100);
        _scene.Wait(0.5f);
        Assert.Equal("150", text.Value);
    }

    [Fact]
    public void A_disabled_box_misses_the_changes_made_meanwhile()
    {
        var (box, text) = Build("diamond");
        box.SceneObject.SetActive(false);
        Push("diamond", 5, -95);
        box.SceneObject.SetActive(true);
        // The wait exceeds the one-second delay, so a late catch-up would be seen. The following
        // spend then proves that the box listens again after being switched on.
        _scene.Wait(1.2f);
        Assert.Equal("100", text.Value);
        Push("diamond", 4, -1);
        _scene.Wait(0.25f);
        Assert.Equal("4", text.Value);
    }

    [Fact]
    public void Xu_box_writes_its_first_change_plainly_and_flips_later_ones()
    {
        var obj = _scene.Object("Prize");
        var text = obj.AddComponent<Text>();
        var box = obj.AddComponent<XuBox>();
        box._xuText = text;
        // With this flag the box writes all digits with separators; the test below leaves it unset
        // and gets the short format.
        box._isFull = true;
        _scene.Start(box);
        Assert.Equal("0", text.Value);

        box.UpdateData(2500);
        Assert.Equal("2,500", text.Value);
        Assert.Equal(1f, text.Transform.LocalScale.Y);

        box.UpdateData(2500);
        _scene.Wait(0.1f);
        Assert.Equal(1f, text.Transform.LocalScale.Y);

        box.UpdateData(1_250_000);
        // At 0.1 s the flip is in its squeeze with the old text; the later check, at 0.45 s, is
        // past its end.
        _scene.Wait(0.1f);
        Assert.InRange(text.Transform.LocalScale.Y, 0.1f, 0.9f);
        Assert.Equal("2,500", text.Value);
        _scene.Wait(0.35f);
        Assert.Equal("1,250,000", text.Value);
        Assert.Equal(1f, text.Transform.LocalScale.Y);
    }

    [Fact]
    public void Xu_box_updated_before_it_starts_writes_plainly_in_the_short_format()
    {
        var obj = _scene.Object("Fee");
        var text = obj.AddComponent<Text>();
        var box = obj.AddComponent<XuBox>();
        box._xuText = text;
        // The update comes before the start, so starting must neither overwrite it nor flip it in.
        // The expected text comes from the same helper, so this pins the choice of format and not
        // its exact wording.
        box.UpdateData(25_000);
        _scene.Start(box);
        Assert.Equal(CurrencyHelper.FormatShortCurrency(25_000), text.Value);
        Assert.Equal(1f, text.Transform.LocalScale.Y);
    }
}
