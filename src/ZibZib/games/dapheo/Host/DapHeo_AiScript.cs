namespace ZibZib.Games.DapHeo;

/// <summary>
/// The computer player: at each look it draws a skill level and decides whether to ring. It only looks;
/// the bell rule's record on the table is left to the judged ring.
/// </summary>
public static class DapHeo_AiScript
{
    public const float FirstLimit = 0.1f;
    public const float SecondLimit = 0.5f;
    public const float ThirdLimit = 1.0f;

    /// <summary>One decision: whether to ring, and a delay drawn with it (seconds).</summary>
    public readonly record struct AIActionResult(bool isAction, float Time);

    /// <summary>A look at the table with a level drawn from the engine's randomness.</summary>
    public static AIActionResult ProcessingRingBell(DapHeo_GameLogic logic) => ProcessingRingBell(logic, logic.random.Value);

    /// <summary>A look at the table at level <paramref name="level"/> (0..1).</summary>
    public static AIActionResult ProcessingRingBell(DapHeo_GameLogic logic, float level)
    {
        if (level < FirstLimit) return NoobPattern(logic);
        if (level > FirstLimit && level < SecondLimit) return NormalPattern(logic);
        if (level > SecondLimit && level < ThirdLimit) return ProPattern(logic);
        return new AIActionResult(true, logic.random.Range(0f, 3f));
    }

    /// <summary>Ignores the cards: rings half the time.</summary>
    public static AIActionResult NoobPattern(DapHeo_GameLogic logic) =>
        new(logic.random.Value < 0.5f, logic.random.Range(0f, 3f));

    /// <summary>Rings on a five, one time in ten.</summary>
    public static AIActionResult NormalPattern(DapHeo_GameLogic logic)
    {
        var chance = logic.random.Value;
        return new(HasFive(logic) && chance > 0.9f, logic.random.Range(0f, 3f));
    }

    /// <summary>Rings exactly on a five.</summary>
    public static AIActionResult ProPattern(DapHeo_GameLogic logic) => new(HasFive(logic), logic.random.Range(0f, 1f));

    private static bool HasFive(DapHeo_GameLogic logic) => logic.FindFiveType().Length > 0;
}
