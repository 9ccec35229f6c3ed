/*
 * Drives the danger meter from the chances carried by game messages. Deals, draws, placed cards,
 * garbage collection and snapshots go through SetData, which moves the needle, writes the text and
 * shakes briefly. A catomic bomb or a drawn kaboom goes through Alarm, which swings and shakes
 * without end until the next SetData or Alarm kills the tweens. Both rely on Shake, which starts
 * from the rest position recorded in OnInit.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The danger meter: how likely the next draw explodes, as a needle, a percentage (or a range) and a shake.</summary>
public sealed class Kitten_MeterView : BaseBehaviour
{
    /// <summary>
    /// Needle angles in degrees for a chance of 0 and of 1. With these defaults a chance of 0.5
    /// gives -90 + 0.5 * (-180) = -180.
    /// </summary>
    public float min = -90;
    public float max = -270;
    public Transform? needlMeter;
    public Text? meterText;
    public Transform? root;

    /// <summary>
    /// The root's position before any shake, to which Shake returns it each time.
    /// </summary>
    [NotCopied]
    private Vector3 _rest;

    [NotCopied]
    private KittenGameController? _controller;

    protected override void OnInit()
    {
        base.OnInit();
        // Must precede SetData, whose shake puts the root at _rest; in the other order the root
        // would jump to zero and that would be recorded as its rest.
        if (root != null) _rest = root.LocalPosition;
        SetData([0, 0]);
    }

    protected override void OnAddEvent()
    {
        _controller = KittenGameController.Instance;
        if (_controller is not { } c) return;
        c.OnDealCardHandler += KittenGameController_OnDealCardHandler;
        c.OnActionDrawCardHandler += KittenGameController_OnActionDrawCardHandler;
        c.OnActionPlaceCardHandler += KittenGameController_OnActionPlaceCardHandler;
        c.OnActionGarbageCollectionHandler += KittenGameController_OnActionGarbageCollectionHandler;
        c.OnSnapShotHandler += KittenGameController_OnSnapShotHandler;
        c.OnRoundStartHandler += KittenGameController_OnRoundStartHandler;
        c.OnActionPlayCardHandler += KittenGameController_OnActionPlayCardHandler;
        c.OnActiveHandler += KittenGameController_OnActiveHandler;
        c.OnDrawnKaboom += KittenGameController_OnDrawnKaboom;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller is not { } c) return;
        c.OnDealCardHandler -= KittenGameController_OnDealCardHandler;
        c.OnActionDrawCardHandler -= KittenGameController_OnActionDrawCardHandler;
        c.OnActionPlaceCardHandler -= KittenGameController_OnActionPlaceCardHandler;
        c.OnActionGarbageCollectionHandler -= KittenGameController_OnActionGarbageCollectionHandler;
        c.OnSnapShotHandler -= KittenGameController_OnSnapShotHandler;
        c.OnRoundStartHandler -= KittenGameController_OnRoundStartHandler;
        c.OnActionPlayCardHandler -= KittenGameController_OnActionPlayCardHandler;
        c.OnActiveHandler -= KittenGameController_OnActiveHandler;
        c.OnDrawnKaboom -= KittenGameController_OnDrawnKaboom;
        _controller = null;
    }

    /// <summary>The needle's angle for a chance.</summary>
    public float AngleFor(float p) => min + p * (max - min);

    /// <summary>One percentage when both fractions agree, else the range; the range rounds half to even, the single value half away from zero.</summary>
    public static string TextFor(float a, float b)
    {
        // Fractions 0.125 and 0.25 give "12-25%", as 12.5 rounds to the even 12, while 0.125 twice
        // gives "13%".
        if (a != b)
        {
            static string Whole(float f) => Math.Round((double)f * 100, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
            return Whole(a) + "-" + Whole(b) + "%";
        }
        // Rounding to a whole percent before formatting fixes the midpoint rule here, leaving "P0"
        // nothing to round.
        var p = Math.Round((double)Math.Max(a, b) * 100, MidpointRounding.AwayFromZero) / 100;
        // Takes out the space that a culture's percent pattern may put by the sign, to match the
        // range text.
        return p.ToString("P0", CultureInfo.CurrentCulture).Replace(" ", "", StringComparison.Ordinal);
    }

    public void SetData(float[] fractions)
    {
        // An empty array reads as zero, and a single value is used for both ends, so it shows as
        // one percentage; entries past the second are ignored.
        var a = fractions.Length > 0 ? fractions[0] : 0;
        var b = fractions.Length > 1 ? fractions[1] : a;
        Sound2D.Play("kitten_machine");
        // The needle and the shake follow the worse of the two chances, even when the text shows a
        // range.
        var p = Math.Max(a, b);
        if (needlMeter != null)
        {
            // Ends a running alarm swing, which loops forever and would otherwise go on fighting
            // this move.
            Tweens.Kill(needlMeter.SceneObject);
            needlMeter.LocalRotateTo(new Vector3(0, 0, AngleFor(p)), 0.5f);
        }
        if (meterText != null) meterText.Value = TextFor(a, b);
        // The shake grows with the danger: none at 0, strength 10 at a half, and 20 at certainty,
        // the strength Alarm uses.
        Shake(p * 20, 5);
    }

    public void SetCatomicBomb() => Alarm("WARNING");

    public void SetExploding() => Alarm("BOOM!!!");

    private void Alarm(string text)
    {
        if (needlMeter != null)
        {
            Tweens.Kill(needlMeter.SceneObject);
            // Starting at one end makes the swing cover the whole scale; from the needle's present
            // place it would only cover the rest.
            needlMeter.LocalEulerAngles = new Vector3(0, 0, min);
            needlMeter.LocalRotateTo(new Vector3(0, 0, max), 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        if (meterText != null) meterText.Value = text;
        Shake(20, -1);
    }

    private void Shake(float strength, int loops)
    {
        if (root == null) return;
        Tweens.Kill(root.SceneObject);
        // A killed shake leaves the root wherever it was, so without this reset the meter would
        // creep away over repeated shakes.
        root.LocalPosition = _rest;
        root.ShakePosition(0.3f, strength, 10, 90, false, true).SetLoops(loops);
    }

    private void KittenGameController_OnDealCardHandler(DealCardMessage message) => SetData(message.percentExplodes);

    private void KittenGameController_OnActionDrawCardHandler(ActionDrawCardMessage message) => SetData(message.percentExplodes);

    private void KittenGameController_OnActionPlaceCardHandler(ActionPlaceCardMessage message) => SetData(message.percentExplodes);

    private void KittenGameController_OnActionGarbageCollectionHandler(ActionGarbageCollectionMessage message) => SetData(message.percentExplodes);

    private void KittenGameController_OnSnapShotHandler(SnapShotMessage message) => SetData(message.percentExplodes);

    /// <summary>
    /// A new round clears the former reading, and with it any alarm still running, to 0%.
    /// </summary>
    private void KittenGameController_OnRoundStartHandler(RoundStartMessage message) => SetData([0, 0]);

    private void KittenGameController_OnActionPlayCardHandler(ActionPlayCardMessage message)
    {
        if (message.card == KittenCardStorage.CATOMIC_BOMB) SetCatomicBomb();
    }

    private void KittenGameController_OnActiveHandler(ActiveMessage message)
    {
        // A turn that follows the bomb raises the alarm again, so it shows even if a SetData came
        // in between.
        if (message.lastActionCard == KittenCardStorage.CATOMIC_BOMB) SetCatomicBomb();
    }

    private void KittenGameController_OnDrawnKaboom(int player) => SetExploding();
}
