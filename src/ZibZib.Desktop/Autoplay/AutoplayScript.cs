using ZibZib.Rooms;

namespace ZibZib.Desktop;

/// <summary>
/// What a scripted run plays: the first-run set-up and the lobby's daily bonus claimed; for a game then the
/// lobby's tap on its tile, the home's quick play, the waiting room and the loading scene, then the game's own
/// table steps; for a lobby road its screen's own steps.
/// </summary>
/// <remarks>
/// A game adds its table in its own file, Autoplay/AutoplayScript.&lt;Game&gt;.cs, by implementing its method
/// below on this partial class: it appends steps to <see cref="GameRoad.Table"/> (they start once the loading
/// scene is shown, so the first one waits for the table's scene; a game whose steps leave the table may end
/// with <see cref="LobbyScript.BackToLobby"/>, the home's <see cref="GameRoad.HomeButton"/>) and may say, with
/// <see cref="GameRoad.CountsWhen"/>, when a table scene counts for <c>--exit-on-scene</c>. Until a game does,
/// its road ends at the loading scene. Under a game run the embedded game server plays at a quick pace
/// (<c>LocalGameServerOptions.QuickPace</c>): a game's server extension shortens its bots' thinking under it.
/// </remarks>
public static partial class AutoplayScript
{
    public static readonly string[] GameIds =
    {
        GameService.WEREWOLF, GameService.KITTEN_EXPLODING, GameService.UNO, GameService.COCANGUA, GameService.CARO, GameService.DAP_HEO,
    };

    /// <summary>
    /// The roads that no game run passes, each of a screen or popup reached from the lobby; each adds its own steps,
    /// the daily bonus claimed first where the lobby would otherwise cover what comes next.
    /// </summary>
    private static readonly (string[] Ids, Action<GameRoad> Add)[] LobbyRoads =
    [
        (EconomyScript.Roads, EconomyScript.Add),
        (SocialScript.Roads, SocialScript.Add),
        (AvatarScript.Roads, AvatarScript.Add),
        (ClanScript.Roads, ClanScript.Add),
        (LeaderboardScript.Roads, LeaderboardScript.Add),
        (TetScript.Roads, TetScript.Add),
    ];

    /// <summary>Every road id that starts from the lobby rather than a game's tile.</summary>
    public static IEnumerable<string> LobbyRoadIds => LobbyRoads.SelectMany(r => r.Ids);

    /// <summary>The road of a game id, with the game's own table steps added; a lobby road is its screen's own.</summary>
    public static GameRoad Road(string gameId)
    {
        if (RejoinScript.GameOf(gameId) is { } rejoined)
        {
            var again = Road(rejoined);
            RejoinScript.Add(again);
            return again;
        }
        var road = new GameRoad(gameId);
        if (DuelScript.IsRoad(gameId))
        {
            DuelScript.Add(road);
            return road;
        }
        if (DropScript.IsRoad(gameId))
        {
            DropScript.Add(road);
            return road;
        }
        foreach (var (ids, add) in LobbyRoads)
        {
            if (!ids.Contains(gameId)) continue;
            add(road);
            return road;
        }
        road.CountsWhen(RoomScript.WaitingRoomScene(gameId), RoomScript.SeatsTakenAndDrawn);
        switch (gameId)
        {
            case GameService.WEREWOLF: AddWereWolfTable(road); break;
            case GameService.KITTEN_EXPLODING: AddKittenTable(road); break;
            case GameService.UNO: AddUnoTable(road); break;
            case GameService.COCANGUA: AddCoCaNguaTable(road); break;
            case GameService.CARO: AddCaroTable(road); break;
            case GameService.DAP_HEO: AddDapHeoTable(road); break;
        }
        return road;
    }

    /// <summary>The first run alone, or with a game's road after it.</summary>
    public static IEnumerable<ScriptedStep> Steps(GameRoad? road)
    {
        var name = (road == null ? null : DuelScript.OwnName(road.GameId) ?? DropScript.OwnName(road.GameId)) ?? FirstRunScript.NewPlayerName(new Random());
        var steps = FirstRunScript.Steps(name).ToList();
        if (road == null)
        {
            steps.Add(EconomyScript.ClaimDailyBonus());
            return steps;
        }
        if (LobbyRoadIds.Contains(road.GameId) || DuelScript.IsRoad(road.GameId) || DropScript.IsRoad(road.GameId))
        {
            steps.AddRange(road.Table);
            return steps;
        }
        steps.Add(EconomyScript.ClaimDailyBonus());
        steps.AddRange(LobbyScript.Steps(road.GameId));
        steps.Add(LobbyScript.QuickPlay(road));
        steps.Add(RoomScript.WaitingRoom(road.GameId));
        steps.AddRange(road.Table);
        return steps;
    }

    static partial void AddWereWolfTable(GameRoad road);

    static partial void AddKittenTable(GameRoad road);

    static partial void AddUnoTable(GameRoad road);

    static partial void AddCoCaNguaTable(GameRoad road);

    static partial void AddCaroTable(GameRoad road);

    static partial void AddDapHeoTable(GameRoad road);
}
