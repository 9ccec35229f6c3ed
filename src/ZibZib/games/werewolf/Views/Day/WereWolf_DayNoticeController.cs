/*
 * Tells the local player about their own fate with full-screen notices. The game events put
 * templates into a queue, and Process, started once in OnInit, takes them out one by one and has
 * AddEffect show a copy of each. Because Process waits out a notice before taking the next, two
 * that arrive together play in turn and do not overlap.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>Full-screen notices to the local player (died, executed, bitten), one at a time, three seconds each.</summary>
public sealed class WereWolf_DayNoticeController : BaseBehaviour
{
    public const float NoticeSeconds = 3f;
    /// <summary>
    /// While the queue is empty it is checked at this interval, so a new notice may start up to
    /// half a second late.
    /// </summary>
    public const float IdleSeconds = 0.5f;

    public SceneObject? _baseCursedBittenObject;
    public SceneObject? _baseVoteObject;
    public SceneObject? _baseDeadObject;

    /// <summary>
    /// The queue holds the templates themselves; copies are made when a notice is shown, so one
    /// template can wait in it more than once.
    /// </summary>
    [NotCopied]
    private readonly Queue<SceneObject> _queques = new();

    [NotCopied]
    private WereWolf_GameController? _controller;

    /// <summary>The notices still waiting, oldest first.</summary>
    public IEnumerable<SceneObject> Queued => _queques;

    protected override void OnCreate()
    {
        // Templates stay hidden, which is why AddEffect has to activate each copy.
        _baseCursedBittenObject?.SetActive(false);
        _baseVoteObject?.SetActive(false);
        _baseDeadObject?.SetActive(false);
    }

    protected override void OnInit() => StartRoutine(Process());

    protected override void OnAddEvent()
    {
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnDayHandler += OnDay;
        _controller.OnVoteAliveHandler += OnVoteAlive;
        _controller.OnNoticursedHandler += OnNoticursed;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnDayHandler -= OnDay;
        _controller.OnVoteAliveHandler -= OnVoteAlive;
        _controller.OnNoticursedHandler -= OnNoticursed;
        _controller = null;
    }

    /// <summary>After the delay a copy of the template covers the controller for the given time; the callback follows half a second after it went.</summary>
    public void AddEffect(SceneObject template, float delay, float time, Action? callback)
    {
        EngineUtils.RunDelay(this, () =>
        {
            var notice = template.Copy(SceneObject);
            var t = notice.Transform;
            t.LocalScale = Vector3.One;
            // Anchors at opposite corners with zero offsets stretch the copy over the whole
            // parent, whatever size the template had.
            t.AnchorMin = Vector2.Zero;
            t.AnchorMax = Vector2.One;
            t.OffsetMin = Vector2.Zero;
            t.OffsetMax = Vector2.Zero;
            notice.SetActive(true);
            notice.Destroy(time);
            if (callback != null) EngineUtils.RunDelay(this, callback, time + 0.5f);
        }, delay);
    }

    private void Queue(SceneObject? template)
    {
        if (template != null) _queques.Enqueue(template);
    }

    private IEnumerator Process()
    {
        // Both branches must wait, or the loop would never give control back to the engine.
        while (true)
        {
            if (_queques.TryDequeue(out var template))
            {
                AddEffect(template, 0f, NoticeSeconds, null);
                // The wait equals the notice's lifetime: with two queued, the first shows from 0
                // to 3 seconds and the second from 3 to 6.
                yield return Wait.Seconds(NoticeSeconds);
            }
            else
            {
                yield return Wait.Seconds(IdleSeconds);
            }
        }
    }

    private void OnDay(DayMessage message)
    {
        // The message lists all deaths of the night; a notice is queued when the local player is
        // among them.
        if (_controller != null && message.deaths.Contains(_controller.MyPlayerId)) Queue(_baseDeadObject);
    }

    private void OnVoteAlive(VoteAliveMessage message)
    {
        if (_controller == null || !message.deaths.Contains(_controller.MyPlayerId)) return;
        // A local player who died by the vote gets the vote notice; one who died in the same step
        // but is not in deathVotes gets the general death notice.
        Queue(message.deathVotes.Contains(_controller.MyPlayerId) ? _baseVoteObject : _baseDeadObject);
    }

    private void OnNoticursed(int playerId, bool bitten) => Queue(_baseCursedBittenObject);
}
