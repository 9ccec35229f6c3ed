/*
 * Shows one seat's player, turn state and horses that have come home, driven by the game
 * controller's events. SetData binds the panel to a player, and the turn and action handlers
 * compare the message's player id with that one. Active events light the marker and start the
 * clock through Turn, and action events put both out. Home slots change through SetStatus, called
 * both by this panel's own handler and by CoCaNgua_PlayerController for snapshots.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameController;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Games.CoCaNgua;

/// <summary>One seat panel: the player, the turn marker and clock, and four slots that fill as the player's horses come home.</summary>
public sealed class CoCaNgua_PlayerView : BaseBehaviour
{
    public const float STREAK_BUBBLE_DELAY = 3f;
    public const float STREAK_BUBBLE_TIME = 3f;

    public Sprite[] _playerBoxSprites = [];
    public Color32[] _playerColors = [];
    public Image? _playerBoxImage;
    public Image[] _emptyImages = [];
    public Image[] _horseImages = [];
    public Image[] _borderImages = [];
    public SceneObject[] _banIcons = [];
    public PlayerInfoBox? _playerInfoBox;
    public SceneObject? _activeObj;
    public CoCaNgua_TimeBox? _timeBox;
    public ContentMessageWithIconBox? _baseContentMessageWithIconBox;
    public IngameChatBox? _ingameChatBox;
    public ConnectPlayerBox? _connectPlayerBox;

    [NotCopied]
    private PlayerData? _playerData;

    [NotCopied]
    private CoCaNgua_GameController? _controller;

    public PlayerData? Data => _playerData;

    /// <summary>
    /// An empty seat answers -1, so messages carrying a real player id, from 0 up, do not match it.
    /// </summary>
    private int PlayerId => _playerData?.playerId ?? -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The bubble is only a template: StreakBubble shows copies of it and leaves this one
        // hidden.
        _baseContentMessageWithIconBox?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        _activeObj?.SetActive(false);
        _timeBox?.SceneObject.SetActive(false);
        // Each array has its own length check, as a panel may have fewer pictures than MAX_HORSE.
        for (var i = 0; i < CoCaNgua_GameConst.MAX_HORSE; i++)
        {
            SetStatus(i, false);
            if (i < _banIcons.Length) _banIcons[i].SetActive(false);
            // SetStatus has just shown the empty picture for slots in play; this hides it again,
            // so the slots stay blank until the game starts or a snapshot fills them.
            if (i < _emptyImages.Length) _emptyImages[i].SceneObject.SetActive(false);
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _controller = CoCaNgua_GameController.Instance;
        if (_controller == null) return;
        _controller.OnGameStartHandler += CoCaNgua_GameController_OnGameStartHandler;
        _controller.OnDiceActiveHandler += CoCaNgua_GameController_OnDiceActiveHandler;
        _controller.OnHorseActiveHandler += CoCaNgua_GameController_OnHorseActiveHandler;
        _controller.OnDiceActionHandler += CoCaNgua_GameController_OnDiceActionHandler;
        _controller.OnHorseActionHandler += CoCaNgua_GameController_OnHorseActionHandler;
        _controller.OnSendDiceActionHandler += CoCaNgua_GameController_OnSendDiceActionHandler;
        _controller.OnSendHorseActionHandler += CoCaNgua_GameController_OnSendHorseActionHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller == null) return;
        _controller.OnGameStartHandler -= CoCaNgua_GameController_OnGameStartHandler;
        _controller.OnDiceActiveHandler -= CoCaNgua_GameController_OnDiceActiveHandler;
        _controller.OnHorseActiveHandler -= CoCaNgua_GameController_OnHorseActiveHandler;
        _controller.OnDiceActionHandler -= CoCaNgua_GameController_OnDiceActionHandler;
        _controller.OnHorseActionHandler -= CoCaNgua_GameController_OnHorseActionHandler;
        _controller.OnSendDiceActionHandler -= CoCaNgua_GameController_OnSendDiceActionHandler;
        _controller.OnSendHorseActionHandler -= CoCaNgua_GameController_OnSendHorseActionHandler;
        _controller = null;
    }

    public void SetData(PlayerData playerData)
    {
        _playerData = playerData;
        var id = playerData.playerId;
        // The player id picks the sprite and colour, while the seat index picked the panel, so a
        // player keeps the same colour at whichever screen place they sit.
        if (_playerBoxImage != null && id >= 0 && id < _playerBoxSprites.Length) _playerBoxImage.Sprite = _playerBoxSprites[id];
        if (id >= 0 && id < _playerColors.Length)
        {
            // Pictures that are hidden now are tinted as well, so a slot has the right colour when
            // it is switched on later.
            foreach (var image in _emptyImages.Concat(_horseImages).Concat(_borderImages)) image.Color = _playerColors[id];
        }
        if (playerData.InfoData is { } info) _playerInfoBox?.SetData(info);
        _timeBox?.Init(id);
        _ingameChatBox?.SetData(playerData.InfoData);
        _connectPlayerBox?.SetData(playerData.InfoData);
    }

    /// <summary>
    /// The slot shows the horse picture once the horse is home, the empty picture until then; a slot beyond the
    /// table's number of horses stays hidden.
    /// </summary>
    public void SetStatus(int slot, bool home)
    {
        // Without a controller all MAX_HORSE slots count as in play. With two horses, slot 1 shows
        // one of its two pictures, and slot 2 shows neither, whatever home says.
        var inPlay = slot < (_controller?.NumberHorse ?? CoCaNgua_GameConst.MAX_HORSE);
        if (slot >= 0 && slot < _emptyImages.Length) _emptyImages[slot].SceneObject.SetActive(inPlay && !home);
        if (slot >= 0 && slot < _horseImages.Length) _horseImages[slot].SceneObject.SetActive(inPlay && home);
    }

    /// <summary>
    /// Sets marker and clock together. Leaving out the clock type hides the clock, so Turn(false)
    /// clears both; giving one shows the clock and restarts it with the waiting time in
    /// milliseconds.
    /// </summary>
    private void Turn(bool on, CoCaNgua_TimeBox.TimeType? clock = null, long waitingTime = 0)
    {
        _activeObj?.SetActive(on);
        if (_timeBox == null) return;
        _timeBox.SceneObject.SetActive(clock != null);
        if (clock is { } type) _timeBox.SetData((int)type, waitingTime);
    }

    private IEnumerator StreakBubble()
    {
        yield return Wait.Seconds(STREAK_BUBBLE_DELAY);
        if (_baseContentMessageWithIconBox == null) yield break;
        // A copy is shown and destroyed after its time, which leaves the template ready for the
        // next streak. With the delay before it, the bubble is up from about 3 to 6 seconds after
        // the roll.
        var bubble = _baseContentMessageWithIconBox.SceneObject.Copy(_baseContentMessageWithIconBox.SceneObject.Parent);
        bubble.SetActive(true);
        bubble.GetComponent<ContentMessageWithIconBox>()?.SetData(LanguageManager.Get("cocangua_streak_over"));
        bubble.Destroy(STREAK_BUBBLE_TIME);
        Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_good_3_times);
    }

    private void CoCaNgua_GameController_OnGameStartHandler(GameStartMessage message)
    {
        // Shows the empty picture for the slots in play: with two horses, slots 0 and 1 appear and
        // any later ones are hidden.
        var number = _controller?.NumberHorse ?? CoCaNgua_GameConst.MAX_HORSE;
        for (var i = 0; i < _emptyImages.Length; i++) _emptyImages[i].SceneObject.SetActive(i < number);
    }

    private void CoCaNgua_GameController_OnDiceActiveHandler(DiceActiveMessage message)
    {
        // The event reaches every seat panel: the one whose turn it is lights up, and the others
        // put out their markers.
        if (message.playerId == PlayerId) Turn(true, CoCaNgua_TimeBox.TimeType.Dice, message.waitingTime);
        else _activeObj?.SetActive(false);
    }

    private void CoCaNgua_GameController_OnHorseActiveHandler(HorseActiveMessage message)
    {
        // With no horse able to move, nothing is shown, as there is no choice to wait for.
        if (message.playerId == PlayerId && message.canHorseAction) Turn(true, CoCaNgua_TimeBox.TimeType.Horse, message.waitingTime);
    }

    private void CoCaNgua_GameController_OnDiceActionHandler(DiceActionMessage message)
    {
        // Another player's roll must not end this seat's turn display.
        if (message.playerId != PlayerId) return;
        Turn(false);
        if (message.streak >= CoCaNgua_GameConst.MAX_STREAK) StartRoutine(StreakBubble());
    }

    private void CoCaNgua_GameController_OnHorseActionHandler(HorseActionMessage message)
    {
        if (message.playerId != PlayerId) return;
        Turn(false);
        // Only a horse that reached the end changes a slot; the horse id is also the slot number.
        if (message.horseType == HorseType.End) SetStatus(message.horseId, true);
    }

    /// <summary>
    /// No player is checked, so every subscribed panel hides its clock as soon as the choice is
    /// sent. The marker stays lit until the action message for the player arrives and calls
    /// Turn(false).
    /// </summary>
    private void CoCaNgua_GameController_OnSendDiceActionHandler() => _timeBox?.SceneObject.SetActive(false);

    private void CoCaNgua_GameController_OnSendHorseActionHandler(SendHorseActionMessage message) => _timeBox?.SceneObject.SetActive(false);
}
