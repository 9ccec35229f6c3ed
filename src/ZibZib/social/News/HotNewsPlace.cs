using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Social;

/// <summary>
/// Where a screen has room for the hot news ticker. The ticker rests on the place enabled last and waits,
/// hidden, on a screen that has none, so it never covers a table or the screen's own controls.
/// </summary>
public sealed class HotNewsPlace : ScriptComponent
{
    /// <summary>What the bar lies over on this place (the lobby's champion flag): it gives way while a line runs.</summary>
    public CanvasGroup? _covered;

    /// <summary>The place of the screen shown now, or none.</summary>
    public static HotNewsPlace? Current
    {
        get
        {
            var enabled = EngineHost.Current.GetStatic<Places>().Enabled;
            enabled.RemoveAll(p => !p.IsAlive);
            return enabled.Count > 0 ? enabled[^1] : null;
        }
    }

    protected override void OnEnable() => Host.GetStatic<Places>().Enabled.Add(this);

    protected override void OnDisable() => Host.GetStatic<Places>().Enabled.Remove(this);

    /// <summary>The places of one host, in the order they were enabled.</summary>
    private sealed class Places
    {
        public readonly List<HotNewsPlace> Enabled = new();
    }
}
