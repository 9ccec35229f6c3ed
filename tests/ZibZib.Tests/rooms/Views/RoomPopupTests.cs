/*
 * Drives the penalty, matching and inactive popups on a headless host and reads back the texts,
 * the fill amount and the popup state that result. Each test opens a popup through its static
 * ShowPopup, runs two frames, then takes the instance from the scene's popup controller. Time
 * moves only when a test advances the host, so countdowns can be checked to the second.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class RoomPopupTests : IDisposable
{
    private readonly RoomViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Penalty_popup_shows_the_count_the_reason_and_the_remaining_time()
    {
        RoomViewScene.Texts(("penalty_popup_content", "Bạn đã rời bàn [COUNT] lần."), ("penalty_reason_code_out_game", "Rời trận khi đang chơi"));
        PenaltyPopup.ShowPopup(new RoomService.PenaltyData { penalty = true, remainTime = 125_000, count = 3, reasonCode = "out_game" });
        _scene.Host.Frames(2);

        var popup = _scene.LastPopup<PenaltyPopup>();
        Assert.Equal("Bạn đã rời bàn 3 lần.", popup._contentText!.Value);
        Assert.Equal("Rời trận khi đang chơi", popup._reasonContentText!.Value);
        // The remaining time is given in milliseconds: 125_000 is 125 s, which is 2 minutes and 5
        // seconds. Two seconds later it must read 02:03.
        Assert.Equal("02:05", popup._countdown!._timeText!.Value);
        _scene.Host.Advance(2f);
        Assert.Equal("02:03", popup._countdown._timeText.Value);

        _scene.Click(popup._understandButton);
        Assert.False(_scene.Popups.IsActive(PenaltyPopup.NAME_POPUP));
    }

    /// <summary>
    /// The expected duration in each row equals (rankSteps - 1) * matchingSecondTime + 1: 3 * 5 + 1
    /// = 16, 0 * 5 + 1 = 1 and 2 * 2 + 1 = 5. A single step therefore leaves just the last second.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 16f)]
    [InlineData(1, 5, 1f)]
    [InlineData(3, 2, 5f)]
    public void Matching_clock_fills_over_the_whole_rank_search(int rankSteps, int matchingSecondTime, float seconds)
    {
        ConfigService.Instance.App!.matchingSecondTime = matchingSecondTime;
        var game = new GameService.Game { gameType = "uno", rankGames = Enumerable.Range(0, rankSteps).ToList() };
        MatchingPopup.ShowPopup(game);
        _scene.Host.Frames(2);
        var clock = _scene.LastPopup<MatchingPopup>()._clockImage!;
        _scene.Host.FrameDelta = 0.05f;

        // The three advances add up to 50 %, 95 % and 105 % of the duration, so the clock must be
        // about half full, then not yet full, then held at exactly 1.
        _scene.Host.Advance(seconds * 0.5f);
        Assert.InRange(clock.FillAmount, 0.45f, 0.55f);
        _scene.Host.Advance(seconds * 0.45f);
        Assert.True(clock.FillAmount < 1f);
        _scene.Host.Advance(seconds * 0.1f);
        Assert.Equal(1f, clock.FillAmount);
    }

    [Fact]
    public void Inactive_popup_shows_its_notice_and_its_button_closes_it()
    {
        RoomViewScene.Texts(("table_inactive_error", "Bạn đã vắng mặt quá lâu."));
        InactivePopup.ShowPopup();
        _scene.Host.Frames(2);
        var popup = _scene.LastPopup<InactivePopup>();
        Assert.Equal("Bạn đã vắng mặt quá lâu.", popup._contentText!.Value);
        _scene.Click(popup._okButton);
        Assert.False(_scene.Popups.IsActive(InactivePopup.NAME_POPUP));
    }
}
