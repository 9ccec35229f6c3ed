/*
 * Covers the places where Werewolf roles and tables are chosen or shown, from the role picker to
 * the home's table toggles. Catalogue fills the shared game config that both the picker and the
 * home read, and the constructor installs a default one with two role sets and two tables. A test
 * that needs another catalogue changes the config before it opens the popup or loads the scene.
 * Timed behaviour, such as tips and closing popups, is stepped with the host's own clock.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.WereWolf;

/// <summary>The role picker, the role tips, the deal's card reveal, the card view and the home's table picker.</summary>
public sealed class WereWolfRolesTests : IDisposable
{
    /// <summary>
    /// Twelve roles, one for each seat, with four werewolves. The order matters, because the picker
    /// compares sets entry by entry.
    /// </summary>
    public static readonly string[] Classic = ["SE", "GUA", "HUN", "WW", "WW", "WW", "WW", "WIT", "VL", "VL", "VL", "VL"];
    /// <summary>
    /// Also twelve roles: CUPID takes the place of one of the four werewolves, leaving three.
    /// </summary>
    public static readonly string[] Lovers = ["CUPID", "SE", "GUA", "HUN", "WW", "WW", "WW", "WIT", "VL", "VL", "VL", "VL"];

    private readonly HeadlessHost _host = new();

    public WereWolfRolesTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        WereWolf_Scenes.Register(_host);
        WindowTable.LoadTexts();
        Catalogue([("classic", Classic), ("lovers", Lovers)]);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Replaces the whole game config, keeping the sets in the order given. The two tables are the
    /// same on each call, so a call changes just the role sets.
    /// </summary>
    internal static void Catalogue((string Id, string[] Roles)[] sets)
    {
        ConfigService.Instance.Game = new GameConfig
        {
            games = [new GameService.Game
            {
                gameType = "ww",
                variants = [new() { id = "ww_100", entry = 100 }, new() { id = "ww_500", entry = 500 }],
                wwGameInfo = new() { roles = sets.Select(s => new GameService.Game.WW_GameInfo.Role { id = s.Id, roles = s.Roles }).ToList() },
            }],
        };
    }

    /// <summary>
    /// Runs a few frames after showing, so the items are built before a test reads or presses them.
    /// The handler may be null when no answer is expected.
    /// </summary>
    private WereWolf_RolesPopup Open(IReadOnlyList<string>? current, Action<string[]>? handler)
    {
        var popup = WereWolf_RolesPopup.ShowPopup(current, handler)!;
        _host.Frames(5);
        return popup;
    }

    /// <summary>
    /// "mirror" holds the same roles as "classic" in reverse and must stay unmarked, so equality
    /// depends on order as well as content.
    /// </summary>
    [Fact]
    public void The_picker_lists_the_catalogues_sets_in_order_and_marks_only_the_identical_one()
    {
        var reordered = Classic.Reverse().ToArray();
        Catalogue([("classic", Classic), ("lovers", Lovers), ("mirror", reordered)]);
        var popup = Open(Classic, null);
        Assert.Equal(["classic", "lovers", "mirror"], popup.Items.Select(i => i.Role!.id));
        Assert.Equal(["Cổ điển", "Thần Tình Yêu"], popup.Items.Take(2).Select(i => i._nameText!.Value));
        Assert.Equal([true, false, false], popup.Items.Select(i => i.Selected));
        Assert.Equal(12, popup.Items[1]._rolesBox!.Count);
        Assert.False(popup._baseItem!.SceneObject.ActiveSelf);
        WereWolf_RolesPopup.HidePopup();
        // Lets the first popup finish closing before the picker is shown again with no current
        // set, in which case no item is marked.
        _host.Advance(1f);

        var none = Open(null, null);
        Assert.DoesNotContain(none.Items, i => i.Selected);
    }

    /// <summary>
    /// The handler is called exactly once with the chosen set's roles, and choosing the current set
    /// is no exception: it answers and closes too.
    /// </summary>
    [Theory]
    // the set picked, the room's current set
    [InlineData("lovers", "classic")]
    [InlineData("classic", "classic")]
    public void Choosing_a_set_answers_with_its_roles_and_closes_even_when_it_is_already_current(string chosen, string current)
    {
        var answers = new List<string[]>();
        var popup = Open(current == "classic" ? Classic : Lovers, answers.Add);
        popup.Items.Single(i => i.Role!.id == chosen)._selectButton!.OnClick.Invoke();
        _host.Advance(1f);
        Assert.Equal([chosen == "classic" ? Classic : Lovers], answers);
        Assert.False(PopupController.Instance!.IsActive(WereWolf_RolesPopup.NAME_POPUP));
    }

    /// <summary>
    /// With no sets the popup still opens, and its contribute button leads to a message popup.
    /// </summary>
    [Fact]
    public void A_catalogue_without_sets_shows_an_empty_list_and_the_contribute_button_explains()
    {
        Catalogue([]);
        var popup = Open(Classic, null);
        Assert.Empty(popup.Items);
        popup._contributeButton!.OnClick.Invoke();
        _host.Advance(0.5f);
        Assert.True(PopupController.Instance!.IsActive(MessagePopup.MESSAGE_POPUP));
    }

    /// <summary>
    /// Builds the game info box on a bare object, without a table, and returns its role items. The
    /// frames between the steps let the components start before SetData and the new items before
    /// they are read.
    /// </summary>
    private List<WereWolf_RoleBoxItem> Tips()
    {
        var slot = new SceneObject(_host, "Slot");
        WereWolf_Templates.GameInfo(slot);
        _host.Frames(2);
        var box = _host.FindObjectOfType<WereWolf_GameInfoBox>()!;
        box._roleBox!.SetData(["WW", "SE", "VL"]);
        _host.Frames(2);
        return box._roleBox.Items.Select(i => i.GetComponent<WereWolf_RoleBoxItem>()!).ToList();
    }

    /// <summary>
    /// Taps come at 0, 0.5 and 3 seconds. The second moves the tip to another role, and the third
    /// restarts its countdown: it is still open at 5.5 seconds, where the earlier tap would have
    /// closed it at 3.5, and gone at 6.5.
    /// </summary>
    [Fact]
    public void A_tap_opens_the_roles_name_as_the_only_tip_and_it_closes_three_seconds_after_the_last_tap()
    {
        var items = Tips();
        Assert.Equal(["WW", "SE", "VL"], items.Select(i => i.Role));
        Assert.Equal("Tiên Tri", items[1]._contentText!.Value);
        Assert.DoesNotContain(items, i => i.TipShown);

        items[0].OnPointerClick(new PointerEventData());
        _host.Advance(0.5f);
        items[1].OnPointerClick(new PointerEventData());
        _host.Advance(0.5f);
        Assert.Equal([false, true, false], items.Select(i => i.TipShown));

        _host.Advance(2f);
        items[1].OnPointerClick(new PointerEventData());
        _host.Advance(2.5f);
        Assert.True(items[1].TipShown);
        _host.Advance(1f);
        Assert.DoesNotContain(items, i => i.TipShown);
    }

    /// <summary>
    /// The large card stays hidden until the deal message names the role. The first night hides it
    /// again and leaves the same picture on the small card image.
    /// </summary>
    [Fact]
    public void The_deal_reveals_the_card_with_its_name_and_guide_until_the_first_night()
    {
        var table = new WereWolfTable(_host);
        var card = table.Get<WereWolf_CardController>();
        Assert.False(card._view!.ActiveSelf);
        table.Start();
        table.Deal("SE");
        _host.Advance(0.5f);
        Assert.True(card._view.ActiveSelf);
        Assert.Equal("SE", card.MyCard!.CardName);
        Assert.Same(WereWolf_Art.Card("SE"), card.MyCard.cardImage!.Sprite);
        Assert.Equal(LanguageManager.Get("ww_role_SE"), card._titleText!.Value);
        Assert.Equal(LanguageManager.Get("ww_card_guide_SE"), card._descriptionText!.Value);
        // A missing text could come back as its own key, so this makes sure that a real guide was
        // found.
        Assert.NotEqual("ww_card_guide_SE", card._descriptionText.Value);
        table.Night("SE");
        _host.Advance(1f);
        Assert.False(card._view.ActiveSelf);
        Assert.Same(WereWolf_Art.Card("SE"), card._cardImage!.Sprite);
    }

    /// <summary>
    /// The card starts on its back until a code is set. TestCardWereWolf then sets VL on the card
    /// it was given, without any table.
    /// </summary>
    [Fact]
    public void A_loaded_card_shows_the_back_for_no_code_and_the_developer_card_shows_the_villager()
    {
        var card = WereWolf_Helper.LoadCard("anything")!;
        _host.Frames(2);
        Assert.Same(WereWolf_Art.Back, card.cardImage!.Sprite);
        new SceneObject(_host, "TestCard").AddComponent(new TestCardWereWolf { _cardItem = card });
        _host.Frames(2);
        Assert.Equal("VL", card.CardName);
        Assert.Same(WereWolf_Art.Card("VL"), card.cardImage.Sprite);
    }

    /// <summary>
    /// Four toggles exist and the catalogue has two tables, so the last two stay hidden. The first
    /// table is selected until another is chosen.
    /// </summary>
    [Fact]
    public void The_home_offers_one_toggle_per_table_with_its_fee_and_remembers_the_choice()
    {
        _host.Scenes.Load(WereWolf_Scenes.Home);
        _host.Frames(5);
        var view = _host.FindObjectOfType<WereWolfView>()!;
        var box = view.tableTypeSelectionBox!;
        Assert.Equal([true, true, false, false], box._items.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal("ww_100", box.VariantInfoSelected!.id);
        Assert.Equal("500", box._items[1]._xuBox!._xuText!.Value);
        box._items[1]._toggle!.IsOn = true;
        Assert.Equal("ww_500", box.VariantInfoSelected!.id);

        // Leaving for the game scene and coming back builds a new home view, so the choice must
        // live outside the view to survive.
        _host.Scenes.Load(WereWolf_Scenes.Game);
        _host.Frames(3);
        _host.Scenes.Load(WereWolf_Scenes.Home);
        _host.Frames(5);
        Assert.Equal("ww_500", _host.FindObjectOfType<WereWolfView>()!.tableTypeSelectionBox!.VariantInfoSelected!.id);
    }

    /// <summary>
    /// The voice table costs the same 500 as an ordinary one, so the microphone mark cannot come
    /// from the fee. The table is added before the home loads, since the toggles are then filled
    /// from the catalogue.
    /// </summary>
    [Fact]
    public void A_voice_table_of_the_catalogue_is_offered_with_a_microphone_on_its_toggle()
    {
        ConfigService.Instance.Game!.games![0].variants!.Add(new() { id = "ww_voice_500", entry = 500 });
        _host.Scenes.Load(WereWolf_Scenes.Home);
        _host.Frames(5);
        var box = _host.FindObjectOfType<WereWolfView>()!.tableTypeSelectionBox!;

        Assert.Equal([true, true, true, false], box._items.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal([false, false, true], box._items.Take(3).Select(i => i._voiceMarkObject!.ActiveSelf));
        box._items[2]._toggle!.IsOn = true;
        Assert.Equal("ww_voice_500", box.VariantInfoSelected!.id);
    }
}
