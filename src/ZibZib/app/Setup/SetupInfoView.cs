/*
 * Shows the set-up pages one at a time and moves on when the visible page reports itself done.
 * OnInit gives each page OnCompletedHandler as its CompletedHandler; every call raises _step and,
 * while pages remain, swaps _current and rewrites the step badge. After the last page it opens the
 * referral code popup, whose callback passes AfterUserSetup to the controller. The order of the
 * array filled in Build is the order of the steps.
 */
using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Walks the new player through the set-up pages in order, then offers the referral code and reports the step.</summary>
public sealed class SetupInfoView : BaseBehaviour
{
    public BaseSetupView[] _baseSetupViews = [];
    public Text? _stepText;

    /// <summary>
    /// Zero-based index into _baseSetupViews; it equals the page count once the last page has
    /// completed.
    /// </summary>
    [NotCopied]
    private int _step;

    [NotCopied]
    private BaseSetupView? _current;

    public int Step => _step;

    public BaseSetupView? Current => _current;

    protected override void OnInit()
    {
        base.OnInit();
        // All pages share one card, so they are hidden first and only the page shown below is
        // visible.
        foreach (var view in _baseSetupViews)
        {
            view.Hide();
            view.CompletedHandler = OnCompletedHandler;
        }
        if (_baseSetupViews.Length == 0) return;
        _current = _baseSetupViews[0];
        _current.Show();
        ShowStep();
    }

    public void OnCompletedHandler()
    {
        _step++;
        if (_step < _baseSetupViews.Length)
        {
            _current?.Hide();
            _current = _baseSetupViews[_step];
            _current.Show();
            ShowStep();
            return;
        }
        // Reached with _step at the page count, 3 for the pages of Build; the last page is not
        // hidden and stays behind the popup.
        EnterReferralCodePopup.ShowPopup(true, () => Zibzib_Controller.Instance?.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterUserSetup));
    }

    private void ShowStep()
    {
        // The index is shown one higher: with three pages, _step 0 gives 1/3 and _step 2 gives
        // 3/3.
        if (_stepText != null) _stepText.Value = $"{_step + 1}/{_baseSetupViews.Length}";
    }

    internal static void Build(EngineHost host)
    {
        var canvas = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.SETUP_INFO);
        StartupScreen.Title(canvas, 430, 0.8f);
        var card = StartupScreen.Card(canvas, "SetupCard", new Vector2(640, 760), new Vector2(0, -140));
        var badge = UiBuilder.Picture(card, "StepBadge", PictureKit.RoundedRect(140, 56, 28, Palette.Secondary), new Vector2(140, 56), new Vector2(0, 340));
        badge.RaycastTarget = false;
        var view = new SetupInfoView
        {
            _stepText = UiBuilder.Label(badge.SceneObject, "StepText", "1/3", TypeScale.Body, Palette.OnAccent, new Vector2(130, 50)),
            _baseSetupViews =
            [
                UpdateAccountInfoView.Build(card),
                UpdateAvatarView.Build(card),
                FinalSetupView.Build(card),
            ],
        };
        canvas.AddComponent(view);
    }
}
