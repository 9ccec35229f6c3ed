/*
 * Draws one player's seat and keeps it current through the player's own events. SetData hands the
 * box a player: it detaches from the old one, turns off the listed marks, fills in the name,
 * number and avatar, attaches to the new one and draws the role and death as they stand. Later
 * changes arrive through the handlers, each of which sets its own marks. Subscribe is called from
 * both SetData and OnAddEvent, and _subscribed keeps the handlers from being added twice. Taps
 * leave through OnSelectPlayerHandler, which the table's seat controller assigns.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>One seat at the Werewolf table: name, number and every mark the local player may see on it.</summary>
public sealed class WereWolf_PlayerBox : BaseBehaviour
{
    public AvatarBox? _avatarBox;
    public Text? _nameText;
    public Text? _playerNumberText;
    public Button? _selectButton;
    public Button? _noteButton;
    public SceneObject? _nightDieObject;
    public SceneObject? _hangerObject;
    public Image? _roleBox;
    public SceneObject? _accusedObject;
    public SceneObject? _hunterTargetObject;
    public Image? _seerBox;
    public SceneObject? _myPlayerObject;
    public SceneObject? _healthObject;
    public SceneObject? _poisonObject;
    public SceneObject? _guardProtectedObject;
    public SceneObject? _oldGuardProtectedObject;
    public SceneObject[] _cupidObjects = [];
    public SceneObject? _cursedBittenObjects;
    public SceneObject? _voteAliveObject;
    public SceneObject? _voteDeadObject;
    public ConnectPlayerBox? _connectPlayerBox;
    public WereWolf_VoicePlayer? _voicePlayer;
    public SceneObject? _selectionContainer;
    public SceneObject? _baseWolfSelectionBox;

    /// <summary>
    /// Copies made by ShowMarkers; this box owns them and destroys them before drawing the next
    /// list.
    /// </summary>
    [NotCopied]
    private readonly List<SceneObject> _wolfSelections = new();

    [NotCopied]
    private WereWolf_Player? _player;

    public Action<WereWolf_PlayerBox>? OnSelectPlayerHandler;

    public WereWolf_Player? PlayerData => _player;

    /// <summary>The seat numbers of the pick markers shown, in order.</summary>
    public IEnumerable<string> Markers => _wolfSelections.Select(m => m.GetComponentInChildren<Text>(includeInactive: true)?.Value ?? "");

    protected override void OnCreate()
    {
        _baseWolfSelectionBox?.SetActive(false);
        foreach (var mark in _cupidObjects) mark.SetActive(false);
        _cursedBittenObjects?.SetActive(false);
        // Names are drawn as plain text, so markup typed into a name appears as characters and
        // does not style the label.
        if (_nameText != null) _nameText.RichText = false;
    }

    public void SetData(WereWolf_Player player)
    {
        // Must run before _player is replaced, because it detaches from whatever _player holds;
        // otherwise the old player would go on updating this seat.
        Unsubscribe();
        // Clears what the last player left on these objects. The role image is among them, and
        // OnRole turns it back on below if the card is known.
        foreach (var mark in new[] { _noteButton?.SceneObject, _nightDieObject, _hangerObject, _accusedObject, _hunterTargetObject, _myPlayerObject, _healthObject, _poisonObject,
                     _guardProtectedObject, _oldGuardProtectedObject, _voteAliveObject, _voteDeadObject, _roleBox?.SceneObject, _seerBox?.SceneObject })
        {
            mark?.SetActive(false);
        }
        _player = player;
        if (_nameText != null) _nameText.Value = player.Name;
        // Player ids start at 0 and seats at 1, in two digits: id 0 reads "01" and id 11 reads
        // "12".
        if (_playerNumberText != null) _playerNumberText.Value = (player.PlayerId + 1).ToString("D2");
        _myPlayerObject?.SetActive(Instance_Once?.IsMyPlayer(player.PlayerId) == true);
        // If the box has been given another player by the time the avatar arrives, the comparison
        // fails and the avatar is dropped.
        WereWolf_AvatarLoader.Show(this, _avatarBox, player.Info, () => _player == player);
        _connectPlayerBox?.SetData(player.Info);
        _voicePlayer?.SetData(player);
        Subscribe();
        // The events tell only of later changes, so the present role and death are drawn by hand
        // once the handlers are attached.
        OnRole(player.Card);
        OnDead(player.DeadType);
    }

    protected override void OnAddEvent()
    {
        _selectButton?.OnClick.AddListener(OnClickSelect);
        _noteButton?.OnClick.AddListener(OnClickNote);
        // Picks up a player set before events could be attached, and attaches again after
        // OnRemoveEvent has detached.
        Subscribe();
        if (Instance_Once is { } controller)
        {
            controller.OnActiveVoteAliveHandler += OnActiveVoteAlive;
            controller.OnRoundEndHandler += OnRoundEnd;
        }
    }

    protected override void OnRemoveEvent()
    {
        _selectButton?.OnClick.RemoveListener(OnClickSelect);
        _noteButton?.OnClick.RemoveListener(OnClickNote);
        Unsubscribe();
        if (Instance_Once is { } controller)
        {
            controller.OnActiveVoteAliveHandler -= OnActiveVoteAlive;
            controller.OnRoundEndHandler -= OnRoundEnd;
        }
    }

    /// <summary>
    /// True while the handlers sit on _player; it makes repeated calls of Subscribe or Unsubscribe
    /// harmless.
    /// </summary>
    [NotCopied]
    private bool _subscribed;

    private void Subscribe()
    {
        // Without a player or before the start this does nothing and leaves the flag false, so a
        // later call can still attach.
        if (_player == null || _subscribed || !IsStart) return;
        _subscribed = true;
        _player.OnRoleHandler += OnRole;
        _player.OnDeadHandler += OnDead;
        _player.OnWerewolfTargetUpdateHandler += OnBites;
        _player.OnWereWolfVoteIdsUpdatedHandler += OnVotes;
        _player.OnGuardTargetHandler += OnGuard;
        _player.OnOldGuardTargetHandler += OnOldGuard;
        _player.OnHunterTargetHandler += OnHunter;
        _player.OnChangeSeerTypeHandler += OnSeer;
        _player.OnSuspectedUpdatedHandler += OnSuspected;
        _player.OnTypeCupidUpdatedHandler += OnCupid;
        _player.OnCursedBittenUpdatedHandler += OnBitten;
        _player.OnVoteAliveUpdatedHandler += OnBallot;
        _player.witchData.OnEffectiveWitchHandler += OnWitch;
    }

    /// <summary>
    /// Mirrors Subscribe line for line: a handler added there must be removed here too, or it
    /// outlives the seat's link to the player.
    /// </summary>
    private void Unsubscribe()
    {
        if (_player == null || !_subscribed) return;
        _subscribed = false;
        _player.OnRoleHandler -= OnRole;
        _player.OnDeadHandler -= OnDead;
        _player.OnWerewolfTargetUpdateHandler -= OnBites;
        _player.OnWereWolfVoteIdsUpdatedHandler -= OnVotes;
        _player.OnGuardTargetHandler -= OnGuard;
        _player.OnOldGuardTargetHandler -= OnOldGuard;
        _player.OnHunterTargetHandler -= OnHunter;
        _player.OnChangeSeerTypeHandler -= OnSeer;
        _player.OnSuspectedUpdatedHandler -= OnSuspected;
        _player.OnTypeCupidUpdatedHandler -= OnCupid;
        _player.OnCursedBittenUpdatedHandler -= OnBitten;
        _player.OnVoteAliveUpdatedHandler -= OnBallot;
        _player.witchData.OnEffectiveWitchHandler -= OnWitch;
    }

    /// <summary>A dead player's seat takes no taps.</summary>
    private void OnClickSelect()
    {
        // The pattern also fails for a null player, so an unfilled seat sends nothing.
        if (_player is { Dead: false }) OnSelectPlayerHandler?.Invoke(this);
    }

    private void OnRole(string card)
    {
        // An empty card means there is no role to show: the image is hidden and its sprite left
        // alone.
        if (_roleBox == null) return;
        _roleBox.SceneObject.SetActive(card.Length > 0);
        if (card.Length > 0) _roleBox.Sprite = WereWolf_Art.Icon(card, 48);
    }

    /// <summary>A dead player's note opens read-only.</summary>
    private void OnClickNote()
    {
        // Opens only for a dead player whose note has at least one character.
        if (_player is { Dead: true, Note.Length: > 0 }) WereWolfNotePopup.ShowPopup(_player, false);
    }

    private void OnDead(TypeDead type)
    {
        // The note button appears for any kind of death if there is a note, while the two marks
        // below answer to one kind each. With no player the length comparison is false.
        _noteButton?.SceneObject.SetActive(type != TypeDead.None && _player?.Note.Length > 0);
        _nightDieObject?.SetActive(type == TypeDead.Dead);
        _hangerObject?.SetActive(type == TypeDead.Vote);
    }

    /// <summary>
    /// This event carries no list, so the bites are read from the player.
    /// </summary>
    private void OnBites() => ShowMarkers(_player?.WerewolfBites ?? []);

    private void OnVotes(List<int> voters) => ShowMarkers(voters);

    /// <summary>Wolves' picks and suspect votes share the markers: the later list replaces the other.</summary>
    private void ShowMarkers(IEnumerable<int> ids)
    {
        // Everything is rebuilt on each update, so an empty list simply clears the markers.
        foreach (var marker in _wolfSelections) marker.Destroy();
        _wolfSelections.Clear();
        if (_baseWolfSelectionBox == null) return;
        foreach (var id in ids)
        {
            // Without a container, the copies go beside the template, under the same parent.
            var marker = _baseWolfSelectionBox.Copy(_selectionContainer ?? _baseWolfSelectionBox.Parent);
            marker.SetActive(true);
            // Seat numbers here have no leading zero: id 4 reads "5", while the seat's own label
            // reads "05". The search includes inactive children so that a hidden label is found.
            if (marker.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = (id + 1).ToString();
            _wolfSelections.Add(marker);
        }
    }

    private void OnGuard(bool value) => _guardProtectedObject?.SetActive(value);

    private void OnOldGuard(bool value) => _oldGuardProtectedObject?.SetActive(value);

    private void OnHunter(bool value) => _hunterTargetObject?.SetActive(value);

    private void OnSuspected(bool value) => _accusedObject?.SetActive(value);

    private void OnBitten(bool value) => _cursedBittenObjects?.SetActive(value);

    private void OnSeer(WereWolf_Player.SeerType type)
    {
        if (_seerBox == null) return;
        _seerBox.SceneObject.SetActive(type != WereWolf_Player.SeerType.None);
        // A werewolf result shows the wolf icon; any other result except None shows the
        // villager's.
        if (type != WereWolf_Player.SeerType.None) _seerBox.Sprite = WereWolf_Art.Icon(type == WereWolf_Player.SeerType.Werewolf ? WereWolf_CardStorage.WEREWOLF : WereWolf_CardStorage.VILLAGER, 40);
    }

    private void OnCupid(string side)
    {
        // Both marks are needed: index 0 stands for the wolf side and 1 for the villager side. Any
        // other text turns both off.
        if (_cupidObjects.Length < 2) return;
        _cupidObjects[0].SetActive(side == WereWolf_CardStorage.WEREWOLF);
        _cupidObjects[1].SetActive(side == WereWolf_CardStorage.VILLAGER);
    }

    /// <summary>
    /// At most one ballot mark is on at a time, and None, used to reset the seat, turns both off.
    /// </summary>
    private void OnBallot(VoteType vote)
    {
        _voteAliveObject?.SetActive(vote == VoteType.Alive);
        _voteDeadObject?.SetActive(vote == VoteType.Dead);
    }

    /// <summary>
    /// The event does not say which potion changed, so both marks are read again from the player's
    /// witch data.
    /// </summary>
    private void OnWitch()
    {
        _healthObject?.SetActive(_player?.witchData.EffectiveHealth == true);
        _poisonObject?.SetActive(_player?.witchData.EffectivePoison == true);
    }

    /// <summary>
    /// The start of a new vote wipes the ballot marks of the last one; the message itself is not
    /// used.
    /// </summary>
    private void OnActiveVoteAlive(ActiveVoteAliveMessage message) => OnBallot(VoteType.None);

    /// <summary>
    /// Ends the accusation and the ballot on the seat; role, death and night marks are left as they
    /// are.
    /// </summary>
    private void OnRoundEnd(RoundEndMessage message)
    {
        _accusedObject?.SetActive(false);
        OnBallot(VoteType.None);
    }
}
