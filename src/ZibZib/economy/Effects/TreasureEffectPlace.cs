using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Marks where the treasure-key counter of a screen is; the newest live mark is where treasure-key icons fly.</summary>
public sealed class TreasureEffectPlace : ScriptComponent
{
    public static Transform? TreasurePlace => EffectPlaceState<TreasureEffectPlace>.Current.Place;

    public static List<Transform> transforms => EffectPlaceState<TreasureEffectPlace>.Current.Places;

    protected override void OnCreate() => EffectPlaceState<TreasureEffectPlace>.Current.Add(Transform);

    protected override void OnDestroy() => EffectPlaceState<TreasureEffectPlace>.Current.Remove(Transform);
}
