using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Marks where the lucky-coin counter of a screen is; the newest live mark is where lucky-coin icons fly.</summary>
public sealed class LuckyCoinEffectPlace : ScriptComponent
{
    public static Transform? LuckyCoinPlace => EffectPlaceState<LuckyCoinEffectPlace>.Current.Place;

    public static List<Transform> transforms => EffectPlaceState<LuckyCoinEffectPlace>.Current.Places;

    protected override void OnCreate() => EffectPlaceState<LuckyCoinEffectPlace>.Current.Add(Transform);

    protected override void OnDestroy() => EffectPlaceState<LuckyCoinEffectPlace>.Current.Remove(Transform);
}
