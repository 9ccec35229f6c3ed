/*
 * Drives one player record through its setters and resets and checks the values it holds and the
 * events it raises. The constructor hooks each event under test to a line of text in a shared
 * list, so a test compares both which events came and in what order. xUnit builds a new instance
 * for each test, so the record and the list start empty.
 */
using ZibZib.Games.WereWolf;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Tests.Games.WereWolf;

public sealed class WereWolfPlayerTests
{
    private readonly WereWolf_Player _player = new(new ZibZib.Rooms.SmartfoxRoomController.Player { playerId = 3, id = "a" }, 3);
    /// <summary>
    /// Subscribed from the constructor on; tests clear it after their setup when that setup raises
    /// events they don't want to compare.
    /// </summary>
    private readonly List<string> _events = new();

    public WereWolfPlayerTests()
    {
        _player.OnRoleHandler += c => _events.Add("role " + c);
        _player.OnWerewolfTargetUpdateHandler += () => _events.Add("bites " + _player.WerewolfBites.Count);
        _player.OnWereWolfVoteIdsUpdatedHandler += l => _events.Add("votes " + l.Count);
        _player.OnVoteAliveUpdatedHandler += v => _events.Add("vote " + v);
        _player.OnSuspectedUpdatedHandler += s => _events.Add("suspected " + s);
        _player.witchData.OnEffectiveWitchHandler += () => _events.Add("witch");
        _player.OnHunterTargetHandler += h => _events.Add("hunter " + h);
        _player.OnGuardTargetHandler += g => _events.Add("guard " + g);
        _player.OnOldGuardTargetHandler += g => _events.Add("old guard " + g);
    }

    /// <summary>
    /// An empty or null card is ignored once SE is known, so the single "role SE" entry also proves
    /// that the two later calls raised nothing.
    /// </summary>
    [Fact]
    public void A_new_record_knows_nothing_and_an_empty_card_never_hides_a_known_one()
    {
        Assert.Equal((WereWolf_Player.SeerType.None, -1, "", false), (_player.ResultSeerType, _player.OldTargetPlayerId, _player.Card, _player.Dead));
        _player.SetCard("SE");
        _player.SetCard("");
        _player.SetCard(null);
        Assert.Equal("SE", _player.Card);
        Assert.Equal(["role SE"], _events);
    }

    /// <summary>
    /// CURSED needs the bite to count, WW counts without one, and VL stays a villager even when
    /// bitten.
    /// </summary>
    [Theory]
    [InlineData("WW", false, true)]
    [InlineData("CURSED", false, false)]
    [InlineData("CURSED", true, true)]
    [InlineData("VL", true, false)]
    public void The_cursed_counts_as_a_werewolf_only_once_bitten(string card, bool bitten, bool werewolf)
    {
        _player.SetCard(card);
        _player.SetCursedBitten(bitten);
        Assert.Equal(werewolf, _player.IsWerewolf);
    }

    /// <summary>
    /// Four entries come from eight calls: the repeated adds and the removals of absent ids 9 and 8
    /// are silent, while the second clear still reports "votes 0" on an already empty list.
    /// </summary>
    [Fact]
    public void Adding_twice_keeps_one_entry_removing_a_stranger_is_silent_and_clearing_always_speaks()
    {
        _player.AddWereWolfTarget(1);
        _player.AddWereWolfTarget(1);
        _player.RemoveWereWolfTarget(9);
        _player.AddVoteWereWolf(2);
        _player.AddVoteWereWolf(2);
        _player.RemoveVoteWereWolf(8);
        _player.ClearVoteWereWolf();
        _player.ClearVoteWereWolf();
        Assert.Equal(["bites 1", "votes 1", "votes 0", "votes 0"], _events);
    }

    /// <summary>
    /// The exact order of events is compared, so moving a step inside either reset breaks this
    /// test.
    /// </summary>
    [Fact]
    public void The_night_and_day_resets_raise_their_events_even_with_nothing_set()
    {
        _player.ResetNight();
        Assert.Equal(["vote None", "votes 0", "suspected False"], _events);
        _events.Clear();
        _player.ResetDay();
        Assert.Equal(["witch", "hunter False", "bites 0", "guard False", "old guard False"], _events);
    }

    [Fact]
    public void Reset_forgets_death_card_and_old_target_without_a_word()
    {
        // These setters may raise events, so the list is cleared before Reset and an empty list
        // afterwards speaks for Reset alone.
        _player.SetCard("GUA");
        _player.SetDead(TypeDead.Vote);
        _player.SetOldTargetPlayerId(4);
        _events.Clear();
        _player.Reset();
        Assert.Equal((TypeDead.None, -1, ""), (_player.DeadType, _player.OldTargetPlayerId, _player.Card));
        Assert.Empty(_events);
    }
}
