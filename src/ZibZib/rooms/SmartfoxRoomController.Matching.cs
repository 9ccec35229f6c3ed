using System.Collections;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    public const string EXTENSION_ID = "ZibZib";
    public const string EXTENSION_MASOI_CLASS = "com.zibzib.zibzib.masoi.MaSoiRoomExtension";
    public const string EXTENSION_KITTEN_CLASS = "com.zibzib.zibzib.kitten.KittenRoomExtension";
    public const string EXTENSION_DAPHEO_CLASS = "com.zibzib.zibzib.dapheo.DapHeoRoomExtension";
    public const string EXTENSION_CARO_CLASS = "com.zibzib.zibzib.caro.CaroRoomExtension";
    public const string EXTENSION_COCANGUA_CLASS = "com.zibzib.zibzib.cocangua.CoCaNgua_RoomExtension";
    public const string EXTENSION_UNO_CLASS = "com.zibzib.zibzib.uno.UnoRoomExtension";

    /// <summary>The creation error of a room name that exists already.</summary>
    public const short ROOM_NAME_EXISTS = 12;

    private const int SearchLimit = 10;

    [NotCopied]
    private bool _isMatching;

    [NotCopied]
    private bool _isFirstMatching;

    [NotCopied]
    private bool _allowFilterByRank;

    [NotCopied]
    private int _gameRankFinding;

    [NotCopied]
    private float _matchingSecondTime = 5;

    [NotCopied]
    private Routine? _matchingRoutine;

    // A stopped match ignores the answers of the requests it had sent.
    [NotCopied]
    private int _matchingRun;

    /// <summary>Whether the player's xu covers an entry fee; otherwise the application controller opens the out-of-coin popup. Tests may give another check.</summary>
    public Func<long, bool> CheckEnoughXu = amount =>
        Zibzib_Controller.Instance is { } app ? app.CheckEnoughXu(amount) : AccountService.Instance.MyAccount.xu >= amount;

    public event Action<GameService.Game>? OnBeginMatchingGame;

    public event Action<RoomService.PenaltyData>? OnPenaltyHandler;

    public event Action<short>? OnCreateRoomErrorHandler;

    public bool IsMatching => _isMatching;

    public float MatchingSecondTime => _matchingSecondTime;

    public void SetMatchingSecondTime(int seconds) => _matchingSecondTime = seconds;

    public void QuickJoin(GameService.Game game) => QuickJoin(game, FirstVariant(game));

    /// <summary>
    /// Quick matching: searches public rooms of the player's rank (widening it step by step down to 0 when the
    /// game does not keep ranks apart) and creates a public room when none is found.
    /// </summary>
    public void QuickJoin(GameService.Game game, string tableType)
    {
        if (!RoomValidate(tableType)) return;
        if (IsInGame)
        {
            OnTableErrorHandler?.Invoke(TableError.None);
            return;
        }
        var gameType = game.gameType ?? "";
        var run = ++_matchingRun;
        _isMatching = true;
        OnBeginMatchingGame?.Invoke(game);
        CheckPenaltyThen(run, () =>
        {
            var language = game.allowFilterByLanguage ? LanguageCode() : -1;
            _allowFilterByRank = game.allowFilterByRank;
            var rank = GameService.Instance.CalRankGame(gameType);
            _isFirstMatching = true;
            FindMatch(gameType, tableType, language, rank);
        });
    }

    /// <summary>Ends quick matching: no further search, and answers still on their way are dropped.</summary>
    public void StopMatching()
    {
        _isMatching = false;
        _matchingRun++;
        StopRoutine(_matchingRoutine);
        _matchingRoutine = null;
    }

    public void CreatePrivateRoom(GameService.Game game) => CreatePrivateRoom(game, FirstVariant(game));

    public void CreatePrivateRoom(GameService.Game game, string tableType) =>
        CreatePrivateRoom(game.gameType ?? "", tableType, LanguageCode(), GameService.Instance.CalRankGame(game.gameType ?? ""));

    public void CreatePrivateRoom(string gameType, string tableType, int languageFilter, int rankFilter)
    {
        if (!RoomValidate(tableType)) return;
        if (IsInGame)
        {
            OnTableErrorHandler?.Invoke(TableError.None);
            return;
        }
        OnWaitingGameHandler?.Invoke();
        CheckPenaltyThen(_matchingRun, () => ProceedCreateARoom(gameType, tableType, false, languageFilter, rankFilter));
    }

    /// <summary>
    /// Joins a named room, from an accepted invitation; when <paramref name="server"/> names another game server
    /// than this connection's, the connection moves there first.
    /// </summary>
    public void JoinRoom(string roomName, SmartFoxConfig? server = null)
    {
        if (IsInGame)
        {
            OnTableErrorHandler?.Invoke(TableError.None);
            return;
        }
        CheckPenaltyThen(_matchingRun, () =>
        {
            if (SmartFoxController.Instance is { } connection && connection.SwitchesTo(server, () => ProceedJoinARoom(roomName))) return;
            ProceedJoinARoom(roomName);
        });
    }

    /// <summary>Joins the named room when the room list holds it, else creates it under that name (play again).</summary>
    public void JoinAndCreate(string roomName, string gameType, string tableType, bool isPublic, int language, int rank)
    {
        if (IsInGame)
        {
            OnTableErrorHandler?.Invoke(TableError.None);
            return;
        }
        OnWaitingGameHandler?.Invoke();
        if (ServerClient?.GetRoomByName(roomName) != null)
        {
            var client = ServerClient;
            Request(() => client.JoinRoom(roomName, null));
            return;
        }
        CreateRoomNamed(roomName, gameType, tableType, isPublic, language, rank);
    }

    /// <summary>The entry check: the player's xu covers the variant's entry fee.</summary>
    public bool RoomValidate(string tableType)
    {
        var entry = GameService.Instance.FindVariantInfo(tableType)?.entry ?? 0;
        return CheckEnoughXu(entry);
    }

    /// <summary>The room settings the client creates a room of this game with; none for a game outside the six.</summary>
    public static RoomSettings? BuildRoomSettings(string name, string gameType, string tableType, bool isPublic, int language, int rank)
    {
        (int Seats, string Class, KeyedObject GameInfo)? table = gameType switch
        {
            "ww" => (12, EXTENSION_MASOI_CLASS, new KeyedObject()
                .PutStringArray("roles", WereWolf_Helper.defaultRoles.ToArray()).PutBool("allowJustify", true).PutBool("allowNote", true)),
            "kitten" => (5, EXTENSION_KITTEN_CLASS, new KeyedObject().PutInt("cardType", tableType == "kitten_2" ? 1 : 0)),
            "dapheo" => (2, EXTENSION_DAPHEO_CLASS, new KeyedObject().PutString("name", "Dap Heo")),
            "caro" => (2, EXTENSION_CARO_CLASS, new KeyedObject().PutString("name", "Caro")
                .PutInt("battleType", 0).PutInt("totalTime", 0).PutInt("thinkingTime", 0).PutInt("mode", 0)),
            "cocangua" => (4, EXTENSION_COCANGUA_CLASS, new KeyedObject().PutInt("numberPlayer", 4).PutInt("numberHorse", 2).PutInt("diceType", 1)),
            "uno" => (4, EXTENSION_UNO_CLASS, new KeyedObject().PutInt("timeMod", 0)),
            _ => null,
        };
        if (table is not { } t) return null;
        return new RoomSettings
        {
            Name = name,
            IsGame = true,
            MaxUsers = t.Seats,
            MaxSpectators = 0,
            MaxVariables = 10,
            ExtensionId = EXTENSION_ID,
            ExtensionClass = t.Class,
            Variables = new KeyedObject()
                .PutString("tableType", tableType)
                .PutString("gameType", gameType)
                .PutBool("isPublic", isPublic)
                .PutBool("isFull", false)
                .PutBool("isPlaying", false)
                .PutInt("language", language)
                .PutInt("rank", rank)
                .PutObject("gameInfo", t.GameInfo),
        };
    }

    /// <summary>The catalogue's first table of the game, the one taken when the player chose none.</summary>
    public static string FirstVariant(GameService.Game game) => game.variants?.FirstOrDefault()?.id ?? "";

    private static int LanguageCode() => (int)LanguageManager.Instance.Language;

    /// <summary>Goes on only without a running penalty, and only while the operation it belongs to was not stopped.</summary>
    private void CheckPenaltyThen(int run, Action next) =>
        RoomService.Instance.CheckPenalty(penalty =>
        {
            if (run != _matchingRun) return;
            if (penalty.penalty)
            {
                _isMatching = false;
                MatchingPopup.HidePopup();
                OnPenaltyHandler?.Invoke(penalty);
                return;
            }
            next();
        }, code => { if (run == _matchingRun) ShowRoomError(code); });

    private void FindMatch(string gameType, string tableType, int languageFilter, int rankFilter)
    {
        var expression = MatchExpression.Where("isPlaying", false).And("isFull", false);
        roomInfo.languageFilter = languageFilter;
        if (languageFilter != -1) expression.And("language", languageFilter);
        roomInfo.rankFilter = rankFilter;
        if (rankFilter != -1) expression.And("rank", rankFilter);
        roomInfo.gameType = gameType;
        roomInfo.tableType = tableType;
        expression.And("isPublic", true).And("gameType", gameType).And("tableType", tableType);
        _isMatching = true;
        if (ServerClient is not { } client || !Request(() => client.FindRooms(expression, SearchLimit))) ShowRoomError("search_failed");
    }

    private void OnRoomFindResult(IReadOnlyList<Room> rooms)
    {
        if (RejoinSearchAnswered(rooms)) return;
        if (!_isMatching) return;
        if (rooms.Count == 0)
        {
            ProceedMatchingRoom();
            return;
        }
        var room = rooms[Host.Random.Range(0, rooms.Count)];
        if (_kicks.Contains(room.Name)) ProceedCreateARoom(roomInfo.gameType, roomInfo.tableType, true, roomInfo.languageFilter, roomInfo.rankFilter);
        else ProceedJoinARoom(room.Name);
    }

    private void ProceedMatchingRoom()
    {
        if (!_isMatching) return;
        if (!_allowFilterByRank)
        {
            var rank = _isFirstMatching ? roomInfo.rankFilter : _gameRankFinding;
            _isFirstMatching = false;
            _gameRankFinding = rank - 1;
            if (_gameRankFinding >= 0)
            {
                StopRoutine(_matchingRoutine);
                _matchingRoutine = StartRoutine(SearchLater(_gameRankFinding));
                return;
            }
        }
        ProceedCreateARoom(roomInfo.gameType, roomInfo.tableType, true, roomInfo.languageFilter, roomInfo.rankFilter);
    }

    private IEnumerator SearchLater(int rank)
    {
        yield return Wait.Seconds(_matchingSecondTime);
        _matchingRoutine = null;
        FindMatch(roomInfo.gameType, roomInfo.tableType, roomInfo.languageFilter, rank);
    }

    /// <summary>A room the room list does not hold cannot be joined: the player is told instead of waiting for ever.</summary>
    private void ProceedJoinARoom(string roomName)
    {
        if (ServerClient is not { } client || client.GetRoomByName(roomName) == null)
        {
            ShowRoomError("room_not_found");
            return;
        }
        if (!Request(() => client.JoinRoom(roomName, null))) ShowRoomError("join_failed");
    }

    private void ProceedCreateARoom(string gameType, string tableType, bool isPublic, int language, int rank)
    {
        if (!RoomValidate(tableType)) return;
        var run = _matchingRun;
        RoomService.Instance.CreateMatch(gameType, tableType,
            match => { if (run == _matchingRun) CreateRoomNamed(match.roomId, gameType, tableType, isPublic, language, rank); },
            code => { if (run == _matchingRun) ShowRoomError(code); });
    }

    private void CreateRoomNamed(string name, string gameType, string tableType, bool isPublic, int language, int rank)
    {
        if (BuildRoomSettings(name, gameType, tableType, isPublic, language, rank) is not { } settings)
        {
            Log.Error("need to update gameType");
            return;
        }
        if (ServerClient is not { } client || !Request(() => client.CreateRoom(settings, true, client.LastJoinedRoom))) ShowRoomError("create_failed");
    }

    private void OnRoomCreationError(short code, string message)
    {
        Log.Warning(message);
        if (code == ROOM_NAME_EXISTS && _playAgain && !string.IsNullOrEmpty(RoomService.Instance.RoomId) && ServerClient is { } client)
        {
            // The server has just said the room exists, so it is joined by name even before the room list shows it.
            _playAgain = false;
            var name = RoomService.Instance.RoomId!;
            if (!Request(() => client.JoinRoom(name, null))) ShowRoomError("join_failed");
            return;
        }
        OnCreateRoomErrorHandler?.Invoke(code);
        ShowRoomError(code.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>An operation that cannot go on closes the popup it opened and says why.</summary>
    private void ShowRoomError(string code)
    {
        StopMatching();
        _playAgain = false;
        MatchingPopup.HidePopup();
        LoadingPopup.HidePopup();
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + code), null);
    }
}
