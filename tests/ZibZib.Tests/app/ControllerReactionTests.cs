/*
 * Checks how Zibzib_Controller reacts to game starts, short balances, failed adverts and shop
 * purchases, judged by the analytics events it logs and the popups it opens. The constructor
 * prepares the scenes and popup templates before adding the controller, so that popups can be
 * created as soon as it reacts. Tests call the controller directly or report a purchase through
 * the shared ShopService, then read the open popups with Texts. Balances are set on the shared
 * AccountService.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Analytics;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.App;

public sealed class ControllerReactionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();
    private readonly Zibzib_Controller _controller;

    public ControllerReactionTests()
    {
        _host.Log.AddSink(_log);
        // The object is built for what its constructor does to the host, so the result is
        // discarded.
        _ = new ControllerScenes(_host);
        // The shop popups are drawn by the economy screens; here a bare popup of each class stands in.
        _host.Resources.RegisterTemplate("Popups/" + ShopPopup.NAME_POPUP, parent => Bare<ShopPopup>(ShopPopup.NAME_POPUP, parent));
        _host.Resources.RegisterTemplate("Popups/" + OutOfCoinPopup.NAME_POPUP, parent => Bare<OutOfCoinPopup>(OutOfCoinPopup.NAME_POPUP, parent));
        _controller = ControllerScenes.AddController(_host);
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Bare<T>(string name, SceneObject? parent) where T : ScriptComponent, new()
    {
        var obj = new SceneObject(_host, name, parent);
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>
    /// The cast throws unless the current analytics backend records its events, which these tests
    /// depend on.
    /// </summary>
    private static LoggedEventLogAnalytics EventLog => (LoggedEventLogAnalytics)AnalyticsBackends.Current.EventLog;

    private static PopupController Popups => PopupController.Instance!;

    /// <summary>
    /// Two frames run first so that a popup just requested is open and filled in. Message and
    /// confirm popups yield their text, and other classes their object's name, so an OutOfCoinPopup
    /// is compared by NAME_POPUP.
    /// </summary>
    private List<string> Texts<T>() where T : BasePopup
    {
        _host.Frames(2);
        return Popups.ActivePopups.OfType<T>().Select(p => p switch
        {
            MessagePopup m => m._contentText!.Value,
            ConfirmPopup c => c._contentText!.Value,
            _ => p.SceneObject.Name,
        }).ToList();
    }

    /// <summary>
    /// The expected JSON has its own key order, whatever order the options were put in: caro puts
    /// thinkingTime before totalTime but logs it after. An option left out is still logged, as with
    /// allowNote, which becomes false. A null means that just the bare event is expected; dapheo is
    /// such a case although it has a mode.
    /// </summary>
    public static TheoryData<string, KeyedObject, string?> GameStarts => new()
    {
        { "caro", new KeyedObject().PutInt("battleType", 1).PutInt("thinkingTime", 2).PutInt("totalTime", 3).PutInt("mode", 0), "{\"battleType\":1,\"totalTime\":3,\"thinkingTime\":2,\"mode\":0}" },
        { "ww", new KeyedObject().PutStringArray("roles", ["soi", "dan"]).PutBool("allowJustify", true), "{\"roles\":[\"soi\",\"dan\"],\"allowJustify\":true,\"allowNote\":false}" },
        { "kitten", new KeyedObject().PutInt("cardType", 1), "{\"cardType\":1}" },
        { "cocangua", new KeyedObject().PutInt("numberHorse", 4).PutInt("diceType", 2), "{\"numberHorse\":4,\"diceType\":2}" },
        { "dapheo", new KeyedObject().PutInt("mode", 3), null },
        { "uno", new KeyedObject(), null },
    };

    [Theory]
    [MemberData(nameof(GameStarts))]
    public void A_game_start_logs_one_bare_event_and_games_with_options_one_more_with_them_first(string gameType, KeyedObject options, string? parameters)
    {
        _controller.AnalytiGameStart(new SmartfoxRoomController.SmartfoxRoomInfo { gameType = gameType, gameInfoData = options });

        // Both events share one name, so order and parameters tell them apart: caro expects the
        // one with options and then the bare one, uno the bare one alone.
        var expected = new List<(string, string?)>();
        if (parameters != null) expected.Add(("start_game_" + gameType, parameters));
        expected.Add(("start_game_" + gameType, null));
        Assert.Equal(expected, EventLog.Events.Select(e => (e.Name, e.Fields.TryGetValue(AnalyticHelper.PARAM, out var p) ? (string?)p : null)));
        Assert.DoesNotContain(_log.Lines(LogLevel.Warning), l => l == Zibzib_Controller.GAME_SCENE_MISSING);
    }

    [Fact]
    public void An_unknown_game_start_warns_and_logs_the_bare_event()
    {
        _controller.AnalytiGameStart(new SmartfoxRoomController.SmartfoxRoomInfo { gameType = "chess" });

        Assert.Equal(["start_game_chess"], EventLog.Events.Select(e => e.Name));
        Assert.Contains(Zibzib_Controller.GAME_SCENE_MISSING, _log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The limit is inclusive: 1000 of 1000 is enough and 999 is not. An amount of 0 passes even
    /// with an empty balance.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(999, 1000, false)]
    [InlineData(0, 0, true)]
    public void Enough_xu_answers_true_and_too_few_open_the_ways_of_earning_them(long xu, long amount, bool enough)
    {
        AccountService.Instance.MyAccount.xu = xu;

        Assert.Equal(enough, _controller.CheckEnoughXu(amount));
        Assert.Equal(enough ? [] : [OutOfCoinPopup.NAME_POPUP], Texts<OutOfCoinPopup>());
        Assert.Equal(enough, !Popups.HasActivePopup);
    }

    [Theory]
    [InlineData(true, "error_not_enough_diamond", ShopPopup.ShopType.Diamond)]
    [InlineData(false, "error_not_enough_treasure_key", ShopPopup.ShopType.TreasureKey)]
    public void Too_few_diamonds_or_keys_offer_the_shop_on_that_tab(bool diamond, string text, ShopPopup.ShopType tab)
    {
        var account = AccountService.Instance.MyAccount;
        (account.diamond, account.treasureKey) = (5, 5);
        // Both balances are 5, so the amount alone decides: 5 passes and opens nothing, while 6
        // fails and asks about the shop.
        Assert.True(diamond ? _controller.CheckEnoughDiamond(5) : _controller.CheckEnoughTreasureKey(5));
        Assert.False(Popups.HasActivePopup);

        Assert.False(diamond ? _controller.CheckEnoughDiamond(6) : _controller.CheckEnoughTreasureKey(6));
        Assert.Equal([LanguageManager.Get(text)], Texts<ConfirmPopup>());
        // Confirming is what opens the shop; the refused check itself shows nothing but the
        // question.
        UiSystem.Current.Events.SendClick(Popups.ActivePopups.OfType<ConfirmPopup>().Single()._okeButton!.SceneObject);
        _host.Frames(2);

        Assert.Equal(tab, Assert.Single(Popups.ActivePopups.OfType<ShopPopup>()).CurrentShopType);
    }

    [Theory]
    [InlineData("ads_has_not_been_loaded", "shop_watch_not_loaded")]
    [InlineData("ads_failed_to_show", "shop_watch_ad_failed")]
    public void A_failed_advert_shows_why(string code, string text)
    {
        _controller.ShowErrorAds(code);

        Assert.Equal([LanguageManager.Get(text)], Texts<MessagePopup>());
    }

    /// <summary>
    /// A null text stands for silence: a cancelled purchase closes the loading popup without a
    /// message, while another error adds one.
    /// </summary>
    [Theory]
    [InlineData("store_unavailable", "shop_buy_purchase_error")]
    [InlineData(ShopService.USER_CANCELLED, null)]
    public void A_failed_purchase_closes_the_loading_popup_and_says_so_unless_the_player_cancelled(string error, string? text)
    {
        var shop = ShopService.Instance;
        // Beginning the purchase opens the loading popup, which has to be there before its closing
        // can be tested.
        shop.ProcessBeginPurchase(new ShopService.DiamondShop { id = "diamond_1" });
        Assert.True(Popups.IsActive(LoadingPopup.LOADING_POPUP));

        shop.ProcessPurchaseFailed(error);
        // The loading popup is given 1.5 seconds of game time to go away before it is checked.
        _host.Advance(1.5f);

        Assert.False(Popups.IsActive(LoadingPopup.LOADING_POPUP));
        Assert.Equal(text == null ? [] : [LanguageManager.Get(text)], Texts<MessagePopup>());
    }

    /// <summary>
    /// No purchase is begun here, so the completion message must not depend on an open loading
    /// popup.
    /// </summary>
    [Fact]
    public void A_completed_purchase_says_so()
    {
        ShopService.Instance.ProcessPurchaseCompleted(new ShopService.DiamondShop { id = "diamond_1" }, []);

        Assert.Equal([LanguageManager.Get("shop_buy_purchase_completed")], Texts<MessagePopup>());
    }
}
