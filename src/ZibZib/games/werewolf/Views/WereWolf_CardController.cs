/*
 * Shows the local player's role in two places: a panel where the dealt card flips over, and a
 * standing picture with the role name. Adding events binds to the game controller and, through
 * Follow, to the current player's role event; removing events undoes both. The deal opens the
 * panel and the night closes it, while the standing picture changes through Show alone.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>
/// The local player's role card: at the deal it is revealed over the table with its name and guide until the
/// first night; beside the seats it stays, the back until the deal, then the face with its name.
/// </summary>
public sealed class WereWolf_CardController : BaseBehaviour
{
    public Text? _titleText;
    public Text? _descriptionText;
    public SceneObject? _view;
    public SceneObject? _showCardPlace;
    /// <summary>
    /// A template kept inactive; OnDealCard copies it and the copy is what the player sees.
    /// </summary>
    public WereWolf_CardItem? _baseCardItem;
    public Image? _cardImage;
    public Text? _nameText;

    [NotCopied]
    private WereWolf_CardItem? _myCard;

    public WereWolf_CardItem? MyCard => _myCard;

    [NotCopied]
    private WereWolf_GameController? _controller;

    [NotCopied]
    private WereWolf_Player? _me;

    protected override void OnCreate() => _baseCardItem?.SceneObject.SetActive(false);

    protected override void OnInit() => _view?.DisalbeWithEffect(0f);

    protected override void OnAddEvent()
    {
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnInitPlayerHandler += Follow;
        _controller.OnDealCardHandler += OnDealCard;
        _controller.OnNightHandler += OnNight;
        // Run once by hand, so a player who already exists is picked up without waiting for the
        // next event.
        Follow();
    }

    protected override void OnRemoveEvent()
    {
        if (_controller != null)
        {
            _controller.OnInitPlayerHandler -= Follow;
            _controller.OnDealCardHandler -= OnDealCard;
            _controller.OnNightHandler -= OnNight;
        }
        // This subscription sits on the player, not on the controller, so it is released
        // separately.
        if (_me != null) _me.OnRoleHandler -= Show;
        _controller = null;
        _me = null;
    }

    private void Follow()
    {
        // Lets go of the previous player before taking the new one. Without this, a repeated event
        // for the same player would make Show run twice for each role change.
        if (_me != null) _me.OnRoleHandler -= Show;
        _me = _controller?.MyPlayer;
        if (_me != null) _me.OnRoleHandler += Show;
        // With no player or no card yet, the empty code gives the card back and a blank name.
        Show(_me?.Card ?? "");
    }

    /// <summary>The dealt card turns over in the middle of the table, its name and guide beside it.</summary>
    private void OnDealCard(DealCardMessage message)
    {
        if (_baseCardItem != null && _showCardPlace != null)
        {
            // Removes the card of an earlier deal, so copies do not pile up in the same place.
            _myCard?.SceneObject.Destroy();
            var copy = _baseCardItem.SceneObject.Copy(_showCardPlace);
            copy.Transform.SetLocal(System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);
            // The copy comes from an inactive template and has to be switched on before it flips.
            copy.SetActive(true);
            _myCard = copy.GetComponent<WereWolf_CardItem>();
            _myCard?.Flip(message.card, 0.2f, 0f);
        }
        _view?.EnableWithEffect();
        if (_titleText != null) _titleText.Value = LanguageManager.Get(WereWolf_Helper.RoleNameKey(message.card));
        if (_descriptionText != null) _descriptionText.Value = LanguageManager.Get(WereWolf_Helper.RoleGuideKey(message.card));
    }

    private void OnNight(NightMessage message) => _view?.DisalbeWithEffect(0f);

    /// <summary>
    /// Expects a non-null code, since it reads the length; empty means not dealt.
    /// </summary>
    private void Show(string card)
    {
        if (_cardImage != null) _cardImage.Sprite = WereWolf_Art.Card(card);
        if (_nameText != null) _nameText.Value = card.Length == 0 ? "" : LanguageManager.Get(WereWolf_Helper.RoleNameKey(card));
    }
}
