/*
 * Builds the seat boxes and passes their taps on. Build runs when the game controller announces
 * its players, or straight from OnAddEvent if they are already there and no box exists yet. A tap
 * goes from the box to SelectPlayerHandler, looked up at that moment, so panels can take turns
 * receiving taps without touching the boxes.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The table's twelve seats: one box per player at its place; a tap goes to whichever panel holds the selection.</summary>
public sealed class WereWolf_PlayerController : BaseBehaviour
{
    public SceneObject[] _playerPlaces = [];
    public SceneObject? _basePlayerBox;

    [NotCopied]
    private WereWolf_GameController? _controller;

    public List<WereWolf_PlayerBox> Players { get; } = new();

    /// <summary>The panel on screen sets it and clears it; setting replaces the last one.</summary>
    public Action<WereWolf_PlayerBox>? SelectPlayerHandler { get; set; }

    public WereWolf_PlayerBox? BoxOf(int playerId) => Players.Find(b => b.PlayerData?.PlayerId == playerId);

    protected override void OnCreate() => _basePlayerBox?.SetActive(false);

    protected override void OnAddEvent()
    {
        _controller = WereWolf_GameController.Instance_Once;
        if (_controller == null) return;
        _controller.OnInitPlayerHandler += Build;
        // Covers a controller that announced its players before this view was listening; the count
        // check keeps existing boxes when events are attached again.
        if (Players.Count == 0 && _controller.Players.Length > 0) Build();
    }

    protected override void OnRemoveEvent()
    {
        if (_controller != null) _controller.OnInitPlayerHandler -= Build;
        _controller = null;
    }

    private void Build()
    {
        foreach (var box in Players) box.SceneObject.Destroy();
        Players.Clear();
        if (_controller == null || _basePlayerBox == null) return;
        foreach (var player in _controller.Players)
        {
            // Stops at the first player without Info or with an id past the last place; players
            // after that one get no box.
            if (player.Info == null || player.PlayerId >= _playerPlaces.Length) break;
            // The player's id is the index of the place, so id 3 sits at the fourth place whatever
            // its position in the list.
            var copy = _basePlayerBox.Copy(_playerPlaces[player.PlayerId]);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.SetActive(true);
            var box = copy.GetComponent<WereWolf_PlayerBox>()!;
            box.SetData(player);
            // The lambda reads the property on each tap; passing the handler's present value would
            // tie the box to the panel of that moment.
            box.OnSelectPlayerHandler = b => SelectPlayerHandler?.Invoke(b);
            Players.Add(box);
        }
    }
}
