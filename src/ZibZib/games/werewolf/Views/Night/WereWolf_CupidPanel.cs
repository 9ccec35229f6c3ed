/*
 * Shows two lovers side by side, each with a marker for their side, then removes itself. SetData
 * fills both halves and starts the timing; Dispose can also be called earlier to close the panel
 * at once.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The lovers' reveal: both lovers with their sides, gone by itself after a few seconds.</summary>
public sealed class WereWolf_CupidPanel : BaseBehaviour
{
    public const float ShowSeconds = 4f;

    public WereWolf_PlayerInfoBox? _player1;
    public WereWolf_PlayerInfoBox? _player2;
    public SceneObject[] _typeCupidObjects1 = [];
    public SceneObject[] _typeCupidObjects2 = [];

    [NotCopied]
    private bool _disposed;

    public void SetData(int lover1, string side1, int lover2, string side2)
    {
        Fill(_player1, _typeCupidObjects1, lover1, side1);
        Fill(_player2, _typeCupidObjects2, lover2, side2);
        // The fade starts after 4 s and the object goes at 4.5 s through Dispose; the direct
        // Destroy is set for 5 s, after that fade.
        EngineUtils.RunDelay(this, Dispose, ShowSeconds);
        SceneObject.Destroy(ShowSeconds + 1f);
    }

    /// <summary>Fades out and is gone half a second later.</summary>
    public void Dispose()
    {
        // The delayed call still comes after an early Dispose, so a second run has to do nothing.
        if (_disposed || !SceneObject.IsAlive) return;
        _disposed = true;
        this.DisalbeWithEffect(0f);
        SceneObject.Destroy(0.5f);
    }

    private static void Fill(WereWolf_PlayerInfoBox? box, SceneObject[] sides, int playerId, string side)
    {
        if (WereWolf_GameController.Instance_Once?.FindPlayerByPlayerId(playerId) is { } player) box?.SetData(player);
        else box?.Hide();
        // Index 0 marks the werewolf side and index 1 the villager side; a side equal to neither
        // leaves both markers off.
        if (sides.Length > 0) sides[0].SetActive(side == WereWolf_CardStorage.WEREWOLF);
        if (sides.Length > 1) sides[1].SetActive(side == WereWolf_CardStorage.VILLAGER);
    }
}
