using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>One entry of the Kitten log: the player's avatar and name and one line of text.</summary>
public abstract class Kitten_GameLogEntry : BaseBehaviour
{
    public Kitten_GameLogAvatar? avatar;
    public Text? nameText;
    public Text? contentText;

    /// <summary>The language key of the line under the name.</summary>
    protected abstract string ContentKey { get; }

    /// <summary>Shows the player of that id with the entry's line; an id not at the table shows no one.</summary>
    protected void Show(int playerId)
    {
        var player = KittenGameController.Instance?.FindKittenPlayerByPlayerId(playerId);
        if (player != null) avatar?.SetData(player);
        if (nameText != null) nameText.Value = NameOf(player);
        if (contentText != null) contentText.Value = LanguageManager.Get(ContentKey);
    }

    protected virtual string NameOf(KittenPlayer? player) => player?.Name ?? "";
}
