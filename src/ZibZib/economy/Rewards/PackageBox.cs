/*
 * Shows one reward by spawning the template registered for its kind under a container and passing
 * the matching id to the component on it. SetData clears the old picture, remembers the record,
 * spawns the new picture and then shows or hides the amount. EffectClaim later reads the
 * remembered record, so it does nothing until SetData has run.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One reward: the picture of its kind and, for counted kinds, its amount.</summary>
public sealed partial class PackageBox : ScriptComponent
{
    public const string PACKAGE_PATH = "Packages/PACKAGE_";
    public const string PACKAGE_DEFAULT = "Packages/PACKAGE_DEFAULT";

    public ValueBox? _valueBox;

    public SceneObject? _packageContainer;

    public PackageData? _packageData;

    /// <summary>Shows the reward in place of the one shown before.</summary>
    public void SetData(PackageData packageData)
    {
        // Checked before anything is cleared, so a null record leaves the shown reward as it was.
        ArgumentNullException.ThrowIfNull(packageData);
        if (_packageContainer != null) EngineUtils.ClearChildTransform(_packageContainer.Transform);
        // Kept even when the kind turns out to have no picture, so EffectClaim can still fly such
        // a reward.
        _packageData = packageData;
        var picture = CreatePackage(packageData.type);
        if (picture == null)
        {
            Log.Error("error with type " + packageData.type);
            // Reached for an empty kind, a missing container or a path that yields nothing; the
            // amount is hidden because it would belong to an unknown thing.
            CreateDefaultPackage();
            HideValue();
            return;
        }
        switch (packageData.type)
        {
            case PackageData.AVATAR:
                picture.GetComponent<PackageAvatar>()?.SetData(packageData.avatarId);
                HideValue();
                break;
            case PackageData.STATISTICS:
                picture.GetComponent<PackageStatistics>()?.SetData(packageData.statisticsId);
                ShowValue(packageData.amounts);
                break;
            case PackageData.EVENT_ITEM:
                picture.GetComponent<PackageItem>()?.SetData(packageData.itemId);
                ShowValue(packageData.amounts);
                break;
            case PackageData.COMBO_AVATAR:
                picture.GetComponent<PackageComboAvatar>()?.SetData(packageData.avatarIds?.ToArray());
                HideValue();
                break;
            case PackageData.STICKER:
                picture.GetComponent<PackageSticker>()?.SetData(packageData.stickerId);
                HideValue();
                break;
            // The plain counted kinds need no id: their template already carries the finished
            // picture.
            default:
                ShowValue(packageData.amounts);
                break;
        }
    }

    /// <summary>A new picture of the kind under the container; none when the kind has no picture.</summary>
    public SceneObject? CreatePackage(string? type) => string.IsNullOrEmpty(type) ? null : Spawn(PACKAGE_PATH + type);

    public SceneObject? CreateDefaultPackage() => Spawn(PACKAGE_DEFAULT);

    /// <summary>
    /// Flies the shown reward, <paramref name="plus"/> times its amount, into the counters. The shown record
    /// is the service's or the configuration's and is left as it is.
    /// </summary>
    public void EffectClaim(int plus)
    {
        if (_packageData == null || _packageContainer == null || !IsAlive) return;
        EffectManager.Current?.AddPackage(_packageContainer.Transform.Position, Multiplied(_packageData, plus));
    }

    /// <summary>
    /// Builds a separate record, with its own id list, so changes made by the effect cannot reach
    /// the shown one. An amount of 50 with plus 3 becomes 150.
    /// </summary>
    private static PackageData Multiplied(PackageData data, int plus) => new()
    {
        type = data.type,
        amounts = data.amounts * plus,
        statisticsId = data.statisticsId,
        avatarId = data.avatarId,
        avatarIds = data.avatarIds?.ToList(),
        itemId = data.itemId,
        stickerGroupId = data.stickerGroupId,
        stickerId = data.stickerId,
    };

    private SceneObject? Spawn(string path)
    {
        // Without a container nothing is instantiated, so no picture is left without a parent.
        if (_packageContainer == null) return null;
        var made = Host.Resources.Instantiate(path, _packageContainer);
        if (made == null) return null;
        EngineUtils.ResetTransform(made.Transform);
        made.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        return made;
    }

    private void ShowValue(long amounts)
    {
        if (_valueBox == null) return;
        // Switched on again because an earlier reward in this box may have hidden it.
        _valueBox.SceneObject.SetActive(true);
        _valueBox.SetData(amounts, 0f);
    }

    private void HideValue() => _valueBox?.SceneObject.SetActive(false);
}
