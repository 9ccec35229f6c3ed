/*
 * Shows one player as a card that a panel can fill, hide and fill again. Build creates the objects
 * in code and connects them to the fields that SetData uses. SetData hands the player's info and
 * id to the two inner boxes, and Hide forgets the player along with hiding the card.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>A player's card in a panel: avatar, name and seat number.</summary>
public sealed class WereWolf_PlayerInfoBox : ScriptComponent
{
    public PlayerInfoBox? _playerInfoBox;
    public WereWolf_PlayerNumberBox? _playerNumberBox;

    [NotCopied]
    private WereWolf_Player? _playerData;

    public WereWolf_Player? PlayerData => _playerData;

    public void SetData(WereWolf_Player player)
    {
        // The card is off while its parts change and comes on again at the end, when the new
        // player's data is in place.
        SceneObject.SetActive(false);
        _playerData = player;
        // Info may be null, in which case only the number is written; it comes from the id and
        // does not need the info.
        if (player.Info != null) _playerInfoBox?.SetData(player.Info);
        _playerNumberBox?.SetData(player.PlayerId);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        _playerData = null;
        SceneObject.SetActive(false);
    }

    /// <summary>The player's card on one line: avatar, seat number and name.</summary>
    internal static WereWolf_PlayerInfoBox Build(SceneObject parent, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "WereWolf_PlayerInfoBox", new Vector2(420, 72), position);
        // The picture takes no part in hit tests, so it does not catch taps meant for something
        // else.
        UiBuilder.Picture(node, "Frame", PictureKit.Circle(68, Palette.Lighten(Palette.Sky, 0.4f)), new Vector2(68), new Vector2(-170, 0)).RaycastTarget = false;
        var info = node.AddComponent<PlayerInfoBox>();
        // At 62 across on a frame of 68, the avatar leaves a thin rim of the frame visible.
        info.avatarBox = AvatarBox.Build(node, new Vector2(62), new Vector2(-170, 2));
        var number = UiBuilder.Picture(node, "PlayerNumberBox", PictureKit.Circle(40, Palette.Ink), new Vector2(40), new Vector2(-104, 0));
        number.RaycastTarget = false;
        // The number component sits on the circle itself, and its label is a child of that circle,
        // so they move together.
        var numberBox = number.SceneObject.AddComponent<WereWolf_PlayerNumberBox>();
        numberBox._nameText = UiBuilder.Label(number.SceneObject, "Number", "", TypeScale.Caption - 4, Palette.OnAccent, new Vector2(40, 36));
        info.nameText = UiBuilder.Label(node, "NameText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(300, 60), new Vector2(70, 0), TextAnchor.MiddleLeft, wrap: false);
        // Added last, when both inner boxes exist and can be assigned.
        var box = node.AddComponent<WereWolf_PlayerInfoBox>();
        box._playerInfoBox = info;
        box._playerNumberBox = numberBox;
        return box;
    }
}
