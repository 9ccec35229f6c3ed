/*
 * Records the engine's calls so that tests can compare their order. Each override appends one
 * labelled entry, and the start and update hooks run after their entry is written, so the entry
 * stays even if a hook throws. Tests point several recorders at one list to see the order between
 * components.
 */
using ZibZib.Engine;

namespace ZibZib.Engine.Tests.Core;

/// <summary>Writes "name:entry" for each engine entry into a shared journal.</summary>
public class Recorder : ScriptComponent
{
    public List<string> Journal = new();
    public string Label = "r";
    public Action<Recorder>? WhenStarted;
    public Action<Recorder>? WhenUpdated;

    protected override void OnCreate() => Journal.Add(Label + ":create");

    protected override void OnEnable() => Journal.Add(Label + ":enable");

    protected override void OnStart()
    {
        Journal.Add(Label + ":start");
        WhenStarted?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Journal.Add(Label + ":update");
        WhenUpdated?.Invoke(this);
    }

    protected override void OnLateUpdate() => Journal.Add(Label + ":late");

    protected override void OnEndOfFrame() => Journal.Add(Label + ":end");

    protected override void OnDisable() => Journal.Add(Label + ":disable");

    protected override void OnDestroy() => Journal.Add(Label + ":destroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add(Label + (paused ? ":pause" : ":resume"));

    protected override void OnApplicationQuit() => Journal.Add(Label + ":quit");

    /// <summary>
    /// Matches the label with its colon, so "a" does not pick up "ab:start", then cuts both off:
    /// "a:start" becomes "start".
    /// </summary>
    public List<string> Entries(string label) => Journal.Where(e => e.StartsWith(label + ":", StringComparison.Ordinal)).Select(e => e[(label.Length + 1)..]).ToList();
}
