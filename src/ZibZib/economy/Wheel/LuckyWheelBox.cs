using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>
/// The wheel: its slots, the spin button and the cost. The backend draws the slot; the wheel only turns so that
/// slot rests under the pointer, then claims it five seconds after the draw.
/// </summary>
public sealed partial class LuckyWheelBox : BaseBehaviour
{
    /// <summary>How far off a slot's centre the wheel may stop, in degrees either way.</summary>
    public const float OFFSET = 10.0f;

    /// <summary>Seconds from the draw to the wheel resting on it, and to the claim.</summary>
    public const float TURN_DELAY = 2f;
    public const float CLAIM_DELAY = 5f;

    public const string SPIN_EFFECT = "Fx_LuckyCoin";

    public SceneObject? _root;

    public List<LuckyWheelItem> _luckyWheelItems = new();

    /// <summary>The "Spin" motion's own part: whole turns over the result part, back at rest when the result is set.</summary>
    public SceneObject? _animator;

    public SceneObject? _resultRotate;

    public Button? _spinButton;

    public ValueBox? _luckyCoinValueBox;

    [NotCopied]
    public bool _isSpining;

    [NotCopied]
    private Tween? _spinMotion;

    private static LuckyWheelService Service => LuckyWheelService.Instance;

    private static long Cost => ConfigService.Instance.LuckyWheel?.cost ?? 0;

    public bool IsSpining => _isSpining;

    protected override void OnInit()
    {
        base.OnInit();
        _root?.SetActive(false);
        var packages = Service.WheelPackages;
        for (var i = 0; i < _luckyWheelItems.Count && i < packages.Length; i++) _luckyWheelItems[i].SetData(packages[i]);
        _root?.SetActive(true);
        _luckyCoinValueBox?.SetData(Cost);
        UpdateSpinButton();
        Service.Claim(package =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            GiftClaimedPopup.ShowPopup(package.packages?.ToArray() ?? []);
            UpdateSpinButton();
        }, null);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _spinButton?.OnClick.AddListener(OnClickSpinButtonHandler);
        AccountService.Instance.OnLuckyCoinUpdateHandler += AccountService_OnLuckyCoinUpdateHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _spinButton?.OnClick.RemoveListener(OnClickSpinButtonHandler);
        AccountService.Instance.OnLuckyCoinUpdateHandler -= AccountService_OnLuckyCoinUpdateHandler;
        // A wheel closed mid-spin stops turning with it.
        _spinMotion?.Kill();
        _spinMotion = null;
    }

    private void AccountService_OnLuckyCoinUpdateHandler(long luckyCoin, long change) => UpdateSpinButton();

    /// <summary>The button can be pressed exactly when the player holds a spin's coins and no spin is under way.</summary>
    public void UpdateSpinButton()
    {
        if (_spinButton == null) return;
        _spinButton.Interactable = !_isSpining && (AccountService.Instance.MyAccount?.luckyCoin ?? 0) >= Cost;
    }

    public void OnClickSpinButtonHandler()
    {
        if (_isSpining) return;
        _isSpining = true;
        if (_spinButton != null) _spinButton.Interactable = false;
        Service.Spin(OnSpinResult, code => MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get(code), null));
    }

    private void OnSpinResult(string wheelPackageId)
    {
        if (!EngineUtils.IsAlive(this)) return;
        Sound2D.Play(LuckyWheelSoundSetting.Spin);
        if (_spinButton != null) EffectHelper.ShowEffect(SPIN_EFFECT, _spinButton.SceneObject, Vector3.Zero, 3f);
        var item = _luckyWheelItems.Find(i => i.WheelPackage?.id == wheelPackageId);
        float? rest = null;
        if (item?.Transform.Parent?.Parent is { } holder)
        {
            var jitter = (float)(Random.Shared.NextDouble() * 2 - 1) * OFFSET;
            rest = -(holder.LocalEulerAngles.Z + jitter);
        }
        else
        {
            Log.Error("not found " + wheelPackageId);
        }
        PlaySpin(rest);
        if (rest is { } angle) EngineUtils.RunDelay(this, () => RestOn(angle), TURN_DELAY);
        EngineUtils.RunDelay(this, () => Service.Claim(package =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            GiftClaimedPopup.ShowPopup(package.packages?.ToArray() ?? []);
            _isSpining = false;
            UpdateSpinButton();
        }, null), CLAIM_DELAY);
    }

    /// <summary>The "Spin" motion: four whole turns and the way to the result, slowing down, ending as the result is set.</summary>
    private void PlaySpin(float? rest)
    {
        if (_animator == null || _resultRotate == null) return;
        _spinMotion?.Kill();
        _animator.Transform.LocalEulerAngles = Vector3.Zero;
        var from = _resultRotate.Transform.LocalEulerAngles.Z;
        var way = rest is { } angle ? Normalize(angle - from) - 360f : 0f;
        _spinMotion = _animator.Transform.LocalRotateTo(new Vector3(0, 0, way - 4 * 360f), TURN_DELAY).SetEase(Ease.OutCubic);
    }

    private void RestOn(float angle)
    {
        _spinMotion?.Kill();
        _spinMotion = null;
        if (_animator != null) _animator.Transform.LocalEulerAngles = Vector3.Zero;
        if (_resultRotate != null) _resultRotate.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    private static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
