using ZibZib.Platform.GameServer;

namespace ZibZib.Games.WereWolf;

/// <summary>The options of a Werewolf table: the role cards to deal and two switches.</summary>
public sealed class WereWolf_GameInfo
{
    public string[] roles = [];

    public bool allowJustify;

    public bool allowNote;

    public static WereWolf_GameInfo Parse(KeyedObject data) => new()
    {
        roles = data.GetStringArray("roles") ?? [],
        allowJustify = data.GetBool("allowJustify"),
        allowNote = data.GetBool("allowNote"),
    };

    public KeyedObject Build() => new KeyedObject()
        .PutStringArray("roles", roles)
        .PutBool("allowJustify", allowJustify)
        .PutBool("allowNote", allowNote);
}
