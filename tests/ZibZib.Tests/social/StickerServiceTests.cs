/*
 * Checks how StickerService loads, saves, extends and resets the stickers a player owns, and how
 * StickerPopup and StickerBox send a pick. The stickers live in two places, the StickerStorages
 * map in memory and a stored record under a key for each account, and several tests change one to
 * see what happens to the other. InitAfterLoadService reads the record into the map, GetSticker
 * asks the backend while the map has nothing, and a pushed message adds to both. Load wraps
 * GetSticker and waits for its callback.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>Owned stickers and the two pickers against the local backend, headless on the virtual clock.</summary>
public sealed class StickerServiceTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();
    private SceneObject _canvas = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        _canvas = new SceneObject(_bed.Host, "Canvas");
        _canvas.AddComponent<Canvas>();
        _bed.Host.Frame();
        Stickers.InitAfterLoadService();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static StickerService Stickers => StickerService.Instance;

    /// <summary>
    /// Worked out on each read from the signed-in account, so it is only right once ServiceBed has
    /// set the account's id.
    /// </summary>
    private static string Key => StickerService.SAVE_STICKER + AccountService.Instance.MyAccount.id;

    private static JsonObject Sticker(string group, string id) => new() { ["groupId"] = group, ["stickerId"] = id, ["when"] = 1 };

    /// <summary>
    /// Pairs the group key of the map, not the sticker's own groupId field, with each id, so a
    /// sticker filed under the wrong group shows up.
    /// </summary>
    private static List<string> Held() => Stickers.StickerStorages!.SelectMany(g => g.Value.Select(s => g.Key + "/" + s.stickerId)).ToList();

    private Dictionary<string, List<StickerService.StickerData>> Load()
    {
        Dictionary<string, List<StickerService.StickerData>>? map = null;
        // An error code fails the test at once, with the code as its message, instead of leaving
        // the wait to run out.
        Stickers.GetSticker(0, StickerPicker.PAGE_LIMIT, m => map = m, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => map != null));
        return map!;
    }

    [Fact]
    public void The_first_load_asks_page_after_page_until_a_short_one_saves_and_later_loads_ask_nothing()
    {
        _bed.Script("sticker_owner_get", call =>
        {
            var page = (int)call.Request["page"]!.GetValue<double>();
            // A full first page means there may be more, so a second is asked for; its 5 entries
            // are fewer than the limit and end the loading. That gives exactly the requests for
            // page 0 and page 1.
            var count = page == 0 ? StickerPicker.PAGE_LIMIT : 5;
            return BackendReply.Ok(new JsonObject { ["stickerDatas"] = new JsonArray(Enumerable.Range(0, count).Select(i => (JsonNode)Sticker("g" + page, "s" + i)).ToArray()) });
        });

        var map = Load();

        Assert.Equal(StickerPicker.PAGE_LIMIT + 5, map.Values.Sum(g => g.Count));
        Assert.Equal([0.0, 1.0], _bed.Sent("sticker_owner_get").Select(r => r["page"]!.GetValue<double>()));
        // The saved text holds the second page's group, so the record was written with all pages
        // and not just the first.
        Assert.Contains("\"g1\"", StoredSettingsHelper.LoadString(Key, ""));
        Load();
        // Still 2 requests after the second load, so it was answered from the map.
        Assert.Equal(2, _bed.Sent("sticker_owner_get").Count);
    }

    [Fact]
    public void A_pushed_sticker_already_owned_is_not_added_twice_yet_saved_and_announced_and_one_id_may_sit_in_two_groups()
    {
        // The unscripted backend gives each player six starter stickers, all in one group.
        Assert.Equal(6, Load().Values.Sum(g => g.Count));
        var added = new List<string>();
        Stickers.OnAddNewSticker += s => added.Add(s.stickerId);
        // Load has just saved the record. Removing it lets the check after the first push prove
        // that the push saves by itself, even for a sticker already owned.
        StoredSettingsHelper.Remove(Key);

        ServiceBed.Push(StickerService.ADD_MESSAGE, Sticker(BackendStickers.StarterGroup, "sticker_1"));
        Assert.True(StoredSettingsHelper.Exist(Key));
        ServiceBed.Push(StickerService.ADD_MESSAGE, Sticker("pet", "sticker_1"));
        // Without a groupId the sticker is filed under "none".
        ServiceBed.Push(StickerService.ADD_MESSAGE, new JsonObject { ["stickerId"] = "sticker_8" });

        // Three pushes make three announcements, the duplicate included, while the map grows by
        // only two: the starter group stays at 6, and Skip(6) leaves just the new entries.
        Assert.Equal(["sticker_1", "sticker_1", "sticker_8"], added);
        Assert.Equal(6, Stickers.StickerStorages![BackendStickers.StarterGroup].Count);
        Assert.Equal(["pet/sticker_1", "none/sticker_8"], Held().Skip(6));
    }

    [Fact]
    public void After_the_settings_reset_the_next_picker_asks_again_while_a_registry_reset_keeps_the_record()
    {
        Load();
        // Drops the map but not the stored record. InitAfterLoadService then reads the record
        // back, so the next load sends nothing and the request count stays at one.
        Stickers.ResetService();
        Assert.Null(Stickers.StickerStorages);
        Assert.True(StoredSettingsHelper.Exist(Key));
        Stickers.InitAfterLoadService();
        Load();
        Assert.Single(_bed.Sent("sticker_owner_get"));

        // Clears the stored record as well, so the following load has to ask the backend a second
        // time.
        Stickers.ResetStickerData();
        Assert.False(StoredSettingsHelper.Exist(Key));
        Load();
        Assert.Equal(2, _bed.Sent("sticker_owner_get").Count);
    }

    [Fact]
    public void A_player_owning_none_is_asked_for_each_time_and_sees_an_empty_picker()
    {
        _bed.Script("sticker_owner_get", _ => BackendReply.Ok(new JsonObject { ["stickerDatas"] = new JsonArray() }));
        Load();
        var popup = StickerPopup.ShowPopup(null)!;
        // The first request came from Load and the second from the popup, so an empty map is not
        // taken as already loaded.
        Assert.True(_bed.Run(() => _bed.Sent("sticker_owner_get").Count == 2 && !popup._loadingObject!.ActiveSelf));
        _bed.Host.Frames(3);
        // The base item is the inactive template beside which the cells are made, so no active
        // child in its parent means no cells.
        Assert.DoesNotContain(popup._baseStickerItem!.SceneObject.Parent!.Children, c => c.ActiveSelf);
    }

    /// <summary>
    /// In the second row the null sticker and the null group are skipped, and the sticker without a
    /// groupId lands in "none" although it was stored under "emotion". A number in place of a list,
    /// or text that is not JSON, gives an empty map and no exception.
    /// </summary>
    [Theory]
    [InlineData("{\"emotion\":[{\"groupId\":\"emotion\",\"stickerId\":\"sticker_3\",\"when\":1}]}", "emotion/sticker_3")]
    [InlineData("{\"emotion\":[null,{\"stickerId\":\"sticker_4\"}],\"x\":null}", "none/sticker_4")]
    [InlineData("{\"emotion\":5}", "")]
    [InlineData("not json", "")]
    public void The_stored_record_of_this_account_is_read_and_a_corrupt_one_gives_an_empty_map(string stored, string held)
    {
        StoredSettingsHelper.SaveString(Key, stored);
        // Another account's record sits beside this one and must not leak into the map.
        StoredSettingsHelper.SaveString(StickerService.SAVE_STICKER + "someone-else", "{\"other\":[{\"stickerId\":\"sticker_9\"}]}");

        // InitializeAsync has already called this, but before the record was stored, so it must
        // run again to read it.
        Stickers.InitAfterLoadService();

        Assert.Equal(held, string.Join(",", Held()));
    }

    [Fact]
    public void The_popup_sends_the_pick_and_closes_while_the_box_sends_each_pick_and_stays_open()
    {
        var fromPopup = new List<string>();
        var popup = StickerPopup.ShowPopup(fromPopup.Add)!;
        Assert.True(_bed.Run(() => !popup._loadingObject!.ActiveSelf && popup._baseStickerItem!.SceneObject.Parent!.Children.Count(c => c.ActiveSelf) == 6));
        _bed.Host.Frames(2);
        var cells = popup._baseStickerItem!.SceneObject.Parent!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<StickerItem>()!).ToList();
        // The third cell, so the text sent is the [STICKER] prefix followed by sticker_3.
        cells[2]._selectButton!.OnClick.Invoke();
        _bed.Host.Advance(1f);
        Assert.Equal(["[STICKER]sticker_3"], fromPopup);
        Assert.True(popup.IsHidden);

        var fromBox = new List<string>();
        var box = StickerBox.Build(_canvas, new Vector2(600, 400), Vector2.Zero);
        box.Show(fromBox.Add);
        // The popup has already loaded the map, so the box needs only a little time and no wait
        // for a reply.
        _bed.Host.Advance(0.5f);
        var boxCells = box._baseStickerItem!.SceneObject.Parent!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<StickerItem>()!).ToList();
        boxCells[0]._selectButton!.OnClick.Invoke();
        boxCells[5]._selectButton!.OnClick.Invoke();
        // Both picks come through one Show and the box is still active; it goes away only after
        // its close button.
        Assert.Equal(["[STICKER]sticker_1", "[STICKER]sticker_6"], fromBox);
        Assert.True(box.SceneObject.ActiveSelf);
        box._closeButton!.OnClick.Invoke();
        _bed.Host.Advance(1f);
        Assert.False(box.SceneObject.ActiveSelf);
    }
}
