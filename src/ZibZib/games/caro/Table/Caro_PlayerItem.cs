/*
 * Fills one player's place at the table and runs that player's clock from the controller's
 * messages. SetData must come first, because without player data OnAddEvent subscribes to nothing.
 * After that, a turn message with this player's id shows and restarts the clock, and the next move
 * shrinks and hides it.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>A player at the table: avatar, name, stone, connection marks, chat bubble and the turn clock, which runs while it is that player's turn.</summary>
public sealed class Caro_PlayerItem : BaseBehaviour
{
    public Text? _nameText;
    public Text? _tagText;
    /// <summary>
    /// The turn clock, in spite of the field's name.
    /// </summary>
    public Caro_Clock? _lock;
    public PlayerInfoBox? _playerInfoBox;
    public IngameChatBox? _ingameChatBox;
    public ConnectPlayerBox? _connectPlayerBox;

    [NotCopied]
    private Caro_GameController.PlayerData? _playerData;

    [NotCopied]
    private Caro_GameController? _controller;

    public Caro_GameController.PlayerData? PlayerData => _playerData;

    protected override void OnCreate() => _lock?.SceneObject.SetActive(false);

    public void SetData(Caro_GameController.PlayerData data)
    {
        // The old subscriptions go before the data changes and AddEvent follows at the end, so
        // that giving the item data again does not leave it subscribed twice.
        RemoveEvent();
        _playerData = data;
        var info = data.InfoData;
        if (_nameText != null) _nameText.Value = info?.name ?? "";
        // A bot gets the bot label, the local player the "you" label, and another human or an
        // empty seat no tag.
        if (_tagText != null) _tagText.Value = info == null ? "" : info.isBot ? LanguageManager.Get("caro_bot_label") : data.playerId == Caro_GameController.Instance?.MyPlayerId ? LanguageManager.Get("caro_you_label") : "";
        // The info box is skipped for an empty seat, while the connection and chat boxes are
        // handed the null.
        if (info != null) _playerInfoBox?.SetData(info);
        _connectPlayerBox?.SetData(info);
        _ingameChatBox?.SetData(info);
        AddEvent();
    }

    protected override void OnAddEvent()
    {
        if (_playerData == null) return;
        _controller = Caro_GameController.Instance;
        if (_controller == null) return;
        _controller.OnActiveHandler += Caro_GameController_OnActiveHandler;
        _controller.OnActionHandler += Caro_GameController_OnActionHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnActiveHandler -= Caro_GameController_OnActiveHandler;
        _controller.OnActionHandler -= Caro_GameController_OnActionHandler;
        _controller = null;
    }

    private void Caro_GameController_OnActiveHandler(Caro_GameController.ActiveMessage message)
    {
        if (_lock == null || _playerData == null || message.playerId != _playerData.playerId) return;
        // The shrink from the last move may still be running; left alone, its completion would
        // hide the clock in the new turn. Killing it can leave the clock part shrunk, so the scale
        // is set back as well.
        Tweens.Kill(_lock.Transform);
        _lock.Transform.LocalScale = Vector3.One;
        // Must come before SetData, since Caro_Clock starts its warning only while it is active.
        _lock.SceneObject.SetActive(true);
        _lock.SetData(Caro_GameController.Instance?.WaitingTime ?? 0);
    }

    /// <summary>The clock shrinks away after any move.</summary>
    private void Caro_GameController_OnActionHandler(Caro_GameController.ActionMessage message)
    {
        // Moves by either player arrive here, so a clock that is already hidden is left alone.
        if (_lock == null || !_lock.SceneObject.ActiveSelf) return;
        var clock = _lock;
        clock.Transform.LocalScaleTo(new Vector3(0.2f, 0.2f, 1), 0.15f).SetEase(Ease.InBack).OnComplete(() =>
        {
            // The item can be destroyed during the 0.15 seconds of the tween.
            if (!clock.IsAlive) return;
            clock.SceneObject.SetActive(false);
            // Back to full size once hidden, ready for the next turn.
            clock.Transform.LocalScale = Vector3.One;
        });
    }
}
