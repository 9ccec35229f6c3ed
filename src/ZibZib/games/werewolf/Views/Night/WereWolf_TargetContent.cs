/*
 * Keeps the card of one chosen player and the button that takes the choice back, for panels such
 * as the seer's and the witch's. ShowChoice fills and shows both, Clear hides both, and a subclass
 * overrides OnRemove to undo its own part. A subclass that overrides the event methods must call
 * the base ones, or the remove button stays unconnected.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>Base of the panels that name one player: the chosen player's card and a button that takes the choice back.</summary>
public abstract class WereWolf_TargetContent : WereWolf_Content
{
    public SceneObject? _playerInfoObject;
    public Text? _playerInfoBox;
    public AvatarBox? _playerAvatarBox;
    public Button? _removeButton;

    /// <summary>
    /// Hiding the card leaves its text in place, so visibility decides whether there is a choice.
    /// </summary>
    public string Chosen => InfoObject?.ActiveSelf == true ? _playerInfoBox?.Value ?? "" : "";

    private SceneObject? InfoObject => _playerInfoObject ?? _playerInfoBox?.SceneObject;

    protected override void OnCreate() => Clear();

    protected override void OnAddEvent() => _removeButton?.OnClick.AddListener(OnRemove);

    protected override void OnRemoveEvent() => _removeButton?.OnClick.RemoveListener(OnRemove);

    protected void ShowChoice(WereWolf_Player player)
    {
        if (_playerInfoBox != null) _playerInfoBox.Value = Describe(player);
        InfoObject?.SetActive(true);
        // The avatar may arrive after another player was picked; comparing the text on the card
        // with this player's description drops the late one.
        WereWolf_AvatarLoader.Show(this, _playerAvatarBox, player.Info, () => _playerInfoBox?.Value == Describe(player));
        _removeButton?.SceneObject.SetActive(true);
    }

    protected void HideInfo() => InfoObject?.SetActive(false);

    protected void Clear()
    {
        InfoObject?.SetActive(false);
        _removeButton?.SceneObject.SetActive(false);
    }

    protected virtual void OnRemove() => Clear();

    protected static WereWolf_GameController? Controller => WereWolf_GameController.Instance_Once;
}
