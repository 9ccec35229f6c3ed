using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>
/// Flies reward icons from where a reward was shown into the matching currency counter, with the
/// currency's sound. Decoration only: balances change through the account's pushed messages.
/// </summary>
public sealed class EffectManager : SceneSingleton<EffectManager>
{
    public const int MAX_ICONS = 10;
    public const float ICON_INTERVAL = 0.1f;

    /// <summary>How long an icon lives after its delay: scale in and scatter, jump, shrink.</summary>
    public const float ICON_LIFE = 2.0f;

    /// <summary>Above the popups, so icons fly over whatever screen is open.</summary>
    public const int SORTING_ORDER = 50;

    public PackageEffect? _basePackageEffect;

    /// <summary>The manager, made with its template when the run has none yet.</summary>
    public static EffectManager? Current => Instance ?? (EngineHost.CurrentOrNull is { HasQuit: false } ? Build() : null);

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossScenes = true;
        _basePackageEffect?.SceneObject.SetActive(false);
    }

    /// <summary>Flies the amount of a kind from the start position: one icon per unit, at most 10, 0.1 seconds apart.</summary>
    public void AddPackage(Vector3 position, long amounts, string? type)
    {
        var target = EffectPlaces.TargetOf(type);
        var count = (int)Math.Clamp(amounts, 0, MAX_ICONS);
        for (var i = 0; i < count && _basePackageEffect != null; i++)
        {
            var icon = EngineUtils.Clone(_basePackageEffect, null);
            icon.Move(type, position, target?.Position ?? Vector3.Zero, i * ICON_INTERVAL);
        }
        if (EffectPlaces.SoundOf(type) is { } sound) Sound2D.Play(sound);
    }

    public void AddPackage(Vector3 position, PackageData packageData)
    {
        ArgumentNullException.ThrowIfNull(packageData);
        AddPackage(position, packageData.amounts, packageData.type);
    }

    /// <summary>The package's amount and kind from the point (x, y, z).</summary>
    public void AddPackage(float x, float y, float z, PackageData packageData)
    {
        ArgumentNullException.ThrowIfNull(packageData);
        AddPackage(new Vector3(x, y, z), packageData.amounts, packageData.type);
    }

    /// <summary>From the manager's own position.</summary>
    public void AddPackage(PackageData packageData) => AddPackage(Transform.Position, packageData);

    /// <summary>Every record from the same position, all starting now.</summary>
    public void AddPackage(Vector3 position, List<PackageData>? packages)
    {
        if (packages == null) return;
        foreach (var package in packages) AddPackage(position, package);
    }

    /// <summary>The effect, then the callback once the last icon is gone.</summary>
    public void AddPackage(Vector3 position, long amounts, string? type, Action? callback)
    {
        AddPackage(position, amounts, type);
        var count = Math.Clamp(amounts, 0, MAX_ICONS);
        EngineUtils.RunDelay(this, callback, count * ICON_INTERVAL + ICON_LIFE);
    }

    /// <summary>The manager as the first scene lays it out: a full-screen canvas over everything and the hidden icon template.</summary>
    public static EffectManager Build()
    {
        var obj = new SceneObject("EffectManager");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(900, 900);
        var template = UiBuilder.Node(obj, "PackageEffect", new Vector2(100, 100));
        var container = UiBuilder.Node(template, "Container", new Vector2(100, 100));
        var effect = (PackageEffect)template.AddComponent(new PackageEffect { _packageContainer = container });
        return (EffectManager)obj.AddComponent(new EffectManager { _basePackageEffect = effect });
    }
}
