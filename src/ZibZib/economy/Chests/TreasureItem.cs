using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One chest of an opening: shakes open, then shows its rarity and rewards and flies them into the counters.</summary>
public sealed class TreasureItem : ScriptComponent
{
    public const string OPEN_TRIGGER = "Open";
    public const string OPENED_TRIGGER = "Opened";

    public AnimationTriggerPlayer? _animator;

    public ListPackageBox? _listPackageBox;

    public Image? _bgImage;

    /// <summary>The backgrounds of a normal, a rare and a super rare chest.</summary>
    public Color32[] _colors = new Color32[3];

    [NotCopied]
    private TreasureChestService.TreasureData? _packageData;

    /// <summary>The chest shown; none before its reply.</summary>
    public TreasureChestService.TreasureData? PackageData => _packageData;

    /// <summary>The rewards of the chest are on show.</summary>
    public bool IsShowingRewards => _listPackageBox is { } list && list.SceneObject.ActiveSelf;

    /// <summary>The rewards have been sent flying into the counters.</summary>
    [field: NotCopied]
    public bool HasFlown { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _listPackageBox?.SceneObject.SetActive(false);
    }

    public void OpenTreasure()
    {
        Sound2D.Play(ZibZibSoundSetting.treasure_open);
        _animator?.SetTrigger(OPEN_TRIGGER);
    }

    public void ShowData(TreasureChestService.TreasureData data, float delay)
    {
        _packageData = data;
        _listPackageBox?.SetData(data.packages);
        var index = data.treasureType switch
        {
            TreasureChestService.NORMAL => 0,
            TreasureChestService.RARE => 1,
            TreasureChestService.SUPER_RARE => 2,
            _ => -1,
        };
        if (_bgImage != null && index >= 0 && index < _colors.Length) _bgImage.Color = _colors[index];
        StartRoutine(IE_Show(delay));
    }

    private IEnumerator IE_Show(float delay)
    {
        yield return Wait.Seconds(delay);
        Sound2D.Play(ZibZibSoundSetting.treasure_opened);
        _listPackageBox?.SceneObject.SetActive(true);
        _animator?.SetTrigger(OPENED_TRIGGER);
        yield return Wait.Seconds(1f);
        _listPackageBox?.EffectClaim(0f);
        HasFlown = true;
    }
}
