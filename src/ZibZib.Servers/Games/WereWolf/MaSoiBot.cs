/*
 * Plays the bots' part: for each bot seat that may act now, it draws random moves and hands them
 * to the game's own Act, which checks them again. MaSoiGame.Tick calls ActAll at most once in a
 * phase; ActAll asks Choose for a seat's moves, and Choose branches on the phase, leaving night
 * calls to Night. Candidates come from Pick, which draws among the living seats. The class keeps
 * no state and takes chance from the source it is given, so adding, dropping or reordering a draw
 * changes how a seeded game plays out.
 */
using ZibZib.Engine.Timing;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.WereWolf.WereWolf_GameController;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Servers.Games.WereWolf;

/// <summary>The bots' moves: a random legal choice for each bot that may act, taken through the same checks as a player's.</summary>
public static class MaSoiBot
{
    public static void ActAll(MaSoiGame game)
    {
        // The list is fixed before the first move, since Actors() is evaluated lazily against
        // state that moves change. Refusals from Act are dropped: a second bot Cupid, for
        // instance, is turned away once the first has joined a pair.
        foreach (var seat in game.Actors().Where(game.IsBot).ToArray())
        {
            foreach (var move in Choose(game, seat, game.Random)) game.Act(seat, move);
        }
    }

    /// <summary>The moves one bot makes now; empty when it has nothing to do.</summary>
    public static IReadOnlyList<KeyedObject> Choose(MaSoiGame game, int seat, RandomSource random)
    {
        switch (game.Phase)
        {
            case WerewolfGamePhase.ActiveVoteWolf:
                // A bot names what it knows: the wolves a villager, a wolf the seer saw; else anyone.
                bool Nameable(int s) => s != seat && s != game.PartnerOf(seat);
                // A wolf gets a random living seat outside its side; another bot gets the
                // lowest-numbered living wolf it has seen, and only a seer has seen any.
                // DefaultIfEmpty supplies NoOne, because a plain default of 0 would be a real
                // seat.
                var known = game.IsWolfSide(seat)
                    ? Pick(game, s => Nameable(s) && !game.IsWolfSide(s), random)
                    : game.SeenWolves(seat).Where(s => game.IsAlive(s) && Nameable(s)).DefaultIfEmpty(MaSoiGame.NoOne).First();
                var suspect = known != MaSoiGame.NoOne ? known : Pick(game, Nameable, random);
                return suspect == MaSoiGame.NoOne ? [] : [Move(TakeAction.VoteWolf).PutInt(MoveRequest.TargetIdKey, suspect)];
            case WerewolfGamePhase.ActiveVoteAlive:
                // A vote to kill one's own lover would be refused, so that case comes first. After
                // it a wolf spares its own side and condemns the rest, while others spare one time
                // in three. The phase is entered only with a suspect, so IsWolfSide gets a valid
                // seat.
                var spare = game.Suspect == game.PartnerOf(seat)
                    || (game.IsWolfSide(seat) ? game.IsWolfSide(game.Suspect) : random.Next(3) == 0);
                return [Move(TakeAction.VoteAlive).PutBool(MoveRequest.VoteAliveKey, spare)];
            case WerewolfGamePhase.NightCall:
                return Night(game, seat, random);
            default:
                return [];
        }
    }

    private static IReadOnlyList<KeyedObject> Night(MaSoiGame game, int seat, RandomSource random)
    {
        switch (game.Call)
        {
            case R.CUPID:
                var first = Pick(game, _ => true, random);
                var second = Pick(game, s => s != first, random);
                return second == MaSoiGame.NoOne ? [] : [Move(TakeAction.CupidAction).PutInt(MoveRequest.Cupid1Key, first).PutInt(MoveRequest.Cupid2Key, second)];
            case R.WEREWOLF:
                // The pack follows a pick already made, so a victim is chosen.
                bool Prey(int s) => !game.IsWolfSide(s) && s != game.PartnerOf(seat);
                var victim = game.WolfPicks.Values.Where(t => game.IsAlive(t) && Prey(t)).DefaultIfEmpty(MaSoiGame.NoOne).First();
                if (victim == MaSoiGame.NoOne) victim = Pick(game, Prey, random);
                return victim == MaSoiGame.NoOne ? [] : [Move(TakeAction.WerewolfAction).PutInt(MoveRequest.TargetIdKey, victim)];
            case R.GUARD:
                // The guard may draw itself. NoOne, left when the only living seat is last
                // night's, is a legal move here, so there is no empty case.
                var guarded = Pick(game, s => s != game.LastGuardedBy(seat), random);
                return [Move(TakeAction.GuardAction).PutInt(MoveRequest.TargetIdKey, guarded)];
            case R.HUNTER:
                var mark = Pick(game, s => s != seat && s != game.PartnerOf(seat), random);
                return mark == MaSoiGame.NoOne ? [] : [Move(TakeAction.HunterAction).PutInt(MoveRequest.TargetIdKey, mark)];
            case R.SEER:
                var look = Pick(game, s => s != seat, random);
                return look == MaSoiGame.NoOne ? [] : [Move(TakeAction.SeerAction).PutInt(MoveRequest.TargetIdKey, look)];
            case R.WITCH:
                var (kill, save) = game.BottlesOf(seat);
                var saveTarget = save && game.Victim != MaSoiGame.NoOne && random.Next(2) == 0 ? game.Victim : MaSoiGame.NoOne;
                var poison = kill && random.Next(4) == 0 ? Pick(game, s => s != seat && s != game.PartnerOf(seat), random) : MaSoiGame.NoOne;
                // Both halves go out even when declined with NoOne, because Acted waits for a
                // decision on each bottle the witch could still use.
                return
                [
                    Move(TakeAction.WitchAction).PutInt(MoveRequest.WitchActionKey, (int)WitchAction.Save).PutInt(MoveRequest.TargetIdKey, saveTarget),
                    Move(TakeAction.WitchAction).PutInt(MoveRequest.WitchActionKey, (int)WitchAction.Kill).PutInt(MoveRequest.TargetIdKey, poison),
                ];
            default:
                return [];
        }
    }

    private static KeyedObject Move(TakeAction action) => MoveRequest.Write(action);

    /// <summary>A random living seat that passes the test, or none.</summary>
    private static int Pick(MaSoiGame game, Func<int, bool> allowed, RandomSource random)
    {
        var choices = game.Living.Where(allowed).ToArray();
        return choices.Length == 0 ? MaSoiGame.NoOne : choices[random.Next(choices.Length)];
    }
}
