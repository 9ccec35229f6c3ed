/*
 * Tests the daily mission popup end to end: a signed-in client and a local backend run inside one
 * test bed, and the tests press buttons or call handlers and then read the widgets.
 * InitializeAsync signs in and waits until the mission set and the player's record are both
 * present, because the tests change those shared records directly. Count keeps the backend's and
 * the client's copies of a task in step, Open returns a popup whose rows exist, and Badge builds
 * the message badge by hand. Replies arrive while the bed's Run pumps frames, so anything that
 * depends on an answer is awaited through Run before it is asserted.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.App;

namespace ZibZib.Tests.Economy;

/// <summary>The daily mission popup, its rows, the big chest and the badge over the signed-in controller and the local backend.</summary>
public sealed class DailyMissionPopupTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    private static MissionService Missions => MissionService.Instance;

    private string UserId => AccountService.Instance.MyAccount.id!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        EconomyPopups.Register(_bed.Host);
        PackageResources.Register(_bed.Host);
        Rooms.Views.WindowTable.LoadTexts();
        _bed.SignInAndLoad();
        // Two callbacks raise the counter, but neither reports the mission records, so the wait
        // also checks those for null. A failed load ends the test through Assert.Fail.
        var loads = 0;
        ConfigService.Instance.GetConfig(() => loads++, code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loads == 2 && Missions.DailyMissionData != null && Missions.UserMissionData != null));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private DailyMissionPopup Open()
    {
        // Rows may come after the popup itself, so this waits for the first row and then gives the
        // layout two more frames.
        var popup = DailyMissionPopup.ShowPopup()!;
        Assert.True(_bed.Run(() => popup.Items.Count > 0));
        _bed.Host.Frames(2);
        return popup;
    }

    private static DailyMissionPopupItem Row(DailyMissionPopup popup, string id) => popup.Items.Single(r => r._missionData!.id == id);

    /// <summary>Counts a task on the backend and on the client's record, as a game's end or a push would.</summary>
    private void Count(string taskId, int daily, int all)
    {
        // Both copies are needed: the rows and the badge read the client's record, while a claim
        // is decided by the backend's. Changing one alone would show a claim button for a mission
        // the backend holds unfinished, or the reverse.
        _bed.Backend.Backend.Update(state =>
        {
            var progress = state.Economy.MissionProgress(state.FindPlayer(UserId)!, _bed.Backend.Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds());
            progress.DailyStorages[taskId] = daily;
            progress.AllStorages[taskId] = all;
        });
        // Writing into the dictionaries raises no event, so a badge or popup that already exists
        // does not follow. Callers therefore count first and build the widgets afterwards.
        Missions.UserMissionData!.dailyStorages![taskId] = daily;
        Missions.UserMissionData.allStorages![taskId] = all;
    }

    private int Sent(string key) => _bed.EventKeysSent().Count(k => k == key);

    private MessageBox Badge()
    {
        var holder = new SceneObject(_bed.Host, "Badge");
        var count = new SceneObject(_bed.Host, "Count", holder);
        // The counter sits on a child, so hiding it leaves the holder and its MissionMessageBox
        // active and able to show it again.
        var badge = (MessageBox)count.AddComponent(new MessageBox { _messageText = new SceneObject(_bed.Host, "Text", count).AddComponent<Text>() });
        holder.AddComponent(new MissionMessageBox { _messageBox = badge });
        _bed.Host.Frames(2);
        return badge;
    }

    /// <summary>
    /// A hidden badge counts as zero whatever its text still says, and a missing text is also read
    /// as zero.
    /// </summary>
    private static int Shown(MessageBox badge) => badge.SceneObject.ActiveSelf ? int.Parse(badge._messageText?.Value ?? "0", System.Globalization.CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// The step text is not capped but the bar is: 5 of 3 reads "5/3" with the bar at 1. The second
    /// case has an all-time count of 9, which would finish the mission if the row read the wrong
    /// counter; the third has 0 today and 7 in all, giving 0.7.
    /// </summary>
    [Theory]
    [InlineData("mission_daily_chest_3", 5, 0, "5/3", 1f, true)]
    [InlineData("mission_daily_chest_3", 2, 9, "2/3", 2f / 3, false)]
    [InlineData("mission_all_chest_10", 0, 7, "7/10", 0.7f, false)]
    [InlineData("mission_all_chest_10", 0, 10, "10/10", 1f, true)]
    public void A_row_shows_its_count_against_the_goal_today_s_or_all_time_s_and_a_claim_button_once_done(string id, int daily, int all, string step, float value, bool done)
    {
        Count(BackendEconomy.TaskOpenChest, daily, all);
        var row = Row(Open(), id);
        Assert.Equal(step, row._stepText!.Value);
        Assert.Equal(value, row._sliderStep!.Value, 3);
        Assert.Equal((done, done, false), (row._completedObject!.ActiveSelf, row._claimButton!.SceneObject.ActiveSelf, row._claimedObject!.ActiveSelf));
        Assert.Equal(LanguageManager.Get("mission_content_" + id), row._contentText!.Value);
        Assert.NotEmpty(row._listPackageBox!._packages);
        Assert.Equal((false, true), (row._shareObject!.ActiveSelf, row._noShareObject!.ActiveSelf));
    }

    [Fact]
    public void A_claim_marks_the_row_raises_the_chest_step_lowers_the_badge_and_opens_the_rewards()
    {
        // One share and one opened chest finish two missions, hence a badge of 2. The big chest
        // still stands at 0/5 because it counts claimed missions, not finished ones.
        Count(BackendEconomy.TaskShare, 1, 1);
        Count(BackendEconomy.TaskOpenChest, 1, 1);
        var badge = Badge();
        var popup = Open();
        Assert.Equal(2, Shown(badge));
        Assert.Equal("0/5", popup._bigDailyMissionBox!._stepText!.Value);
        var row = Row(popup, "mission_daily_share");
        Assert.Equal((true, false), (row._shareObject!.ActiveSelf, row._noShareObject!.ActiveSelf));

        UiSystem.Current.Events.SendClick(row._claimButton!.SceneObject);
        Assert.True(_bed.Run(() => row._claimedObject!.ActiveSelf));
        Assert.False(row._claimButton.SceneObject.ActiveSelf);
        // One claim of the five needed gives 1/5, a bar of 0.2, and leaves one finished mission
        // for the badge.
        Assert.Equal("1/5", popup._bigDailyMissionBox._stepText.Value);
        Assert.Equal(0.2f, popup._bigDailyMissionBox._sliderStep!.Value, 3);
        Assert.Equal(1, Shown(badge));
        Assert.True(_bed.Run(() => _bed.Popups.ActivePopups.OfType<PackageClaimPopup>().Any()));
        Assert.True(Zibzib_Controller.RatingTracking.Load().claimMission);
    }

    [Fact]
    public void An_unfinished_mission_s_claim_says_it_is_not_complete_and_sends_nothing()
    {
        var row = Row(Open(), "mission_daily_play_3");
        // The handler is called directly because an unfinished row hides its button. The refusal
        // comes from the client, which is why no claim event may have been sent.
        row.OnClickClaimButtonHandler();
        Assert.Equal([LanguageManager.Get("message_error_mission_no_valid")], _bed.MessageTexts());
        Assert.Equal(0, Sent("mission_daily_claim"));
    }

    [Fact]
    public void Opening_after_the_set_expired_reloads_both_records_before_the_rows()
    {
        // An expiry of zero lies in the past, so the popup must fetch again. The event counts are
        // taken first because the sign-in already sent some of these requests.
        Missions.DailyMissionData!.expireTime = 0;
        var sets = Sent("mission_daily_get");
        var users = Sent("mission_user_get");
        // Open is not used here: it waits for the rows, and by then the loading state asserted
        // below would be gone.
        var popup = DailyMissionPopup.ShowPopup()!;
        _bed.Host.Frames(2);
        Assert.True(popup._loadingObject!.ActiveSelf);
        Assert.True(_bed.Run(() => popup.Items.Count > 0));
        Assert.False(popup._loadingObject.ActiveSelf);
        Assert.Equal((sets + 1, users + 1), (Sent("mission_daily_get"), Sent("mission_user_get")));
        Assert.Equal(Missions.DailyMissionData!.missions!.Count, popup.Items.Count);
        Assert.True(popup._expireCountdownBox!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_goal_of_nothing_shows_a_full_bar_and_an_unknown_code_the_default_icon()
    {
        var mission = Missions.DailyMissionData!.missions!.First(m => m.id == "mission_daily_play_3");
        // A goal of zero would make the bar's fraction 0/0; the expected result is a full bar, not
        // an undefined value.
        mission.missionConditions![0].amounts = 0;
        mission.missionCode = "mission_nothing_drawn";
        var row = Row(Open(), "mission_daily_play_3");
        Assert.Equal(("0/0", 1f), (row._stepText!.Value, row._sliderStep!.Value));
        Assert.Same(MissionArt.SpriteOf(MissionArt.DEFAULT), row._missionIconBox!._iconImage!.Sprite);
        Assert.Same(MissionArt.SpriteOf("mission_chest"), Row(Open(), "mission_daily_chest")._missionIconBox!._iconImage!.Sprite);
    }

    [Fact]
    public void The_badge_counts_the_big_chest_once_five_missions_are_claimed_and_the_chest_pays_once()
    {
        var badge = Badge();
        Assert.Equal(0, Shown(badge));
        // The completed count is set on the client for the badge and the popup, and on the backend
        // so that it grants the chest.
        Missions.UserMissionData!.dailyCompletedCount = 5;
        _bed.Backend.Backend.Update(state => state.Economy.MissionProgress(state.FindPlayer(UserId)!, _bed.Backend.Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds()).DailyCompletedCount = 5);
        // A plain field write notifies nobody, so the badge is refreshed by hand. The component
        // sits on the parent of the counter object.
        badge.SceneObject.Parent!.GetComponent<MissionMessageBox>()!.UpdateContent();
        Assert.Equal(1, Shown(badge));

        var popup = Open();
        var chest = popup._bigDailyMissionBox!;
        Assert.Equal("5/5", chest._stepText!.Value);
        UiSystem.Current.Events.SendClick(chest._claimButton!.SceneObject);
        Assert.True(_bed.Run(() => chest._claimedObject!.ActiveSelf));
        Assert.False(chest._claimButton.SceneObject.ActiveSelf);
        // The button is hidden by now, so the second attempt goes straight to the handler; the
        // sent count staying at 1 shows that the client stops it.
        chest.OnClickClaimButtonHandler();
        Assert.Equal(1, Sent("mission_daily_big_claim"));
    }
}
