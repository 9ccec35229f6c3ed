/*
 * Fills one chat line copied from a template by WereWolf_InGameChatView. The view activates the
 * copy and calls SetData once with the sender and the text, whose channel prefix is already cut
 * off.
 */
using ZibZib.Engine.Drawing;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>A player's line in the table chat: seat number, name and text, tinted by its channel.</summary>
public sealed class WereWolf_InGameChatItem : BaseBehaviour
{
    public Text? _messageText;
    public Text? _nameText;
    public Text? _playerNumberText;
    public SceneObject? _deadObject;
    public Image[] _bgImages = [];

    public string Message => _messageText?.Value ?? "";

    protected override void OnCreate()
    {
        _deadObject?.SetActive(false);
        // Names and messages are typed by players, so markup in them is shown as written and not
        // applied.
        if (_nameText != null) _nameText.RichText = false;
        if (_messageText != null) _messageText.RichText = false;
    }

    public void SetData(string name, int playerId, string message, Color32 color, bool dead)
    {
        if (_nameText != null) _nameText.Value = name;
        // Player ids count from 0 and seats from 1, in two digits: id 0 shows "01", id 11 shows
        // "12".
        if (_playerNumberText != null) _playerNumberText.Value = (playerId + 1).ToString("D2");
        if (_messageText != null) _messageText.Value = message;
        foreach (var image in _bgImages) image.Color = color;
        _deadObject?.SetActive(dead);
    }
}
