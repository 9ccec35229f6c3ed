/*
 * Checks the table's rules and timing without a window: card layout, the deal, drops, panels,
 * clocks, the log, and seat and arrow positions. Most tests open a KittenTable on the headless
 * host, feed it phases as the server would, advance the host's time by hand and then read scene
 * state or the recorded moves. Timed behaviour is often pinned by looking just before and just
 * after the expected moment. xUnit makes a new instance of the class for each test case, so each
 * gets its own host and no scene carries over.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Tests.Games.Kitten;

public sealed class KittenTableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps three frames after building, so that a test starts from a scene that is already
    /// running. The caller disposes the table; the host goes with the test instance.
    /// </summary>
    private KittenTable Open(int players = 5, int me = 0)
    {
        var table = new KittenTable(_host, players, me);
        _host.Frames(3);
        return table;
    }

    /// <summary>
    /// The rows follow x = (k - (n - 1) / 2) * 220, so card 0 of 5 lies at -2 * 220 = -440.
    /// Counting from 0, cards 2 and 4 are raised by 10 while card 0 stays down.
    /// </summary>
    [Theory]
    // cards, x of each, y of each
    [InlineData(1, new[] { 0f }, new[] { 0f })]
    [InlineData(2, new[] { -110f, 110f }, new[] { 0f, 0f })]
    [InlineData(5, new[] { -440f, -220f, 0f, 220f, 440f }, new[] { 0f, 0f, 10f, 0f, 10f })]
    public void The_own_hand_lies_in_a_centred_line_with_every_other_card_from_the_third_raised(int n, float[] xs, float[] ys)
    {
        Assert.Equal(xs, Enumerable.Range(0, n).Select(k => KittenCardController.LinePosition(k, n).X));
        Assert.Equal(ys, Enumerable.Range(0, n).Select(k => KittenCardController.LinePosition(k, n).Y));
    }

    /// <summary>
    /// The rows fit x = -500 * sin(angle) and y = 500 * (cos(angle) - 1), with the middle of the
    /// hand at angle 0. Their steps are 11.25 degrees for 3 cards, 7.5 for 10 and 3 for 20; card 9
    /// of 10 is 4.5 steps from the middle, so 4.5 * 7.5 = 33.75.
    /// </summary>
    [Theory]
    // cards, card, x, y, angle
    [InlineData(3, 0, 97.55f, -9.61f, -11.25f)]
    [InlineData(3, 1, 0f, 0f, 0f)]
    [InlineData(3, 2, -97.55f, -9.61f, 11.25f)]
    [InlineData(20, 0, 238.58f, -60.59f, -28.5f)]
    [InlineData(10, 9, -277.79f, -84.27f, 33.75f)]
    public void Other_hands_fan_out_on_a_circle_with_a_step_that_narrows_for_big_hands(int n, int k, float x, float y, float angle)
    {
        var (p, a) = KittenCardController.FanPosition(k, n, 500, 15);
        Assert.Equal(x, p.X, 0.05f);
        Assert.Equal(y, p.Y, 0.05f);
        Assert.Equal(angle, a, 0.01f);
    }

    [Fact]
    public void The_deal_flies_seat_after_seat_and_the_last_of_four_cards_to_three_players_leaves_after_1_43_seconds()
    {
        using var table = Open(players: 3);
        table.Deal([DEFUSE, SKIP, STEAL, SHUFFLE], players: 3);
        var lastHand = table.Cards.HandCards[2].cards;
        Assert.Equal(4, lastHand.Count);
        // Read before any time passes, while the delays are still those set by the deal. A card
        // can carry several tweens, and the largest delay tells when the latest of them starts.
        Assert.Equal(1.43f, lastHand[^1].GetCardTweens().Max(t => t.Delay), 0.001f);
        // The deck count is right at once, without waiting for the flights: 32 cards announced
        // less 12 dealt.
        Assert.Equal(20, table.Cards.DeckCards.Count);
        _host.Advance(3f);
        Assert.Equal([DEFUSE, SKIP, STEAL, SHUFFLE], table.Cards.MyHandCard.Select(c => c.FaceName));
        // The deal message names just this player's cards, so the other hands get the same number
        // of cards but show backs.
        Assert.All(table.Cards.HandCards[1].cards, c => Assert.Equal(Kitten_CardArt.BACK, c.FaceName));
        // Four cards at a spacing of 220 start at -1.5 * 220 = -330.
        Assert.Equal([-330f, -110f, 110f, 330f], table.Cards.MyHandCard.Select(c => c.Transform.LocalPosition.X));
        // A second deal message changes nothing.
        table.Deal([SKIP], players: 3);
        Assert.Equal(4, table.Cards.MyHandCard.Count);
    }

    /// <summary>
    /// Each row gives the phase, the kind of card, the drop point in the card controller's own
    /// space, whether time is left, and the action number expected, with null for no move. The
    /// refused rows each change one thing about an accepted drop: the place, the card, the time
    /// left or the phase.
    /// </summary>
    public static TheoryData<int, string, Vector2, bool, int?> Drops() => new()
    {
        { 4, "hand", new Vector2(170, 50), true, 14 },
        { 4, "hand", new Vector2(170, 300), true, null },
        { 4, "defuse", new Vector2(170, 50), true, null },
        { 4, "deck", new Vector2(-170, -150), true, 15 },
        { 4, "deck", new Vector2(-170, 200), true, null },
        { 4, "deck", new Vector2(-170, -30), true, null },
        { 4, "hand", new Vector2(170, 50), false, null },
        { 18, "hand", new Vector2(170, 50), true, null },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dropped_card_makes_the_move_of_the_phase_only_on_its_place_and_in_time(int phase, string which, Vector2 at, bool inTime, int? action)
    {
        using var table = Open();
        table.Deal([DEFUSE, SKIP, STEAL, SHUFFLE, SKIP], players: 5);
        _host.Advance(3f);
        // In the late case 1900 ms are granted and 1.05 seconds pass, so about 0.85 seconds
        // remain. The drop must be refused even though the wait has not fully run out.
        table.Phase(4, KittenTable.Active(0, waiting: inTime ? 15000 : 1900));
        // Sent on top of this player's turn, so the row for phase 18 shows that a later phase
        // takes the right to play away.
        if (phase != 4) table.Phase(phase, new KeyedObject().PutInt("activePlayer", 1));
        if (!inTime) _host.Advance(1.05f);
        var card = which switch
        {
            "deck" => table.Cards.DeckCards[^1],
            "defuse" => table.Cards.MyHandCard.First(c => c.CardName == DEFUSE),
            _ => table.Cards.MyHandCard.First(c => c.CardName == SKIP),
        };
        // No drag is simulated: the card is put straight at the world position of the row's point,
        // and JudgeDrop is then asked for its verdict.
        var world = table.Cards.SceneObject.Transform.TransformPoint(new Vector3(at, 0));
        card.Transform.Position = world;
        var moved = table.Cards.JudgeDrop(card);
        // The return value and the recorded sends must agree: true goes with exactly one message,
        // false with none.
        Assert.Equal(action != null, moved);
        if (action is { } a) Assert.Equal(a, table.Sent.Single().Body.GetInt("action"));
        else Assert.Empty(table.Sent);
    }

    /// <summary>
    /// The needle rows fit -90 - 180 * the larger chance, so 0.25 gives -135 and 0.5 gives -180.
    /// Rounding depends on the form: 12.5% alone reads 13%, but as the low end of a range it reads
    /// 12.
    /// </summary>
    [Theory]
    // fractions, text, needle angle
    [InlineData(0.25f, 0.25f, "25%", -135f)]
    [InlineData(0.2f, 0.5f, "20-50%", -180f)]
    [InlineData(0.125f, 0.125f, "13%", -112.5f)]
    [InlineData(0.125f, 0.5f, "12-50%", -180f)]
    public void The_meter_shows_one_chance_or_a_range_and_points_at_the_larger(float a, float b, string text, float angle)
    {
        using var table = Open();
        table.Meter.SetData([a, b]);
        _host.Advance(0.6f);
        Assert.Equal(text, table.Meter.meterText!.Value);
        // Both angles are brought into 0 to 360 first, because the engine may report -135 as 225.
        Assert.Equal(((angle % 360) + 360) % 360, ((table.Meter.needlMeter!.LocalEulerAngles.Z % 360) + 360) % 360, 0.5f);
    }

    [Fact]
    public void A_catomic_bomb_sets_the_meter_warning_and_the_next_draw_brings_it_back()
    {
        using var table = Open();
        table.Phase(36, new KeyedObject().PutInt("activePlayer", 1).PutString("card", CATOMIC_BOMB).PutInt("cardCount", 4).PutBool("isCardButt", false));
        Assert.Equal("WARNING", table.Meter.meterText!.Value);
        // This message carries new chances, which replace the warning text. The two are equal, so
        // a single figure shows instead of a range.
        table.Phase(37, new KeyedObject().PutInt("activePlayer", 2).PutString("card", "").PutInt("cardCount", 6).PutBool("isDrawTop", true).PutFloatArray("percentExplodes", [0.5f, 0.5f]));
        Assert.Equal("50%", table.Meter.meterText.Value);
    }

    [Fact]
    public void Your_turn_shows_once_per_run_of_turns_and_the_end_view_comes_two_seconds_after_the_end()
    {
        using var table = Open();
        // Counts just the banners that are active together with all their parents, so a hidden one
        // does not count.
        int Banners() => _host.FindObjectsOfType<YourTurnPanel>().Count(p => p.SceneObject.ActiveInHierarchy);
        table.Phase(4, KittenTable.Active(0));
        table.Phase(4, KittenTable.Active(0, turns: 2));
        Assert.Equal(1, Banners());
        // Another player's turn ends the run, which lets the next turn of this player raise a
        // banner again. No time has passed, so the first banner is still up and the count reaches
        // 2.
        table.Phase(4, KittenTable.Active(1));
        table.Phase(4, KittenTable.Active(0));
        Assert.Equal(2, Banners());
        _host.Advance(4.5f);
        Assert.Equal(0, Banners());

        table.Phase(7, new KeyedObject().PutInt("winner", 3));
        // 1.9 seconds is still too early and 2.1 is late enough, which brackets the two-second
        // delay.
        _host.Advance(1.9f);
        Assert.Null(table.View.ShownClosingView);
        _host.Advance(0.2f);
        var closing = table.View.ShownClosingView!;
        Assert.Equal(ZibZib.Framework.LanguageManager.Get("endgame_kitten_lose_lablel"), closing.contentText!.Value);
        // Player 3 won, so just the fourth box is marked, and this player, 0, gets the losing
        // text.
        Assert.Equal([false, false, false, true, false], closing.playerBoxes.Select(b => b.winObject!.ActiveSelf));
    }

    [Fact]
    public void The_seats_go_round_from_this_player_and_only_its_own_client_offers_listed_targets()
    {
        using var table = Open(me: 2);
        var seats = _host.FindObjectsOfType<KittenSeat>().OrderBy(s => s.SeatId).ToArray();
        // Seat s holds player (me + s) % 5, so with me = 2 seat 3 holds player 0.
        Assert.Equal([2, 3, 4, 0, 1], seats.Select(s => s.Player!.PlayerId));
        Assert.Equal("Bot Tí Nị", seats[0].PlayerView!.playerName!.Value);

        table.Phase(21, new KeyedObject().PutInt("activePlayer", 2).PutString("cardSlap", SINGLE_SLAP).PutIntArray("players", [0, 4]).PutLong("waitingTime", 10000));
        // The listed players 0 and 4 sit in seats 3 and 2. The flags follow seat order, not player
        // order.
        Assert.Equal([false, false, true, true, false], seats.Select(s => s.PlayerView!.IsTargetShown));
        // Seat 2 holds player 4, so the move must carry target 4 and not the seat number. Choosing
        // also takes the offer off all seats.
        seats[2].PlayerView!._targetButton!.OnClick.Invoke();
        var (command, body) = table.Sent.Single();
        Assert.Equal(("g.0", 8, 4), (command, body.GetInt("action"), body.GetInt("target")));
        Assert.All(seats, s => Assert.False(s.PlayerView!.IsTargetShown));

        // Player 2 is listed here, but the choice belongs to player 3, so this client must offer
        // nothing.
        table.Phase(21, new KeyedObject().PutInt("activePlayer", 3).PutString("cardSlap", SINGLE_SLAP).PutIntArray("players", [0, 2]).PutLong("waitingTime", 10000));
        Assert.All(seats, s => Assert.False(s.PlayerView!.IsTargetShown));
    }

    /// <summary>
    /// Without a defuse the 8-second wait is cut to 5, and two presses of skip take 3 more seconds
    /// off. With a defuse the full 7 seconds run.
    /// </summary>
    [Theory]
    // has a defuse, waiting ms, skip presses, seconds until the skip move goes
    [InlineData(false, 8000L, 0, 5)]
    [InlineData(false, 8000L, 2, 2)]
    [InlineData(true, 7000L, 0, 7)]
    public void The_defuse_panel_sends_the_skip_move_when_its_time_is_up(bool hasDefuse, long waiting, int presses, int seconds)
    {
        using var table = Open();
        table.Deal(hasDefuse ? [DEFUSE, SKIP] : [SKIP, STEAL], players: 5);
        _host.Advance(3f);
        table.Phase(14, new KeyedObject().PutLong("waitingTime", waiting).PutInt("activePlayer", 0).PutString("card", EXPLODING_KITTEN)
            .PutBool("isCardButt", false).PutBool("hasCardButt", false).PutBool("isSnapShot", true).PutBool("isEKInHand", false));
        // The panel is read only after a frame has run.
        _host.Frames(1);
        var panel = table.Cards.DefusePanel!;
        for (var i = 0; i < presses; i++) panel._skipButton!.OnClick.Invoke();
        // Nothing may go out 0.05 seconds before the limit, and one move must be out 0.05 seconds
        // after it.
        _host.Advance(seconds - 0.05f);
        Assert.Empty(table.Sent);
        _host.Advance(0.1f);
        Assert.Equal(13, table.Sent.Single().Body.GetInt("action"));
    }

    [Fact]
    public void The_place_panel_sends_the_chosen_place_and_closes()
    {
        using var table = Open();
        table.Phase(16, new KeyedObject().PutLong("waitingTime", 10000).PutInt("activePlayer", 0));
        _host.Frames(2);
        var panel = table.Cards.PlacePanel!;
        // Two places are pressed in turn: the later one wins, and since Single finds one message,
        // neither press sends a move by itself.
        panel.bottomButton!.OnClick.Invoke();
        panel.secondButton!.OnClick.Invoke();
        panel._selectButton!.OnClick.Invoke();
        Assert.Equal((6, 1), (table.Sent.Single().Body.GetInt("action"), table.Sent.Single().Body.GetInt("position")));
        _host.Frames(2);
        Assert.Null(table.Cards.PlacePanel);
    }

    /// <summary>
    /// Each text is read before its second passes, so the first is the full start value. A fraction
    /// is kept all the way down, and a start of zero or less never shows the clock.
    /// </summary>
    [Theory]
    // seconds set, texts seen one second apart (empty once hidden)
    [InlineData(5f, new[] { "5", "4", "3", "2", "1", "" })]
    [InlineData(2.5f, new[] { "2.5", "1.5", "0.5", "" })]
    [InlineData(0f, new[] { "" })]
    [InlineData(-1f, new[] { "" })]
    public void A_seat_clock_counts_whole_seconds_and_hides_at_zero(float seconds, string[] seen)
    {
        using var table = Open();
        var clock = _host.FindObjectsOfType<KittenSeat>().Single(s => s.SeatId == 1).GetComponent<Kitten_Time>()!;
        clock.SetData(seconds);
        var texts = new List<string>();
        for (var i = 0; i < seen.Length; i++)
        {
            texts.Add(clock.root!.ActiveSelf ? clock.timeText!.Value : "");
            _host.Advance(1f);
        }
        Assert.Equal(seen, texts);
        // Of these rows just 2.5 starts within the last three seconds. The colour is checked after
        // the clock has hidden, so it must outlast the count.
        if (seconds is > 0 and <= 3) Assert.Equal(clock.endColor, clock.timeText!.Color);
    }

    /// <summary>
    /// The time-out comes on the first whole-second tick that reaches zero or less. From 2.5 the
    /// third tick gives -0.5, so it also takes 3 seconds.
    /// </summary>
    [Theory]
    // start, texts one second apart, seconds until the time-out
    [InlineData(3f, new[] { "3", "2", "1", "0" }, 3)]
    [InlineData(2.5f, new[] { "2.5", "1.5", "0.5", "-0.5" }, 3)]
    public void A_seconds_counter_times_out_once_at_or_below_zero(float start, string[] seen, int seconds)
    {
        var node = new SceneObject(_host, "Counter");
        var label = node.AddComponent<ZibZib.Engine.UI.Text>();
        // The label and start value are set before the counter joins the node, so they are in
        // place when its first frame runs.
        var counter = node.AddComponent(new TimeCounter { text = label, timer = start }) as TimeCounter;
        var timeOuts = 0;
        counter!.OnTimeOutHandler = () => timeOuts++;
        _host.Frames(1);
        var texts = new List<string>();
        // Read half-way through each second.
        _host.Advance(0.5f);
        for (var i = 0; i < seen.Length; i++)
        {
            texts.Add(label.Value);
            // The reads fall at about 0.5, 1.5 and 2.5 seconds, all before the time-out at 3. The
            // fourth read comes after it and is left out of this check.
            if (i < seconds) Assert.Equal(0, timeOuts);
            _host.Advance(1f);
        }
        Assert.Equal(seen, texts);
        // Two more seconds would expose a counter that fires again on each tick below zero.
        _host.Advance(2f);
        Assert.Equal(1, timeOuts);
    }

    [Fact]
    public void The_log_stays_hidden_until_the_first_turn_and_shows_only_the_latest_step()
    {
        // The Vietnamese texts compared below come from this file, so the test fails without it.
        // The language manager is a shared instance, so the loaded texts outlive this test.
        var seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");
        ZibZib.Framework.LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(seed), null, null);
        using var table = Open();
        var log = _host.FindObjectsOfType<Kitten_GameLogController>().Single();
        table.Phase(14, new KeyedObject().PutLong("waitingTime", 8000).PutInt("activePlayer", 2).PutString("card", EXPLODING_KITTEN)
            .PutBool("isCardButt", false).PutBool("hasCardButt", false).PutBool("isSnapShot", true).PutBool("isEKInHand", false));
        Assert.False(log.root!.ActiveSelf);
        // A step that arrives before the first turn is still built, but under a hidden root.
        Assert.IsType<Kitten_ActiveDefuseLog>(log.Shown);

        table.Phase(4, KittenTable.Active(1, turns: 2));
        table.Phase(4, KittenTable.Active(1, turns: 1));
        Assert.True(log.root.ActiveSelf);
        var turn = Assert.IsType<Kitten_ActiveLog>(log.Shown);
        // Two turns and one earlier step have been logged, yet one child remains: each new step
        // replaces the one before.
        Assert.Single(log.container!.SceneObject.Children);
        Assert.Equal("Số lượt phải thực hiện: 1", turn.contentText!.Value);
        Assert.Equal("LƯỢT CỦA " + KittenTable.Names[1], turn.nameText!.Value);

        // The single and double slaps each light their own mark; the triple lights neither.
        foreach (var (card, single, twice) in new[] { (SINGLE_SLAP, true, false), (DOUBLE_SLAP, false, true), (TRIPLE_SLAP, false, false) })
        {
            table.Phase(21, new KeyedObject().PutInt("activePlayer", 3).PutString("cardSlap", card).PutIntArray("players", [0, 1]).PutLong("waitingTime", 10000));
            var slap = Assert.IsType<Kitten_ActiveSelectTargetSlapLog>(log.Shown);
            Assert.Equal((single, twice), (slap.singleSlap!.ActiveSelf, slap.doubleSlap!.ActiveSelf));
            Assert.Equal(KittenTable.Names[3], slap.nameText!.Value);
        }
        table.Phase(18, new KeyedObject().PutInt("activePlayer", 3));
        Assert.IsType<Kitten_ExplodingLog>(log.Shown);
    }

    [Fact]
    public void The_turn_arrows_match_the_seats_and_spin_back_round_when_play_reverses()
    {
        using var table = Open(players: 4);
        var arrows = _host.FindObjectsOfType<KittenTurnArrowController>().Single()._kittenArrows;
        Assert.Equal(4, arrows.Count);
        var before = arrows[0].Transform.LocalEulerAngles.Z;
        table.Phase(36, new KeyedObject().PutInt("activePlayer", 1).PutString("card", REVERSE).PutInt("cardCount", 4).PutBool("isCardButt", false));
        _host.Advance(2.2f);
        // +90, -450, +180: a net turn of -180 degrees.
        Assert.Equal(before - 180, arrows[0].Transform.LocalEulerAngles.Z, 0.5f);
    }

    /// <summary>
    /// Places are x, y pairs that leave out this player's seat, so seat k uses entries 2k - 2 and
    /// 2k - 1. With five players seat 3 reads entries 4 and 5, which are 430 and 380.
    /// </summary>
    [Theory]
    // players, the other seats' places on the table
    [InlineData(2, new[] { -200f, 380f })]
    [InlineData(3, new[] { -560f, 380f, 560f, 380f })]
    [InlineData(5, new[] { -800f, 40f, -430f, 380f, 430f, 380f, 800f, 40f })]
    public void The_seats_spread_round_the_table_by_the_number_of_players_and_take_their_hands_with_them(int players, float[] places)
    {
        using var table = Open(players);
        // Positions are measured in the space of the card controller's parent, so they do not
        // depend on how the seats are nested.
        var canvas = table.Cards.SceneObject.Parent!.Transform;
        var seats = _host.FindObjectsOfType<KittenSeat>().OrderBy(s => s.SeatId).ToArray();
        for (var k = 1; k < players; k++)
        {
            var at = canvas.InverseTransformPoint(seats[k].Transform.Position);
            Assert.Equal(places[2 * k - 2], at.X, 0.5f);
            Assert.Equal(places[2 * k - 1], at.Y, 0.5f);
            // The hand and the kitten place ride with the seat.
            Assert.Same(seats[k].SceneObject, table.Cards._cardPlaces[k].SceneObject.Parent);
            Assert.Same(seats[k].SceneObject, table.Cards._explodingKittenPlaces[k].SceneObject.Parent);
        }
        Assert.All(seats.Skip(players), s => Assert.False(s.SceneObject.ActiveSelf));
        table.Deal([SKIP, STEAL], players);
        _host.Advance(3f);
        var fan = table.Cards.HandCards[players - 1].cards;
        // The dealt cards must hang under the last seat's hand place, because that is what makes
        // them move with the seat.
        Assert.All(fan, c => Assert.Same(table.Cards._cardPlaces[players - 1].SceneObject, c.SceneObject.Parent));
    }

    [Fact]
    public void This_players_explosion_covers_the_table_for_three_seconds_then_leaves_the_seats_mark()
    {
        using var table = Open(players: 3);
        // The start phase is left out, so the round's opening does not play into this test.
        table.Deal([DEFUSE, SKIP], players: 3, start: false);
        _host.Advance(3f);
        table.Phase(18, new KeyedObject().PutLong("waitingTime", 0).PutInt("activePlayer", 0));
        var explosion = table.View.explosion!;
        Assert.True(explosion.ActiveInHierarchy);
        // Looks 0.1 seconds before and after the limit, so a change to the constant moves the test
        // with it.
        _host.Advance(Kitten_InGameView.EXPLOSION_SECONDS - 0.1f);
        Assert.True(explosion.ActiveInHierarchy);
        _host.Advance(0.2f);
        Assert.False(explosion.ActiveInHierarchy);
        // A view without player data yields null here and is passed over, which leaves this
        // player's own view.
        var mine = _host.FindObjectsOfType<KittenPlayerView>().Single(v => v.PlayerData?.PlayerId == 0);
        Assert.True(mine.IsExplodeShown);
    }
}
