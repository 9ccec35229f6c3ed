/*
 * Drives the board view on a headless host and checks cells, pieces, sounds and effects as
 * simulated time passes. A test builds a CoCaNguaTable, places horses with a snapshot, sends dice
 * or horse messages, then advances the host's clock and reads the scene objects. Board cells are
 * numbered the same for all players, while screen places are turned so that the local player has
 * place 0; many checks translate between the two. The timing checks depend on the walk's length,
 * so a change in walk speed moves several of them together.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.CoCaNgua;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Tests.Games.CoCaNgua;

/// <summary>The board of the table scene, headless: cells by screen place, horse pieces, their walks and knock-backs.</summary>
public sealed class CoCaNguaBoardViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The screen size and the recording UI system are set up on the host before a test builds its
    /// table on it.
    /// </summary>
    public CoCaNguaBoardViewTests()
    {
        _host.Screen.SetSize(960, 540);
        UiSystem.InstallRecording(_host);
    }

    public void Dispose() => _host.Dispose();

    private CoCaNguaTable Table(int me = 0, int numberHorse = 4) => new(_host, _host.Frame, me, numberHorse);

    /// <summary>
    /// The place is the quarter's owner counted from the local player, wrapping at four. For me = 3
    /// and first cell 0 the owner is 0 / 12 = 0, and (0 - 3 + 4) % 4 gives place 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 24, 0)]
    [InlineData(2, 36, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 36, 0)]
    public void The_local_players_quarter_is_always_drawn_by_screen_place_zero(int me, int firstCell, int place)
    {
        var table = Table(me);
        var cells = table.Cells;
        // 88 is 48 ring cells (four quarters of 12), 24 home-stretch cells (four of 6) and 16
        // stable cells (four of 4).
        Assert.Equal(88, cells.Cells.Count);
        for (var i = 0; i < 12; i++)
        {
            var view = cells.FindCellViewByPosition(firstCell + i)!;
            Assert.Same(cells.CellMains[place][i], view);
            Assert.Equal(firstCell + i, view.GetPosition());
            Assert.Equal(firstCell / 12, view.OwnerId);
        }
        // The home stretch of the local player is the stretch of place 0, labelled 1 to 6 from its entry.
        var barn = CoCaNgua_GameConst.GetBarnByPlayerId(me)!;
        // The barn is looked up by player id but the view list by screen place, so this equality
        // holds only if the turning is applied to the stretches as well.
        Assert.Equal(cells.CellBarns[0], barn.Select(c => cells.FindCellViewByPosition(c)));
        Assert.Equal(["1", "2", "3", "4", "5", "6"], cells.CellBarns[0].Select(c => c._contentText!.Value));
        Assert.Equal(cells.CellRests[0], cells.FindRestCellByPlayerId(me));
        Assert.Equal(cells.FindRestCellBySeatId(0), CoCaNgua_GameConst.GetRestingByPlayerId(me)!.Select(c => cells.FindCellViewByPosition(c)));
    }

    /// <summary>
    /// Each player has four stable cells whatever the number of horses. With two horses the last
    /// two cells are inactive, which is what the shown array spells out.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { true, true, true, true })]
    [InlineData(2, new[] { true, true, false, false })]
    public void Each_player_gets_as_many_horses_as_the_table_plays_and_the_unused_stable_cells_hide(int numberHorse, bool[] shown)
    {
        var table = Table(1, numberHorse);
        for (var player = 0; player < 4; player++)
        {
            var horses = table.Horses.FindHorseViewByPlayerId(player)!;
            // The labels on the pieces count from 1, while horse ids and the list index count from
            // 0.
            Assert.Equal(Enumerable.Range(1, numberHorse).Select(n => n.ToString()), horses.Select(h => h._idtext!.Value));
            Assert.All(horses, h => Assert.Equal(player, h.OwnerId));
            var rest = table.Cells.FindRestCellByPlayerId(player);
            Assert.Equal(shown, rest.Select(c => c.SceneObject.ActiveSelf));
            for (var h = 0; h < numberHorse; h++) Assert.Equal(rest[h].Transform.LocalPosition, horses[h].Transform.LocalPosition);
        }
        // Ids run from 0 to numberHorse - 1, so an id equal to numberHorse is the first one out of
        // range and yields null instead of an exception.
        Assert.Null(table.Horses.FindHorseViewByPlayerIdAndHorseId(0, numberHorse));
    }

    /// <summary>
    /// The mirror is a negative X scale on the rotating child. With player 0 as the local player,
    /// place and player id are the same number here.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    [InlineData(2, -1)]
    [InlineData(3, 1)]
    public void Pieces_of_places_one_and_two_start_mirrored(int place, float scale)
    {
        var table = Table(0);
        Assert.All(table.Horses.FindHorseViewBySeatId(place)!, h => Assert.Equal(scale, h._rotateTran!.LocalScale.X));
    }

    [Fact]
    public void A_walk_lands_half_a_second_and_a_third_of_a_second_a_cell_later_facing_each_next_cell()
    {
        var table = Table(0);
        table.Snapshot((0, 0, 9, 1));
        var horse = table.Horse(0, 0);
        var cells = new[] { 10, 11, 12, 13 };
        var steps = new List<int>();
        // The negative start value makes the range check below fail if the end callback is not
        // called.
        var ended = -1f;
        var start = _host.Time.Time;
        horse.Move(cells, steps.Add, () => ended = _host.Time.Time - start);
        var facing = new List<bool>();
        // 0.45 s stays just short of the half-second lead, so no step may have been reported yet.
        _host.Advance(0.45f);
        Assert.Empty(steps);
        while (horse.IsWalking)
        {
            _host.Frame(0.05f);
            // Takes one facing sample before the first step and one after each reported step, so
            // the list ends with at most five entries however many frames the walk needs.
            if (facing.Count < steps.Count + 1) facing.Add(horse.IsFacingRight);
        }
        var landed = _host.Time.Time - start;
        Assert.Equal([1, 2, 3, 4], steps);
        // The walk takes 0.5 s plus 0.3 s a cell: 0.5 + 4 × 0.3 = 1.7. The end callback comes one
        // cell's time earlier, at 0.5 + 3 × 0.3 = 1.4, while IsWalking is still true. The margin
        // of 0.06 is a little more than one 0.05 s frame.
        Assert.InRange(landed, 1.7f - 0.06f, 1.7f + 0.06f);
        Assert.InRange(ended, 1.4f - 0.06f, 1.4f + 0.06f);
        Assert.Equal(table.Cells.FindCellViewByPosition(13)!.Transform.LocalPosition, horse.Transform.LocalPosition);
        // Cells 10 to 12 run up the right-hand column and 13 lies to their right: the piece never faces left.
        Assert.All(facing, Assert.True);

        // Going back from 13 to 10 reverses the direction. 0.6 s is enough to pass the half-second
        // lead, and null callbacks are accepted.
        horse.Move(new[] { 10 }, null, null);
        _host.Advance(0.6f);
        Assert.False(horse.IsFacingRight);
    }

    /// <summary>
    /// With no cells neither the walk nor the end callback happens, so code that waits for the
    /// callback must not start an empty walk. Two seconds is well past the 0.5 s lead.
    /// </summary>
    [Fact]
    public void An_empty_walk_plays_nothing_and_never_ends()
    {
        var table = Table(0);
        var ended = false;
        table.Horse(0, 0).Move(Array.Empty<int>(), null, () => ended = true);
        _host.Advance(2f);
        Assert.False(ended);
        Assert.False(table.Horse(0, 0).IsWalking);
    }

    [Fact]
    public void A_kicked_horse_flies_off_then_reappears_by_its_stable_three_seconds_later_and_walks_home()
    {
        var table = Table(0);
        table.Snapshot((0, 0, 9, 1), (2, 1, 13, 1));
        var kicked = table.Horse(2, 1);
        var onBoard = kicked.Transform.LocalPosition;
        table.HorseAction(0, 0, (int)HorseAction.Step, (int)HorseType.Free, [10, 11, 12, 13], 2, 1);
        // The four-cell walk reports its end at 1.4 s, and the kick starts from there. At 1.45 s
        // the sounds and the effect exist, but the kicked piece has not left its cell.
        _host.Advance(1.45f);
        Assert.Equal(onBoard, kicked.Transform.LocalPosition);
        Assert.Contains(CoCaNguaTable.Sounds(_host), s => s.Id == CoCaNgua_Sound2DSetting.cocangua_kick_ass);
        Assert.Contains(CoCaNguaTable.Sounds(_host), s => s.Id == CoCaNgua_Sound2DSetting.cocangua_npc_kick_ass);
        Assert.NotNull(table.Horses._effectPlace!.Children.SingleOrDefault(c => c.Name == CoCaNgua_HorseController.KICK_EFFECT));
        _host.Advance(1.0f);
        Assert.True(Vector3.Distance(onBoard, kicked.Transform.LocalPosition) > 300, "flown off the board");

        // This brings the clock to 4.45 s, just after the three seconds counted from the kick at
        // 1.4 s. The piece is only near its stable here; one second later it must stand exactly on
        // its yard cell.
        _host.Advance(2.0f);
        var begin = table.Horses.GetBeginTransactionByPlayerId(2)!.LocalPosition;
        Assert.True(Vector3.Distance(begin, kicked.Transform.LocalPosition) < 60, "back by its stable");
        _host.Advance(1.0f);
        // A kicked horse returns to the yard cell with its own horse id, here index 1 of player 2,
        // and not to the first free one.
        var yard = table.Cells.FindCellViewByPosition(CoCaNgua_GameConst.GetRestingByPlayerId(2)![1])!;
        Assert.Equal(yard.Transform.LocalPosition, kicked.Transform.LocalPosition);
        // Player 2 sits at place 2 here, whose pieces are mirrored, so the flight and the walk
        // home must leave that mirroring in place.
        Assert.Equal(-1, kicked._rotateTran!.LocalScale.X);
    }

    [Fact]
    public void A_horse_home_for_good_gets_its_crown_hops_and_confetti()
    {
        var table = Table(0);
        table.Snapshot((0, 0, 51, 2));
        var horse = table.Horse(0, 0);
        table.HorseAction(0, 0, (int)HorseAction.StepBarn, (int)HorseType.End, [52, 53]);
        Assert.Contains((CoCaNgua_Sound2DSetting.cocangua_npc_horse_end, 0f), CoCaNguaTable.Sounds(_host));
        Assert.False(horse._crownObject!.ActiveSelf);
        // Two cells give 0.5 + 0.3 = 0.8 s to the end callback, so at 0.85 s the crown has just
        // appeared. The announcer's sound is already there when the action arrives.
        _host.Advance(0.85f);
        Assert.True(horse._crownObject.ActiveSelf);
        Assert.Contains((CoCaNgua_Sound2DSetting.cocangua_horse_end, 0.5f), CoCaNguaTable.Sounds(_host));
        _host.Advance(0.6f);
        Assert.NotNull(table.Horses._effectPlace!.Children.SingleOrDefault(c => c.Name == CoCaNgua_HorseController.CONFETTI_EFFECT));
        _host.Advance(3f);
        // The hop is read on the inner _root object, not on the transform that places the piece on
        // its cell.
        Assert.NotEqual(0f, horse._root!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_snapshot_places_every_horse_at_once_without_a_walk_or_a_sound()
    {
        var table = Table(1);
        // Sounds may already have been recorded while the table was built, so the test compares
        // counts instead of expecting none.
        var before = CoCaNguaTable.Sounds(_host).Count;
        table.Snapshot((0, 0, 20, 1), (1, 3, 71, 3), (3, 2, 40, 1));
        Assert.Equal(table.Cells.FindCellViewByPosition(20)!.Transform.LocalPosition, table.Horse(0, 0).Transform.LocalPosition);
        Assert.Equal(table.Cells.FindCellViewByPosition(40)!.Transform.LocalPosition, table.Horse(3, 2).Transform.LocalPosition);
        Assert.True(table.Horse(1, 3)._crownObject!.ActiveSelf);
        Assert.False(table.Horse(0, 0).IsWalking);
        Assert.Equal(before, CoCaNguaTable.Sounds(_host).Count);
    }

    [Fact]
    public void A_choice_shows_every_option_with_its_path_and_only_the_local_chooser_gets_the_hand()
    {
        var table = Table(0);
        table.Snapshot((0, 0, 9, 1), (0, 1, 30, 1));
        table.DiceActive(0);
        table.DiceAction(0, 2, 2);
        // The three options cover the cases: a plain four-cell step, a two-cell step that kicks a
        // horse of player 3, and a horse with action 0 and no steps, which cannot move.
        table.HorseActive(0, true,
            CoCaNguaTable.HorseOption(0, 0, (int)HorseAction.Step, [10, 11, 12, 13]),
            CoCaNguaTable.HorseOption(0, 1, (int)HorseAction.Step, [31, 32], 3, 0),
            CoCaNguaTable.HorseOption(0, 2, 0, []));
        var (first, second, idle) = (table.Horse(0, 0), table.Horse(0, 1), table.Horse(0, 2));
        Assert.True(first._stepObject!.ActiveSelf);
        Assert.Equal("4", first._stepText!.Value);
        Assert.True(first._handTutorialObject!.ActiveSelf);
        // The path has one cell more than the four steps, while the step label shows the steps
        // alone. The last-path mark sits on the final cell, 13.
        Assert.Equal(5, first.PathCells.Count);
        Assert.True(table.Cells.FindCellViewByPosition(13)!._lastPathObject!.ActiveSelf);
        Assert.True(second._kickAssBox!.SceneObject.ActiveSelf);
        // The kick box takes the colour of the horse that would be kicked, not of the one that
        // moves.
        Assert.Equal(CoCaNgua_Art.PlayerColors[3], second._kickAssBox.Color);
        Assert.False(idle._actionButton!.SceneObject.ActiveSelf);

        // A click sends the choice as g.7 and hides the button. The chosen horse keeps its path
        // until the next dice turn, while the other options' paths are cleared at once.
        UiSystem.Current.Events.SendClick(first._actionButton!.SceneObject);
        Assert.Equal(("g.7", 0), (table.Sent[^1].Command, table.Sent[^1].Body.GetInt("horseId")));
        Assert.False(first._actionButton.SceneObject.ActiveSelf);
        Assert.Equal(5, first.PathCells.Count);
        Assert.Empty(second.PathCells);
        Assert.False(table.Cells.FindCellViewByPosition(31)!._pathObject!.ActiveSelf);

        // Another player's options show too, without the hand.
        table.DiceActive(2);
        Assert.Empty(first.PathCells);
        table.HorseActive(2, false, CoCaNguaTable.HorseOption(2, 0, (int)HorseAction.Go, [25]));
        Assert.True(table.Horse(2, 0)._goObject!.ActiveSelf);
        Assert.False(table.Horse(2, 0)._handTutorialObject!.ActiveSelf);
    }

    /// <summary>
    /// A null sound means no announcer call. The gate flag decides the call even for a plain Step,
    /// and a Go that also kicks is not announced as a Go.
    /// </summary>
    [Theory]
    [InlineData(false, HorseAction.Go, HorseType.Free, false, CoCaNgua_Sound2DSetting.cocangua_npc_horse_go)]
    [InlineData(false, HorseAction.StepForceBarn, HorseType.Barn, false, CoCaNgua_Sound2DSetting.cocangua_npc_horse_barn_step_force)]
    [InlineData(false, HorseAction.StepBarn, HorseType.Barn, false, CoCaNgua_Sound2DSetting.cocangua_npc_horse_barn_step)]
    [InlineData(true, HorseAction.Step, HorseType.Free, false, CoCaNgua_Sound2DSetting.cocangua_npc_horse_barn)]
    [InlineData(false, HorseAction.Go, HorseType.Free, true, null)]
    [InlineData(false, HorseAction.Step, HorseType.Free, false, null)]
    public void A_move_is_announced_by_its_kind(bool gate, HorseAction action, HorseType type, bool kick, string? sound)
    {
        var table = Table(0);
        table.Snapshot((0, 0, 9, 1), (1, 0, 13, 1));
        var before = CoCaNguaTable.Sounds(_host).Select(s => s.Id).ToList();
        table.HorseAction(0, 0, (int)action, (int)type, [10], kick ? 1 : -1, kick ? 0 : -1, gate);
        // Except removes the ids heard during setup as well as duplicates, so only new announcer
        // ids remain. The test runs no time after the action, so a sound due at the end of the
        // walk is not counted.
        var calls = CoCaNguaTable.Sounds(_host).Select(s => s.Id).Except(before).Where(id => id.Contains("_npc_")).ToList();
        Assert.Equal(sound == null ? [] : [sound], calls);
    }
}
