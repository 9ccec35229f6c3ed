using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Marks where the diamond counter of a screen is; the newest live mark is where diamond icons fly.</summary>
public sealed class DiamondEffectPlace : ScriptComponent
{
    public static Transform? DiamondPlace => EffectPlaceState<DiamondEffectPlace>.Current.Place;

    public static List<Transform> transforms => EffectPlaceState<DiamondEffectPlace>.Current.Places;

    protected override void OnCreate() => EffectPlaceState<DiamondEffectPlace>.Current.Add(Transform);

    protected override void OnDestroy() => EffectPlaceState<DiamondEffectPlace>.Current.Remove(Transform);
}
