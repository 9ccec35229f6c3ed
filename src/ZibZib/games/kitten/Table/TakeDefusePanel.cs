/*
 * Runs the decision clock: SetData sets the time and starts Countdown, which calls SkipDropDefuse
 * on the game controller once the time is used up. The skip button shortens the same _currentTime
 * instead of ending the wait itself, so both ways out pass through Countdown. The panel does not
 * remove itself; its owner calls DestroyPanel.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The defuse decision of this player: drop a defuse on the drop point before the clock runs out, else the
/// skip move goes and the kitten explodes. Without a defuse the clock gives five seconds; skip takes 1.5 s off.
/// </summary>
public sealed class TakeDefusePanel : BaseBehaviour
{
    public const float NoDefuseSeconds = 5;
    public const float SkipSeconds = 1.5f;

    public Transform? dropDefuseTransform;
    public Button? _skipButton;
    public Kitten_DefuseCountdown? _defuseCountdown;
    public SceneObject? _kittenHand;
    public SceneObject? _doubleEKObject;

    [NotCopied]
    private float _currentTime;

    [NotCopied]
    private float _maxTime;

    [NotCopied]
    private Routine? _countdown;

    public float CurrentTime => _currentTime;

    protected override void OnCreate()
    {
        _kittenHand?.SetActive(false);
        _doubleEKObject?.SetActive(false);
    }

    protected override void OnAddEvent() => _skipButton?.OnClick.AddListener(OnClickSkipButtonHandler);

    protected override void OnRemoveEvent() => _skipButton?.OnClick.RemoveListener(OnClickSkipButtonHandler);

    public void SetData(bool hasDefuse, long waitingTime)
    {
        // Milliseconds become seconds with their fraction, so 12500 gives 12.5; without a defuse
        // waitingTime is ignored.
        _currentTime = _maxTime = hasDefuse ? waitingTime / 1000f : NoDefuseSeconds;
        _defuseCountdown?.SetData(_currentTime, _maxTime);
        // A second call must stop the old routine, or two would take seconds off the same clock
        // and each would send the skip.
        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
        if (!hasDefuse) _kittenHand?.SetActive(true);
    }

    public void TurnOnDoubleEK() => _doubleEKObject?.SetActive(true);

    public bool CheckInside(KittenCardItem card) => Kitten_Helper.SnapInside(dropDefuseTransform, card.Transform);

    public void DestroyPanel() => SceneObject.Destroy();

    private IEnumerator Countdown()
    {
        while (_currentTime > 0)
        {
            // Time is tested only after each full second. From 5, one early click leaves 3.5, then
            // 2.5, 1.5, 0.5 and -0.5, so the skip goes after four seconds instead of five.
            yield return Wait.Seconds(1f);
            _currentTime -= 1;
        }
        KittenGameController.Instance?.SkipDropDefuse();
    }

    private void OnClickSkipButtonHandler()
    {
        _currentTime -= SkipSeconds;
        _defuseCountdown?.SetData(_currentTime, _maxTime);
    }
}
