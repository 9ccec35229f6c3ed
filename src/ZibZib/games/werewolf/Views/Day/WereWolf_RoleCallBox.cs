/*
 * Shows the roles in play as a row of cards and lights those being called at night. A game start
 * or a snapshot rebuilds the row through SetData. A night call then sets each card on or off by
 * its role, and the start of night and the coming of day turn them all off. The list of items is
 * the shared state: the handlers that change the lights walk it, and SetData alone replaces it.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The role cards in play, one item per card; those the night calls light up.</summary>
public sealed class WereWolf_RoleCallBox : BaseBehaviour
{
    public WereWolf_RoleCallItem? _baseRoleCallBoxItem;

    [NotCopied]
    private readonly List<WereWolf_RoleCallItem> _roles = new();

    [NotCopied]
    private WereWolf_GameController? _controller;

    public IReadOnlyList<WereWolf_RoleCallItem> Items => _roles;

    public IEnumerable<string> Roles => _roles.Select(i => i.Role);

    /// <summary>
    /// A role held by two lit cards appears twice, since this goes by card and not by role.
    /// </summary>
    public IEnumerable<string> Lit => _roles.Where(i => i.IsOn).Select(i => i.Role);

    protected override void OnCreate() => _baseRoleCallBoxItem?.SceneObject.SetActive(false);

    protected override void OnAddEvent()
    {
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnGameStartHandler += OnGameStart;
        _controller.OnSnapshotHandler += OnSnapshot;
        _controller.OnNightHandler += OnNight;
        _controller.OnNightCallHandler += OnNightCall;
        _controller.OnDayHandler += OnDay;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnGameStartHandler -= OnGameStart;
        _controller.OnSnapshotHandler -= OnSnapshot;
        _controller.OnNightHandler -= OnNight;
        _controller.OnNightCallHandler -= OnNightCall;
        _controller.OnDayHandler -= OnDay;
        _controller = null;
    }

    /// <summary>One item per card, duplicates included, in the order the room lists them.</summary>
    public void SetData(IEnumerable<string> roles)
    {
        // The old copies are destroyed first, so a snapshot that follows a game start replaces the
        // row and does not add to it.
        foreach (var item in _roles) item.SceneObject.Destroy();
        _roles.Clear();
        // The row is already empty at this point, so without a template it stays empty.
        if (_baseRoleCallBoxItem == null) return;
        foreach (var code in roles)
        {
            var copy = _baseRoleCallBoxItem.SceneObject.Copy(_baseRoleCallBoxItem.SceneObject.Parent);
            copy.SetActive(true);
            // The template is itself a WereWolf_RoleCallItem, so its copy carries the component
            // too.
            var item = copy.GetComponent<WereWolf_RoleCallItem>()!;
            // Setting the role also puts the light out, so a new card starts dark.
            item.SetData(code);
            _roles.Add(item);
        }
    }

    private void TurnOffAll()
    {
        foreach (var item in _roles) item.TurnOff();
    }

    private void OnGameStart(GameStartMessage message) => SetData(message.roles);

    private void OnSnapshot(SnapshotMessage message) => SetData(message.roles);

    private void OnNight(NightMessage message) => TurnOffAll();

    /// <summary>Every card of a called role lights, whether or not the local player acts in the call.</summary>
    private void OnNightCall(NightCallMessage message)
    {
        foreach (var item in _roles)
        {
            if (message.nightCalls.Contains(item.Role)) item.TurnOn();
            else item.TurnOff();
        }
    }

    private void OnDay(DayMessage message) => TurnOffAll();
}
