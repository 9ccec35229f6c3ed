using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Games.CoCaNgua;

namespace ZibZib.Framework;

/// <summary>
/// Tries the knock-back by hand on a CoCaNgua board: sets up five horses, then lets three of them walk onto
/// another player's horse and kick it home, two seconds between the steps.
/// </summary>
public sealed class Test_CoCaNgua_KickHorse : ScriptComponent
{
    /// <summary>Seconds between the steps of the trial.</summary>
    public const float STEP_TIME = 2f;

    /// <summary>Seconds after the walk's end at which the kicked horse starts to fly.</summary>
    public const float KICK_DELAY = 0.1f;

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(STEP_TIME);
        if (CoCaNgua_HorseController.Instance is not { } horses) yield break;
        var walker = Horse(horses, 1, 0);
        var first = Horse(horses, 2, 0);
        var runner = Horse(horses, 3, 0);
        var second = Horse(horses, 0, 0);
        var third = Horse(horses, 0, 1);
        var last = Horse(horses, 3, 2);
        walker?.Place(0);
        first?.Place(10);
        runner?.Place(20);
        second?.Place(21);
        third?.Place(25);
        yield return Wait.Seconds(STEP_TIME);
        Kick(horses, walker, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], first, "end");
        Kick(horses, runner, [21], second, "end2");
        yield return Wait.Seconds(STEP_TIME);
        Kick(horses, last, [25], third, "end2");
    }

    private static CoCaNgua_HorseView? Horse(CoCaNgua_HorseController horses, int playerId, int horseId) =>
        horses.FindHorseViewByPlayerId(playerId) is { } list && horseId < list.Count ? list[horseId] : null;

    /// <summary>Walks <paramref name="mover"/> along the cells and, on arrival, knocks <paramref name="target"/> back.</summary>
    private void Kick(CoCaNgua_HorseController horses, CoCaNgua_HorseView? mover, int[] cells, CoCaNgua_HorseView? target, string line)
    {
        if (mover == null || target == null) return;
        mover.Move(cells, null, () =>
        {
            Host.Log.Error(line);
            if (horses.IsAlive && mover.IsAlive && target.IsAlive) horses.KickAss(mover, target, KICK_DELAY);
        });
    }
}
