/*
 * Lays the numbered cells of the game over the views placed on the board, turned to suit where
 * each player sits on screen. OnCreate cuts _baseCells into runs by screen place, and when the
 * game controller announces the players, Build walks those runs in player order and gives each
 * view its number, owner and type. The number is the index in _cells, which is how
 * FindCellViewByPosition looks a view up.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// Maps the 88 logical cells onto the board's cell views so that the local player's quarter is always the
/// quarter of screen place 0: ring cell 12p + i is the i-th ring cell of player p's screen quarter.
/// </summary>
public sealed class CoCaNgua_CellController : SceneInstanceBehaviour<CoCaNgua_CellController>
{
    private const int RING_RUN = 12;
    private const int BARN_RUN = 6;
    private const int REST_RUN = 4;

    /// <summary>Four runs of 12 ring cells, four of 6 home-stretch cells, four of 4 stable cells, each in screen places 0 to 3.</summary>
    public CoCaNgua_CellView[] _baseCells = [];
    /// <summary>
    /// The four piles are hidden in OnCreate and not touched again here.
    /// </summary>
    public SceneObject[] _banPiles_1 = [];
    public SceneObject[] _banPiles_2 = [];
    public SceneObject[] _banPiles_3 = [];
    public SceneObject[] _banPiles_4 = [];

    [NotCopied]
    public List<CoCaNgua_CellView[]> CellMains = new();

    [NotCopied]
    public List<CoCaNgua_CellView[]> CellRests = new();

    [NotCopied]
    public List<CoCaNgua_CellView[]> CellBarns = new();

    [NotCopied]
    private readonly List<CoCaNgua_CellView> _cells = new();

    [NotCopied]
    private CoCaNgua_GameController? _controller;

    public static CoCaNgua_CellController? Instance => Current;

    public IReadOnlyList<CoCaNgua_CellView> Cells => _cells;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The offsets must match the order of _baseCells: ring from 0, home stretches from 4 * 12
        // = 48, stables from 4 * 18 = 72, ending at 88.
        CellMains = Runs(0, RING_RUN);
        CellBarns = Runs(4 * RING_RUN, BARN_RUN);
        CellRests = Runs(4 * (RING_RUN + BARN_RUN), REST_RUN);
        foreach (var pile in new[] { _banPiles_1, _banPiles_2, _banPiles_3, _banPiles_4 })
        {
            foreach (var item in pile) item.SetActive(false);
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // The controller is remembered so that OnRemoveEvent detaches from the very instance
        // attached to here, even if Instance has changed since.
        _controller = CoCaNgua_GameController.Instance;
        if (_controller != null) _controller.OnInitPlayerHandler += CoCaNgua_GameController_OnInitPlayerHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller != null) _controller.OnInitPlayerHandler -= CoCaNgua_GameController_OnInitPlayerHandler;
        _controller = null;
    }

    /// <summary>
    /// Gives null outside the numbered range, and for any number before Build has run.
    /// </summary>
    public CoCaNgua_CellView? FindCellViewByPosition(int cell) => cell >= 0 && cell < _cells.Count ? _cells[cell] : null;

    /// <summary>
    /// Takes a screen place, not a player id. It reads the runs cut in OnCreate, so it does not
    /// depend on Build.
    /// </summary>
    public CoCaNgua_CellView[] FindRestCellBySeatId(int seatId) => seatId >= 0 && seatId < CellRests.Count ? CellRests[seatId] : [];

    public CoCaNgua_CellView[] FindRestCellByPlayerId(int playerId) =>
        CoCaNgua_GameController.Instance?.FindPlayerByPlayerId(playerId) is { } player ? FindRestCellBySeatId(player.seatIndex) : [];

    /// <summary>Numbers the cells for the seated players: ring, then home stretches labelled 1 to 6, then stables.</summary>
    public void Build(CoCaNgua_GameController.PlayerData[] players, int numberHorse)
    {
        // Starting from an empty list lets Build run again with other seats and number from 0.
        _cells.Clear();
        void Add(CoCaNgua_CellView cell, int owner, CoCaNgua_CellView.CellType type)
        {
            // The number must be set before SetData, which puts it into the object's name, and
            // before the cell is added, as the count is the next free number.
            cell.SetPosition(_cells.Count);
            cell.SetData(owner, (int)type);
            _cells.Add(cell);
        }
        for (var p = 0; p < CoCaNgua_GameConst.MAX_PLAYER; p++)
        {
            // If player 1 sits at screen place 3, cells 12 to 23 land on _baseCells[36] to
            // _baseCells[47].
            foreach (var cell in Run(CellMains, players, p)) Add(cell, p, CoCaNgua_CellView.CellType.Free);
        }
        for (var p = 0; p < CoCaNgua_GameConst.MAX_PLAYER; p++)
        {
            var run = Run(CellBarns, players, p);
            for (var i = 0; i < run.Length; i++)
            {
                Add(run[i], p, CoCaNgua_CellView.CellType.Barn);
                // Must follow Add, because SetData hides the label.
                run[i].SetText((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        for (var p = 0; p < CoCaNgua_GameConst.MAX_PLAYER; p++)
        {
            var run = Run(CellRests, players, p);
            for (var i = 0; i < run.Length; i++)
            {
                Add(run[i], p, CoCaNgua_CellView.CellType.Rest);
                // Spare stable cells are hidden but still numbered, so numbering does not depend
                // on the number of horses.
                run[i].SceneObject.SetActive(i < numberHorse);
            }
        }
    }

    private static CoCaNgua_CellView[] Run(List<CoCaNgua_CellView[]> runs, CoCaNgua_GameController.PlayerData[] players, int playerId)
    {
        // The array must be indexed by player id. Ids past its end keep the screen place of the
        // same number.
        var place = playerId < players.Length ? players[playerId].seatIndex : playerId;
        return place >= 0 && place < runs.Count ? runs[place] : [];
    }

    private List<CoCaNgua_CellView[]> Runs(int from, int length)
    {
        var runs = new List<CoCaNgua_CellView[]>();
        for (var place = 0; place < CoCaNgua_GameConst.MAX_PLAYER; place++)
        {
            var start = from + place * length;
            // A run that would reach past the end of _baseCells becomes empty instead of failing.
            // Place 2 of the home stretches starts at 48 + 2 * 6 = 60 and takes 60 to 65.
            runs.Add(start + length <= _baseCells.Length ? _baseCells[start..(start + length)] : []);
        }
        return runs;
    }

    private void CoCaNgua_GameController_OnInitPlayerHandler(CoCaNgua_GameController.PlayerData[] players) =>
        Build(players, _controller?.NumberHorse ?? CoCaNgua_GameConst.MAX_HORSE);
}
