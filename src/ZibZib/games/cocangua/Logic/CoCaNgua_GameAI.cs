using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// The computer's horse choice after a roll: kick whenever it can (out of the yard first), bring a horse out half
/// of the time, prefer the home stretch to the ring, and mostly walk the first movable ring horse. Its draws come
/// from the engine's random.
/// </summary>
public static class CoCaNgua_GameAI
{
    public static ActionHorseData ProceedHorseTurn(CoCaNgua_GameLogic logic)
    {
        var hand = logic.CurrentHand;
        var go = new List<Horse>();
        var step = new List<Horse>();
        var stepBarn = new List<Horse>();
        var forceBarn = new List<Horse>();
        var kick = new List<Horse>();
        var kickByGo = new List<Horse>();
        foreach (var horse in hand.horses)
        {
            var action = horse.GetAbleAction();
            if (action == HorseAction.None) continue;
            (action switch
            {
                HorseAction.Go => go,
                HorseAction.Step => step,
                HorseAction.StepBarn => stepBarn,
                _ => forceBarn,
            }).Add(horse);
            if (!horse.HasKickAss()) continue;
            kick.Add(horse);
            if (action == HorseAction.Go) kickByGo.Add(horse);
        }
        var random = logic.random;
        var chosen = kickByGo.FirstOrDefault() ?? kick.FirstOrDefault();
        if (chosen == null && go.Count > 0 && random.Value <= 0.5f) chosen = go[0];
        chosen ??= forceBarn.FirstOrDefault() ?? go.FirstOrDefault() ?? stepBarn.FirstOrDefault();
        if (chosen == null && step.Count > 0)
        {
            chosen = random.Value <= 0.4f ? step[random.Range(0, step.Count)] : step[0];
        }
        return chosen == null ? new ActionHorseData(-1, -1) : new ActionHorseData(chosen.ownerPlayerId, chosen.id);
    }

}
