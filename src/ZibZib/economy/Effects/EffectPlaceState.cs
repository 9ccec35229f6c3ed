using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The live places of one currency on the current host, oldest first.</summary>
internal sealed class EffectPlaceState<T>
{
    public static EffectPlaceState<T> Current => EngineHost.Current.GetStatic<EffectPlaceState<T>>();

    public List<Transform> Places { get; } = new();

    public Transform? Place { get; set; }

    public void Add(Transform place)
    {
        Places.Add(place);
        Place = place;
    }

    public void Remove(Transform place)
    {
        Places.Remove(place);
        Place = Places.Count > 0 ? Places[^1] : null;
    }
}
