using ZibZib.Rooms;

namespace ZibZib.Desktop;

/// <summary>What a scripted run plays: the first-run set-up, and for a game then the lobby's tap on its tile.</summary>
public static class AutoplayScript
{
    public static readonly string[] GameIds =
    {
        GameService.WEREWOLF, GameService.KITTEN_EXPLODING, GameService.UNO, GameService.COCANGUA, GameService.CARO, GameService.DAP_HEO,
    };

    public static IEnumerable<ScriptedStep> Steps(string autoplay)
    {
        var steps = FirstRunScript.Steps(FirstRunScript.NewPlayerName(new Random())).ToList();
        if (autoplay != DesktopOptionsParser.AutoplayFirstRun) steps.AddRange(LobbyScript.Steps(autoplay));
        return steps;
    }
}
