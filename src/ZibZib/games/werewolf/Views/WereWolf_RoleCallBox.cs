/*
 * Keeps a row of role icons and dims those not being called. A game start or snapshot rebuilds the
 * row through Build, a night call dims it through Light, and the start of night or day lights it
 * fully again. The list of items is the shared state: Build replaces it, and Light and the two
 * read-only queries walk it.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The roles in play, one icon each; those being called light up, the others dim.</summary>
public sealed class WereWolf_RoleCallBox : BaseBehaviour
{
    public SceneObject? _baseRoleItem;

    [NotCopied]
    private readonly List<(string Code, Image Icon)> _items = new();

    [NotCopied]
    private WereWolf_GameController? _controller;

    public IEnumerable<string> Roles => _items.Select(i => i.Code);

    /// <summary>
    /// Reads the state back from the icons: 0.9 lies between the two alpha values Light sets, 1 and
    /// 0.35. When nobody is called, this returns all roles.
    /// </summary>
    public IEnumerable<string> Lit => _items.Where(i => i.Icon.Alpha > 0.9f).Select(i => i.Code);

    protected override void OnCreate() => _baseRoleItem?.SetActive(false);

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

    /// <summary>One icon per distinct role, in the order the room lists them.</summary>
    public void Build(IEnumerable<string> roles)
    {
        // Old icons are destroyed before the list is cleared, as the list holds the references to
        // them.
        foreach (var (_, icon) in _items) icon.SceneObject.Destroy();
        _items.Clear();
        if (_baseRoleItem == null) return;
        foreach (var code in roles.Distinct())
        {
            var item = _baseRoleItem.Copy(_baseRoleItem.Parent);
            item.SetActive(true);
            // The template must carry an Image; without one the next line fails.
            var icon = item.GetComponent<Image>()!;
            icon.Sprite = WereWolf_Art.Icon(code, 56);
            _items.Add((code, icon));
        }
        Light([]);
    }

    private void Light(IReadOnlyCollection<string> called)
    {
        // An empty call means full light for all. With roles A, B and C and a call of B, B gets 1
        // and the others 0.35.
        foreach (var (code, icon) in _items) icon.Alpha = called.Count == 0 || called.Contains(code) ? 1f : 0.35f;
    }

    private void OnGameStart(GameStartMessage message) => Build(message.roles);

    private void OnSnapshot(SnapshotMessage message) => Build(message.roles);

    private void OnNight(NightMessage message) => Light([]);

    private void OnNightCall(NightCallMessage message) => Light(message.nightCalls);

    private void OnDay(DayMessage message) => Light([]);
}
