/*
 * Runs the game as a chain of phases, one per ProceedPhaseAction call, with the caller setting the
 * pace. InitGame and StartGame come first; then a draw picks the first seat, and turns cycle
 * through ActiveDice, ActionDice and, if a horse can move, ActiveHorse and ActionHorse. Player
 * choices are stored by TakeDiceAction and TakeHorseAction and used only when the matching action
 * phase runs. A roll fills each horse's actions and steps, and the move then follows those stored
 * steps. A win leads through RoundEnd to GameEnd.
 */
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// The rules of a CoCaNgua game on the device: the first-player draw, rolls with their wish and strength, the
/// moves each roll opens, kicks, the home stretches, bonus rolls and the win. Every random draw comes from the
/// injected random, so a seed replays a game exactly; the engine keeps no time.
/// </summary>
public sealed partial class CoCaNgua_GameLogic : IGameLogic
{
    public readonly LogicData logicData = new();
    public readonly CoCaNguaData gameData = new();
    public readonly ActionDiceData actionDiceData = new();
    public readonly ActionHorseData actionHorseData = new();

    /// <summary>The random source of every draw of this game.</summary>
    public readonly EngineRandom random;

    /// <summary>Horses each player plays (2 to 4); horses with a higher id stay in their yards.</summary>
    public readonly int numberHorse;

    /// <param name="random">The source of the first-player draw and the dice; seed 0 when none.</param>
    /// <param name="numberHorse">Horses per player, kept within 1..4.</param>
    public CoCaNgua_GameLogic(EngineRandom? random = null, int numberHorse = CoCaNgua_GameConst.MAX_HORSE)
    {
        this.random = random ?? new EngineRandom(0);
        this.numberHorse = Math.Clamp(numberHorse, 1, CoCaNgua_GameConst.MAX_HORSE);
    }

    /// <summary>A forced first die for tests and demonstrations (1..6 with <see cref="DICE_2"/>; anything else rolls as usual).</summary>
    public static int DICE_1
    {
        get => Forced?.Dice1 ?? -1;
        set
        {
            // Without a running host there is nowhere to keep the value, so the assignment has no
            // effect and reading gives -1.
            if (Forced is { } forced) forced.Dice1 = value;
        }
    }

    /// <summary>The forced second die.</summary>
    public static int DICE_2
    {
        get => Forced?.Dice2 ?? -1;
        set
        {
            if (Forced is { } forced) forced.Dice2 = value;
        }
    }

    // Forced dice belong to the running engine host, so tests and server tables never share them.
    private static ForcedDice? Forced => EngineHost.CurrentOrNull?.GetStatic<ForcedDice>();

    /// <summary>
    /// Must come before the FirstRandom phase, which draws among the seats marked here.
    /// </summary>
    public void InitGame(bool[] available) => gameData.SetAvailable(available);

    public void StartGame() => GotoNextPhase(CoCaNguaGamePhase.GameStart);

    public void GotoNextPhase(CoCaNguaGamePhase phase) => logicData.nextPhase = phase;

    public bool IsEndGame() => logicData.isEndGame;

    public int GetCurrentPhase() => (int)logicData.currentPhase;

    /// <summary>
    /// The clamp keeps the lookup valid when currentPlayerId is -1, as it is when no seat was
    /// available; seat 0 is then returned.
    /// </summary>
    public HandData CurrentHand => gameData.hands[Math.Clamp(gameData.currentPlayerId, 0, CoCaNgua_GameConst.MAX_PLAYER - 1)];

    public void ProceedPhaseAction()
    {
        // The phase to run was chosen by the previous one. Each case below sets its successor,
        // except GameEnd, which leaves nextPhase alone, so further calls stay there.
        var phase = logicData.nextPhase;
        logicData.currentPhase = phase;
        switch (phase)
        {
            case CoCaNguaGamePhase.GameStart:
                GotoNextPhase(CoCaNguaGamePhase.RoundStart);
                break;
            case CoCaNguaGamePhase.RoundStart:
                GotoNextPhase(CoCaNguaGamePhase.FirstRandom);
                break;
            case CoCaNguaGamePhase.FirstRandom:
                DrawFirstPlayer();
                GotoNextPhase(CoCaNguaGamePhase.ActiveDice);
                break;
            case CoCaNguaGamePhase.ActiveDice:
                OpenRoll();
                GotoNextPhase(CoCaNguaGamePhase.ActionDice);
                break;
            case CoCaNguaGamePhase.ActionDice:
                Roll();
                break;
            case CoCaNguaGamePhase.ActiveHorse:
                GotoNextPhase(CoCaNguaGamePhase.ActionHorse);
                break;
            case CoCaNguaGamePhase.ActionHorse:
                MoveHorse();
                break;
            case CoCaNguaGamePhase.KickAss:
                GotoNextPhase(CoCaNguaGamePhase.ActionDice);
                break;
            case CoCaNguaGamePhase.RoundEnd:
                GotoNextPhase(CoCaNguaGamePhase.GameEnd);
                break;
            case CoCaNguaGamePhase.GameEnd:
                logicData.isEndGame = true;
                break;
        }
    }

    public bool TakeDiceAction(int playerId, int desire, int force)
    {
        // All checks come before the first write, so a refused request leaves the stored one
        // untouched.
        if (force < CoCaNgua_GameConst.MIN_FORCE_DICE || force > CoCaNgua_GameConst.MAX_FORCE_DICE) return false;
        if (desire < 0 || desire > 2 || playerId != gameData.currentPlayerId) return false;
        actionDiceData.playerId = playerId;
        actionDiceData.desire = desire;
        actionDiceData.force = force;
        return true;
    }

    public bool TakeHorseAction(int playerId, int horseId)
    {
        if (horseId < 0 || horseId >= CoCaNgua_GameConst.MAX_HORSE || playerId != gameData.currentPlayerId) return false;
        // Matching currentPlayerId is not enough, because that can be -1; this check protects the
        // index into hands below.
        if (playerId < 0 || playerId >= CoCaNgua_GameConst.MAX_PLAYER) return false;
        // Only horses with an opened move are accepted, so this succeeds only after the roll and
        // before the next ResetTurn.
        if (gameData.hands[playerId].horses[horseId].GetAbleAction() == HorseAction.None) return false;
        actionHorseData.playerId = playerId;
        actionHorseData.horseId = horseId;
        return true;
    }

    /// <summary>The first available seat after the current one, the current one itself when it is the only one; -1 when none.</summary>
    public int NextPlayer()
    {
        // Runs up to k = 4 so that the current seat is tried last. From seat 2 the order is 3, 0,
        // 1, 2.
        for (var k = 1; k <= CoCaNgua_GameConst.MAX_PLAYER; k++)
        {
            // The second modulo keeps the index in 0..3 even for a negative sum, as % keeps the
            // sign in C#.
            var candidate = ((gameData.currentPlayerId + k) % CoCaNgua_GameConst.MAX_PLAYER + CoCaNgua_GameConst.MAX_PLAYER) % CoCaNgua_GameConst.MAX_PLAYER;
            if (gameData.hands[candidate].available) return candidate;
        }
        return -1;
    }

    /// <summary>Works out what each horse of the hand may do with the hand's roll.</summary>
    public void ProceedHorseAbleTurns(HandData hand)
    {
        var dices = hand.dices;
        var sum = dices[0] + dices[1];
        foreach (var horse in hand.horses)
        {
            // Clears the previous roll's moves, as Open appends. It precedes the id check, so
            // unplayed horses end up with no action.
            horse.ResetTurn();
            if (horse.id >= numberHorse) continue;
            switch (horse.horseType)
            {
                case HorseType.None:
                    var start = gameData.cellStarts[horse.ownerPlayerId];
                    // Leaving the yard takes a good or same pair, and the start cell must not hold
                    // the player's own horse; an opponent there gets kicked.
                    if ((hand.hasGoodDice || hand.hasSameDice) && CheckCell(horse, start) != CheckCellType.Same)
                    {
                        Open(horse, HorseAction.Go, [start.position]);
                    }
                    break;
                case HorseType.Free when horse.position != CoCaNgua_GameConst.ENDS[horse.ownerPlayerId]:
                    // A same pair offers a fallback of one die: (3,3) tries 6 cells first, then 3
                    // if that walk is blocked.
                    var path = FindStep(horse, sum) ?? (hand.hasSameDice ? FindStep(horse, dices[0]) : null);
                    if (path != null) Open(horse, HorseAction.Step, path);
                    break;
                // Reached only by a horse standing on its own end cell, since the case above takes
                // every other free horse. It can no longer walk the ring, only enter the stretch.
                case HorseType.Free:
                    // The stretch has 6 cells. (2,3) enters to the fifth cell; (4,4) sums to 8,
                    // which is too far, so the single die's 4 is tried.
                    var barn = (sum <= 6 ? FindBarnForceStep(horse, sum) : null) ?? (hand.hasSameDice ? FindBarnForceStep(horse, dices[0]) : null);
                    if (barn != null) Open(horse, HorseAction.StepForceBarn, barn);
                    break;
                case HorseType.Barn:
                    // Both flags together mean (1,1) or (6,6); either advances the horse by just
                    // one cell.
                    var next = hand.hasGoodDice && hand.hasSameDice ? FindBarnStep(horse) : null;
                    if (next != null) Open(horse, HorseAction.StepBarn, next);
                    break;
            }
        }
    }

    /// <summary>Moves the horse to the cell; an opponent's horse there goes back to its yard and is recorded as kicked.</summary>
    public void PlaceToCell(Horse horse, int cellNumber)
    {
        // The owner of the horse on the target is not checked here. Moves opened by
        // ProceedHorseAbleTurns never end on an own horse, and other callers must ensure the same.
        var target = gameData.cells[cellNumber];
        Leave(horse);
        // Drops the kick foreseen at the roll, so that after the move the field tells only what
        // really happened.
        horse.kickAssHorse = null;
        if (target.horse is { } other && other != horse)
        {
            PlaceHorseToRest(other);
            horse.kickAssHorse = other;
        }
        target.AddHorse(horse);
    }

    public void PlaceHorseToRest(Horse horse)
    {
        Leave(horse);
        horse.horseType = HorseType.None;
        // The horse's id picks its yard cell, so returning horses never compete for one.
        gameData.cells[GetRetingPositions(horse.ownerPlayerId)![horse.id]].AddHorse(horse);
    }

    /// <summary>Horses filling the deepest home-stretch cells without a gap are home for good.</summary>
    public void ProceedEndBarn(int playerId)
    {
        var gate = GetCellGate(playerId);
        if (gate == null) return;
        // Checks the four deepest cells, indexes 5 to 2, and stops at the first empty one. With
        // horses at 5, 4 and 2, the first two become End and the one at 2 stays in Barn.
        for (var i = gate.Length - 1; i >= 2; i--)
        {
            if (gate[i].horse is not { } horse) break;
            horse.horseType = HorseType.End;
        }
    }

    /// <summary>Every horse the player plays is home.</summary>
    public bool CheckWin(HandData hand) => hand.horses.Where(h => h.id < numberHorse).All(h => h.horseType == HorseType.End);

    public Cell[]? GetCellGate(int playerId) => playerId switch
    {
        0 => gameData.gate0Cells,
        1 => gameData.gate1Cells,
        2 => gameData.gate2Cells,
        3 => gameData.gate3Cells,
        _ => null,
    };

    public CheckCellType CheckCell(Horse horse, Cell cell) => cell.horse switch
    {
        null => CheckCellType.Empty,
        { } other when other.ownerPlayerId == horse.ownerPlayerId => CheckCellType.Same,
        _ => CheckCellType.NotSame,
    };

    /// <summary>The ring cells of an n-cell walk; none when a horse or the owner's end cell stands in the way.</summary>
    public List<int>? FindStep(Horse horse, int n)
    {
        if (n <= 0) return null;
        var end = CoCaNgua_GameConst.ENDS[horse.ownerPlayerId];
        var path = new List<int>(n);
        var cell = horse.position;
        for (var i = 0; i < n; i++)
        {
            // The first pass skips the check because the horse stands on that cell itself. Later
            // passes test each cell before leaving it, so landing on the end cell is allowed but
            // passing it is not: from 46, player 0 may walk 2 cells (47, 0) but not 3, while
            // player 1 may go on to 1.
            if (i > 0 && (cell == end || gameData.cells[cell].horse != null)) return null;
            cell = CoCaNgua_GameConst.NextRingCell(cell);
            path.Add(cell);
        }
        // An opponent on the last cell does not block the walk, as it can be kicked; an own horse
        // does.
        return CheckCell(horse, gameData.cells[cell]) == CheckCellType.Same ? null : path;
    }

    /// <summary>The first n cells of the owner's home stretch, when all are free.</summary>
    public List<int>? FindBarnForceStep(Horse horse, int n)
    {
        var gate = GetCellGate(horse.ownerPlayerId);
        // A count beyond the stretch gives no path. For player 1, n = 3 gives 54, 55, 56.
        if (gate == null || n <= 0 || n > gate.Length) return null;
        var path = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            if (gate[i].horse != null) return null;
            path.Add(gate[i].position);
        }
        return path;
    }

    /// <summary>The next home-stretch cell, when it exists and is free.</summary>
    public List<int>? FindBarnStep(Horse horse)
    {
        var gate = GetCellGate(horse.ownerPlayerId);
        if (gate == null) return null;
        var index = Array.FindIndex(gate, c => c.position == horse.position);
        // A horse on the last cell, or one not in this stretch at all, has no next cell.
        if (index < 0 || index + 1 >= gate.Length || gate[index + 1].horse != null) return null;
        return [gate[index + 1].position];
    }

    /// <summary>
    /// Returns whichever horse stands on the last planned cell, whoever owns it; Open does the
    /// owner check.
    /// </summary>
    public Horse? GetKickAssHorse(Horse horse)
    {
        var last = horse.LastStep();
        return last < 0 ? null : gameData.cells[last].horse;
    }

    public int[]? GetRetingPositions(int playerId) => CoCaNgua_GameConst.GetRestingByPlayerId(playerId);

    private void Open(Horse horse, HorseAction action, List<int> path)
    {
        horse.ableActions.Add(action);
        // The steps must be stored before the kick test, which reads the last of them. Only Go and
        // Step can kick, because stretch moves need free cells.
        horse.steps.AddRange(path);
        if (action is HorseAction.Go or HorseAction.Step && GetKickAssHorse(horse) is { } target && target.ownerPlayerId != horse.ownerPlayerId)
        {
            horse.kickAssHorse = target;
        }
    }

    private void Leave(Horse horse)
    {
        var old = gameData.cells[horse.position];
        // Empties the cell only if it still holds this horse, so another horse that has taken it
        // is not wiped off the board.
        if (old.horse == horse) old.horse = null;
    }

    private void DrawFirstPlayer()
    {
        var ids = gameData.availableHands.Select(h => h.playerId).ToList();
        // -1 stands for no available seat.
        gameData.nextPlayerId = ids.Count == 0 ? -1 : ids[random.Range(0, ids.Count)];
    }

    private void OpenRoll()
    {
        gameData.ResetTurn();
        // Compared before currentPlayerId changes, so CurrentHand is still the seat giving up the
        // turn; a seat rolling again keeps its streak.
        if (gameData.currentPlayerId != gameData.nextPlayerId) CurrentHand.streak = 0;
        gameData.currentPlayerId = gameData.nextPlayerId;
    }

    private void Roll()
    {
        var hand = CurrentHand;
        // Before any request has been accepted, force is -1 and becomes one throw, and desire -1
        // counts as no wish.
        var force = Math.Clamp(actionDiceData.force, CoCaNgua_GameConst.MIN_FORCE_DICE, CoCaNgua_GameConst.MAX_FORCE_DICE);
        var desire = actionDiceData.desire;
        var roll = new int[2];
        // Each throw overwrites the one before, so only the last counts. Force still decides how
        // many random draws are used, and so affects all later results of the same seed.
        for (var i = 0; i < force; i++)
        {
            roll[0] = 0;
            roll[1] = 0;
            // The random value is drawn only when there is a wish; adding or removing a draw here
            // would change how a seed replays.
            if ((desire == 1 || desire == 2) && random.Value <= CoCaNgua_GameConst.EVEN_ODD_RATE)
            {
                var list = desire == 1 ? CoCaNgua_GameConst.EVEN_DICES : CoCaNgua_GameConst.ODD_DICES;
                var pair = list[random.Range(0, list.Count)];
                roll[0] = pair[0];
                roll[1] = pair[1];
            }
            // Still zero when there was no wish or it was not granted, so both dice are rolled
            // freely from 1 to 6.
            if (roll[0] == 0 || roll[1] == 0)
            {
                roll[0] = random.Range(1, 7);
                roll[1] = random.Range(1, 7);
            }
        }
        // Applied after the throws, so forced dice use up the same random draws as a normal roll.
        // Both must be in 1..6, or neither counts.
        if (DICE_1 is >= 1 and <= 6 && DICE_2 is >= 1 and <= 6)
        {
            roll[0] = DICE_1;
            roll[1] = DICE_2;
        }
        hand.AddDice(roll);
        ProceedHorseAbleTurns(hand);
        var movable = hand.FindAvailableHorses();
        if (hand.hasGoodDice || hand.hasSameDice)
        {
            hand.streak++;
            // The next seat is settled before any move is made. On a fresh turn, (1,6) makes the
            // streak 1 and the player rolls again; a third bonus in a row makes it 3 and passes
            // the turn.
            gameData.nextPlayerId = hand.streak < CoCaNgua_GameConst.MAX_STREAK ? hand.playerId : NextPlayer();
        }
        else
        {
            gameData.nextPlayerId = NextPlayer();
        }
        // With no movable horse the horse phases are skipped, but a bonus roll earned above still
        // holds through nextPlayerId.
        GotoNextPhase(movable.Count > 0 ? CoCaNguaGamePhase.ActiveHorse : CoCaNguaGamePhase.ActiveDice);
    }

    private void MoveHorse()
    {
        var playerId = actionHorseData.playerId;
        var horseIndex = actionHorseData.horseId;
        if (playerId is >= 0 and < CoCaNgua_GameConst.MAX_PLAYER && horseIndex is >= 0 and < CoCaNgua_GameConst.MAX_HORSE)
        {
            var horse = gameData.hands[playerId].horses[horseIndex];
            var action = horse.GetAbleAction();
            if (action != HorseAction.None)
            {
                // The move jumps straight to the last planned cell; an opened action always has at
                // least one step.
                var last = horse.LastStep();
                PlaceToCell(horse, last);
                if (action is HorseAction.StepBarn or HorseAction.StepForceBarn)
                {
                    // Set before ProceedEndBarn, which may raise it to End; the other way round
                    // would undo that.
                    horse.horseType = HorseType.Barn;
                    ProceedEndBarn(playerId);
                }
                else
                {
                    horse.horseType = HorseType.Free;
                }
            }
            if (CheckWin(gameData.hands[playerId]))
            {
                gameData.winPlayerId = playerId;
                GotoNextPhase(CoCaNguaGamePhase.RoundEnd);
                // Returns early so that the ActiveDice below does not replace RoundEnd.
                return;
            }
        }
        GotoNextPhase(CoCaNguaGamePhase.ActiveDice);
    }

    private sealed class ForcedDice
    {
        public int Dice1 = -1;
        public int Dice2 = -1;
    }
}
