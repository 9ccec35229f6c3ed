using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Marks where the xu counter of a screen is; the newest live mark is where xu icons fly.</summary>
public sealed class XuEffectPlace : ScriptComponent
{
    public static Transform? XuPlace => EffectPlaceState<XuEffectPlace>.Current.Place;

    public static List<Transform> transforms => EffectPlaceState<XuEffectPlace>.Current.Places;

    protected override void OnCreate() => EffectPlaceState<XuEffectPlace>.Current.Add(Transform);

    protected override void OnDestroy() => EffectPlaceState<XuEffectPlace>.Current.Remove(Transform);
}
