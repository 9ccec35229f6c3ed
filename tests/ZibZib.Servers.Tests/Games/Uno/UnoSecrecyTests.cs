/*
 * Plays whole four-player games and then replays what each seat heard, to show that no seat was
 * told a card it should not know. While the game runs, a callback makes seats other than the
 * current one leave and return, and compares each snapshot with the server's hand. Afterwards each
 * seat's messages are walked in order while a set of the cards shown to it is built up. Two
 * counters make sure that the keep-or-play case, in which a drawn card could leak, really
 * occurred.
 */
using ZibZib.Servers.Games.Uno;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Servers.Tests.Games.Uno;

/// <summary>Four players over real sockets, moved with the computer's policy, every message each seat heard recorded, each seat leaving and coming back.</summary>
public sealed class UnoSecrecyTests
{
    private static readonly string[] Players = ["p0", "p1", "p2", "p3"];

    /// <summary>
    /// A missing key reads as no cards, so copies that leave the cards out need no case of their
    /// own.
    /// </summary>
    private static string[] Texts(KeyedObject body, string key) => body.GetStringArray(key) ?? [];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task Over_a_whole_game_and_its_rejoins_no_seat_hears_a_card_another_holds_or_drew(long seed)
    {
        await using var table = await UnoTableFixture.StartAsync(seed, Players);
        table.StartGame();
        var rejoins = 0;
        var rejoinsDuringAnotherChoice = 0;
        var seconds = 0.0;
        table.PlayOut(Players.Select((n, s) => (n, s)).ToDictionary(p => p.n, p => p.s), eachStep: () =>
        {
            // Halves add up exactly in a double, so the remainder by 30 below is exactly zero
            // every sixtieth step.
            seconds += 0.5;
            // After the end there is no current seat to avoid and no hand to compare.
            if (table.Extension.CurrentLogic is not { } logic || logic.IsEndGame()) return;
            var current = logic.gameData.currentPlayerId;
            var choosing = logic.CurrentPhase == Uno_GamePhase.ActiveKeepOrPlay;
            // Someone else comes back at every keep-or-play choice and every half minute.
            if (!choosing && seconds % 30 != 0) return;
            // The offset from the current seat runs through 1, 2 and 3, so the one who must choose
            // is never the one sent away. With current 2 and rejoins 4 it is (2 + 1 + 1) % 4 =
            // seat 0.
            var seat = (current + 1 + rejoins % 3) % 4;
            table.LeaveAndRejoin(Players[seat]);
            rejoins++;
            // The phase is read again because the choice may have passed while the seat was away.
            if (choosing && logic.CurrentPhase == Uno_GamePhase.ActiveKeepOrPlay) rejoinsDuringAnotherChoice++;
            var snapshot = table.Phases(Players[seat]).Last(p => p.Phase == 100).Body;
            Assert.Equal(logic.gameData.hands[seat].cards.Select(c => c.CardName), Texts(snapshot, "cards"));
        });
        Assert.False(table.Extension.IsRunning);
        Assert.True(rejoinsDuringAnotherChoice > 0, "no one came back during another's keep-or-play choice");

        var othersChoices = 0;
        for (var seat = 0; seat < 4; seat++)
        {
            // Holds each card the seat has been shown so far. Cards are never taken out when
            // played, so it means "was told of", not "holds now".
            var known = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (phase, body) in table.Phases(Players[seat]))
            {
                switch ((Uno_GamePhase)phase)
                {
                    case Uno_GamePhase.DealCard:
                        known.UnionWith(Texts(body, "cards"));
                        break;
                    case Uno_GamePhase.Active:
                        var mine = body.GetInt("activePlayerId") == seat;
                        Assert.Equal(mine, body.ContainsKey("nextCard"));
                        if (mine)
                        {
                            // Subset takes the larger set first: each playable card must have been
                            // shown to this seat already. The next card is added only afterwards,
                            // so it cannot excuse a card listed in the same message.
                            Assert.Subset(known, Texts(body, "cardAbles").ToHashSet());
                            known.Add(body.GetString("nextCard")!);
                        }
                        else
                        {
                            Assert.Empty(Texts(body, "cardAbles"));
                            Assert.False(body.GetBool("hasUno"), $"seat {seat} learned that another could call Uno");
                        }
                        break;
                    case Uno_GamePhase.Draw:
                        var drew = body.GetInt("actionPlayerId") == seat;
                        Assert.Equal(drew, body.ContainsKey("cards"));
                        Assert.Equal(drew, body.ContainsKey("cardAbles"));
                        // For a seat that did not draw, the key is absent and this adds nothing.
                        known.UnionWith(Texts(body, "cards"));
                        break;
                    case Uno_GamePhase.ActiveKeepOrPlay or Uno_GamePhase.ActionKeep:
                        // The choice names its player as activePlayerId and the keeping as
                        // actionPlayerId, so whichever key is there decides whose card it is.
                        var actor = body.TypeOf("activePlayerId") == KeyedValueType.Int ? body.GetInt("activePlayerId") : body.GetInt("actionPlayerId");
                        Assert.Equal(actor == seat, body.ContainsKey("card"));
                        if (actor == seat) Assert.Contains(body.GetString("card")!, known);
                        else othersChoices++;
                        break;
                    case (Uno_GamePhase)UnoRoomExtension.SnapshotPhase:
                        Assert.Equal(body.GetIntArray("numberCards")![seat], Texts(body, "cards").Length);
                        known.UnionWith(Texts(body, "cards"));
                        break;
                    case Uno_GamePhase.RoundEnd:
                        // Every hand is shown at the end.
                        for (var p = 0; p < 4; p++) known.UnionWith(Texts(body, "cards" + p));
                        break;
                }
            }
        }
        // Without this the check that the card is withheld from others could pass by never being
        // reached.
        Assert.True(othersChoices > 0, "no seat saw another's keep-or-play choice");
    }
}
