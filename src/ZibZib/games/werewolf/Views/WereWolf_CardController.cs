using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The local player's role card: the back until the deal, then the face with its name.</summary>
public sealed class WereWolf_CardController : BaseBehaviour
{
    public Image? _cardImage;
    public Text? _nameText;

    [NotCopied]
    private WereWolf_GameController? _controller;

    [NotCopied]
    private WereWolf_Player? _me;

    protected override void OnAddEvent()
    {
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnInitPlayerHandler += Follow;
        Follow();
    }

    protected override void OnRemoveEvent()
    {
        if (_controller != null) _controller.OnInitPlayerHandler -= Follow;
        if (_me != null) _me.OnRoleHandler -= Show;
        _controller = null;
        _me = null;
    }

    private void Follow()
    {
        if (_me != null) _me.OnRoleHandler -= Show;
        _me = _controller?.MyPlayer;
        if (_me != null) _me.OnRoleHandler += Show;
        Show(_me?.Card ?? "");
    }

    private void Show(string card)
    {
        if (_cardImage != null) _cardImage.Sprite = WereWolf_Art.Card(card);
        if (_nameText != null) _nameText.Value = card.Length == 0 ? "" : LanguageManager.Get(WereWolf_Helper.RoleNameKey(card));
    }
}
