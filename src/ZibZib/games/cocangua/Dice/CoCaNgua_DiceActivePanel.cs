/*
 * Runs the roll control from press to release: pressing starts the Swing routine, which steps
 * _force up and down and turns the needle, and releasing stops it and hands _desire and _force to
 * the controller's TakeDiceAction. _rolling links the two halves, since OnUpdate turns the icons
 * only while it is true and a release without it is ignored. OnInit resets the wish and picks
 * which dice show, while OnAddEvent and OnRemoveEvent pair the subscriptions. The looping sound is
 * held in _rollingSound so that release, an arriving dice action or destruction can stop it.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// The local player's roll control: wish for an even or odd sum, hold the button while the strength needle
/// swings between 1 and 5, release to roll with that wish and strength.
/// </summary>
public sealed class CoCaNgua_DiceActivePanel : BaseBehaviour
{
    public const int DESIRE_NONE = 0;
    public const int DESIRE_EVEN = 1;
    public const int DESIRE_ODD = 2;

    public Button? _oddButton;
    public Button? _evenButton;
    public Image? _oddImage;
    public Image? _evenImage;
    public Sprite? _activeSprite;
    public Sprite? _deactiveSprite;
    public CoCaNgua_DiceUI[] _dices = [];
    public Transform[] _toDices = [];
    public Image[] _diceIcons = [];
    public float _rotateSpeed = 0.5f;
    public float _shake = 20f;
    public PressButton? _rollButton;
    /// <summary>
    /// Seconds for one turn of the needle; Swing overwrites it on each press and then shortens it
    /// step by step.
    /// </summary>
    public float _timeStick = 0.2f;
    public Transform? _powerStick;
    /// <summary>
    /// Needle angle for each strength, with strength 1 at index 0.
    /// </summary>
    public float[] _stickRotates = new float[5];
    public int _force = 1;
    /// <summary>
    /// Starts at -1, which is none of the three wishes, so the first Desire = DESIRE_NONE in OnInit
    /// passes the setter's equality check and resets both pictures.
    /// </summary>
    public int _desire = -1;
    public bool _rolling;

    [NotCopied]
    private Routine? _swing;

    [NotCopied]
    private Sound2DAudioItem? _rollingSound;

    /// <summary>
    /// The controller subscribed to, kept so that OnRemoveEvent detaches from that same object even
    /// if Instance has changed since.
    /// </summary>
    [NotCopied]
    private CoCaNgua_GameController? _controller;

    public int Desire
    {
        get => _desire;
        set
        {
            if (value == _desire) return;
            _desire = value;
            // Both pictures go inactive first, so at most one is lit afterwards and DESIRE_NONE
            // leaves both off.
            if (_evenImage != null) _evenImage.Sprite = _deactiveSprite;
            if (_oddImage != null) _oddImage.Sprite = _deactiveSprite;
            if (value == DESIRE_EVEN && _evenImage != null) _evenImage.Sprite = _activeSprite;
            if (value == DESIRE_ODD && _oddImage != null) _oddImage.Sprite = _activeSprite;
        }
    }

    public int Force => _force;

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var die in _dices) die.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        Desire = DESIRE_NONE;
        var one = CoCaNgua_GameController.Instance?.diceType == (int)CoCaNgua_GameController.DiceType.One;
        for (var i = 0; i < _dices.Length; i++)
        {
            // A one-die table shows only the die at index 2; otherwise indexes 0 and 1 show and
            // index 2 stays hidden.
            var shown = one ? i == 2 : i < 2;
            _dices[i].SceneObject.SetActive(shown);
            // The upper bound is exclusive, so this gives 1 to 6.
            if (shown) _dices[i].SetData(Host.Random.Range(1, 7));
        }
        UpdatePowerStick();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _evenButton?.OnClick.AddListener(OnClickEvenButtonHandler);
        _oddButton?.OnClick.AddListener(OnClickOddButtonHandler);
        if (_rollButton != null)
        {
            _rollButton.OnClickDownHandler += PressButton_OnClickDownHandler;
            _rollButton.OnClickUpHandler += PressButton_OnClickUpHandler;
        }
        _controller = CoCaNgua_GameController.Instance;
        if (_controller != null) _controller.OnDiceActionHandler += CoCaNgua_GameController_OnDiceActionHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _evenButton?.OnClick.RemoveListener(OnClickEvenButtonHandler);
        _oddButton?.OnClick.RemoveListener(OnClickOddButtonHandler);
        if (_rollButton != null)
        {
            _rollButton.OnClickDownHandler -= PressButton_OnClickDownHandler;
            _rollButton.OnClickUpHandler -= PressButton_OnClickUpHandler;
        }
        if (_controller != null) _controller.OnDiceActionHandler -= CoCaNgua_GameController_OnDiceActionHandler;
        _controller = null;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_rolling) return;
        foreach (var icon in _diceIcons)
        {
            var t = icon.Transform;
            t.LocalEulerAngles = t.LocalEulerAngles with { Z = t.LocalEulerAngles.Z + _rotateSpeed * Host.Time.DeltaTime };
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var icon in _diceIcons) Tweens.Kill(icon.Transform);
        foreach (var die in _dices) Tweens.Kill(die.Transform);
        if (_rollButton != null) Tweens.Kill(_rollButton.Transform);
        if (_powerStick != null) Tweens.Kill(_powerStick);
        StopRollingSound();
    }

    /// <summary>Turns the needle to the current strength's angle.</summary>
    public void UpdatePowerStick()
    {
        if (_powerStick == null) return;
        Tweens.Kill(_powerStick);
        // A strength with no entry in the angle table turns the needle to 0.
        var angle = _force >= 1 && _force <= _stickRotates.Length ? _stickRotates[_force - 1] : 0f;
        _powerStick.LocalRotateTo(new Vector3(0, 0, angle), _timeStick).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Clicking the wish already chosen clears it; clicking the other one replaces it, so even and
    /// odd are never both set.
    /// </summary>
    private void OnClickEvenButtonHandler() => Desire = Desire == DESIRE_EVEN ? DESIRE_NONE : DESIRE_EVEN;

    private void OnClickOddButtonHandler() => Desire = Desire == DESIRE_ODD ? DESIRE_NONE : DESIRE_ODD;

    private void PressButton_OnClickDownHandler()
    {
        _rolling = true;
        if (_rollButton != null)
        {
            Tweens.Kill(_rollButton.Transform);
            _rollButton.Transform.LocalScaleTo(1.05f, 0.5f);
        }
        foreach (var icon in _diceIcons)
        {
            Tweens.Kill(icon.Transform);
            // The shake loops without end, so the release handler has to kill it.
            icon.Transform.ShakePosition(1f, _shake, 10, 90f, false, false).SetLoops(-1, LoopType.Incremental);
        }
        // Two swings running together would both step _force, so an earlier one is stopped before
        // the new one starts.
        StopRoutine(_swing);
        _swing = StartRoutine(Swing());
        StopRollingSound();
        _rollingSound = Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_rolling, loop: true);
    }

    /// <summary>The needle swings 1 to 5 and back, each step a little faster down to 0.1 s; the first step is at once.</summary>
    private IEnumerator Swing()
    {
        _timeStick = 0.15f;
        var direction = 1;
        while (true)
        {
            // The direction turns before the step is taken, which keeps _force inside its range:
            // with a maximum of 5 it runs 3, 4, 5, 4, 3, 2, 1, 2. A new press goes on from the
            // strength left by the last one, moving upward first.
            if (_force + direction > CoCaNgua_GameConst.MAX_FORCE_DICE) direction = -1;
            else if (_force + direction <= 0) direction = 1;
            _force += direction;
            UpdatePowerStick();
            yield return Wait.Seconds(_timeStick);
            // From 0.15 s the wait drops by 0.01 s a step, reaching the 0.1 s floor after five
            // steps.
            _timeStick = MathF.Max(0.1f, _timeStick - 0.01f);
        }
    }

    /// <summary>A release after a press rolls; a release with no press before it (the control going away) does nothing.</summary>
    private void PressButton_OnClickUpHandler()
    {
        if (!_rolling) return;
        _rolling = false;
        if (_rollButton != null)
        {
            Tweens.Kill(_rollButton.Transform);
            _rollButton.Transform.LocalScaleTo(1f, 0.2f);
        }
        foreach (var icon in _diceIcons)
        {
            // The endless shake must end before the icon is sent back to zero, or both would move
            // it at once.
            Tweens.Kill(icon.Transform);
            icon.Transform.LocalRotateTo(Vector3.Zero, 0.2f);
            icon.Transform.LocalMoveTo(Vector3.Zero, 0.2f);
        }
        if (_swing != null)
        {
            StopRoutine(_swing);
            _swing = null;
            if (_powerStick != null) Tweens.Kill(_powerStick);
        }
        for (var i = 0; i < _dices.Length && i < _toDices.Length; i++)
        {
            var die = _dices[i].Transform;
            // The target is a world position while the tween works in the die's parent space,
            // hence the conversion; a die with no parent stays put. The loop ends at the shorter
            // of the two arrays.
            if (die.Parent is { } parent) die.LocalMoveTo(parent.InverseTransformPoint(_toDices[i].Position), 0.5f);
        }
        // Sends the strength that Swing last stepped to, whatever angle the needle had reached on
        // its way there.
        CoCaNgua_GameController.Instance?.TakeDiceAction(_desire, _force);
        if (_rollButton != null) _rollButton.interactable = false;
        StopRollingSound();
    }

    /// <summary>
    /// Clears the reference as well, so a later call does not act again on a sound that was already
    /// stopped.
    /// </summary>
    private void StopRollingSound()
    {
        Sound2D.Stop(_rollingSound);
        _rollingSound = null;
    }

    private void CoCaNgua_GameController_OnDiceActionHandler(CoCaNgua_GameController.DiceActionMessage message) => StopRollingSound();
}
