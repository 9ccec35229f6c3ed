using System.Collections;
using ZibZib.App;
using ZibZib.Framework;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Desktop;

/// <summary>
/// Plays the program the way a person would: it waits for a widget to be shown, on top and ready, then
/// presses the middle of it with the pointer, so every click goes through the event system like a real one.
/// Steps run one after another; later parts of a run are more steps appended to the list.
/// </summary>
public sealed class ScriptedPlayer : ScriptComponent
{
    /// <summary>
    /// How long a step waits for what it needs before the run gives up: long enough for a loaded machine that
    /// draws a few frames a second, since only a stuck run spends it.
    /// </summary>
    public const float PatienceSeconds = 60f;

    /// <summary>A player looks before pressing: popups and pages have finished appearing by then.</summary>
    public const float LookSeconds = 0.3f;

    /// <summary>Frames a widget must keep its place before it is pressed.</summary>
    public const int StillFrames = 5;

    private readonly List<ScriptedStep> _steps = new();

    public bool Finished { get; private set; }

    /// <summary>The install had played before: the returning road went straight to the lobby, so the first-run set-up is passed over.</summary>
    public bool Returning { get; set; }

    public bool Failed { get; private set; }

    /// <summary>No step so far has waited on another program's player (<see cref="ScriptedStep.MeetsOthers"/>); a finished or failed run is not alone either.</summary>
    public bool Alone { get; private set; } = true;

    public static ScriptedPlayer Start(EngineHost host, IEnumerable<ScriptedStep> steps)
    {
        var obj = new SceneObject(host, nameof(ScriptedPlayer)) { KeepAcrossScenes = true };
        var player = new ScriptedPlayer();
        player._steps.AddRange(steps);
        obj.AddComponent(player);
        return player;
    }

    protected override void OnStart() => StartRoutine(RunSteps());

    private IEnumerator RunSteps()
    {
        foreach (var step in _steps)
        {
            if (step.MeetsOthers) Alone = false;
            Log.Info("[autoplay] " + step.Name);
            yield return step.Run(this);
            if (Failed)
            {
                Alone = false;
                yield break;
            }
        }
        Alone = false;
        Finished = true;
        Log.Info("[autoplay] done");
    }

    /// <summary>Waits until the scene is the current one.</summary>
    /// <summary>Waits until the scene is shown; the lobby counts under any of its seasonal names.</summary>
    public IEnumerator WaitForScene(string scene) => Within("scene " + scene, () =>
        scene == Zibzib_Controller.SceneName.HOME ? InLobby : Host.Scenes.CurrentSceneName == scene && !Host.Scenes.IsLoading);

    /// <summary>The lobby, under whichever seasonal name, is shown and done loading.</summary>
    public bool InLobby => HomeScenes.HomeNames.Contains(Host.Scenes.CurrentSceneName) && !Host.Scenes.IsLoading;

    public IEnumerator WaitForLobby() => Within("the lobby", () => InLobby);

    /// <summary>
    /// Presses the widget of that name once it can be pressed: shown, interactable, the topmost thing at its
    /// middle and standing still (popups grow in, pages slide). When <paramref name="unless"/> comes true
    /// first, the press is no longer needed and is left out.
    /// </summary>
    public IEnumerator Press(string objectName, Func<bool>? unless = null)
    {
        SceneObject? target = null;
        LayoutRect? last = null;
        var still = 0;
        var needless = false;
        yield return Within("'" + objectName + "' to press", () =>
        {
            if (unless?.Invoke() == true) return needless = true;
            target = Pressable(objectName);
            var rect = target?.Transform.ScreenRect;
            still = rect != null && rect == last ? still + 1 : 0;
            last = rect;
            return still >= StillFrames;
        });
        if (Failed || needless) yield break;
        yield return Wait.Seconds(LookSeconds);
        if (unless?.Invoke() == true) yield break;
        target = Pressable(objectName);
        if (target == null)
        {
            Fail("'" + objectName + "' went away before it was pressed");
            yield break;
        }
        // Down and up in frames of their own, each at the point, so a window's own pointer moves cannot come between.
        yield return TapAt(target.Transform.ScreenRect.Center);
        Log.Info("[autoplay] pressed " + objectName);
    }

    /// <summary>Taps a point of the screen (a board's cell, where no widget has a name of its own).</summary>
    public IEnumerator TapAt(Vector2 point)
    {
        Host.Input.QueuePointerMove(point);
        Host.Input.QueuePointerDown(point);
        yield return Wait.Frame;
        Host.Input.QueuePointerMove(point);
        Host.Input.QueuePointerUp(point);
        yield return Wait.Frames(2);
    }

    /// <summary>Drags the pointer from one point to another in even steps, a frame each, as a finger would.</summary>
    public IEnumerator Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Host.Input.QueuePointerMove(from);
        Host.Input.QueuePointerDown(from);
        yield return Wait.Frame;
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.QueuePointerMove(Vector2.Lerp(from, to, (float)i / steps));
            yield return Wait.Frame;
        }
        Host.Input.QueuePointerUp(to);
        yield return Wait.Frames(2);
    }

    /// <summary>Whether a tap at the point would reach <paramref name="target"/> (or something inside it) first.</summary>
    public bool ReachesAt(SceneObject target, Vector2 point) =>
        UiSystem.Install(Host).Events.HitTest(point) is { } hit && IsAtOrBelow(hit, target);

    /// <summary>Types into the text field that has the keyboard.</summary>
    public IEnumerator Type(string text)
    {
        yield return Within("a text field to type in", () => Host.FindObjectsOfType<TextInput>().Any(i => i.IsFocused));
        if (Failed) yield break;
        Host.Input.QueueText(text);
        yield return Wait.Frames(2);
    }

    /// <summary>Waits until something shows up, for example a popup of a given name; false when it never did.</summary>
    public IEnumerator WaitFor(string what, Func<bool> condition) => Within(what, condition);

    /// <summary>Waits longer than a step's usual patience: for what another player, on another program, does.</summary>
    public IEnumerator WaitFor(string what, Func<bool> condition, float patienceSeconds) => Within(what, condition, patienceSeconds);

    private IEnumerator Within(string what, Func<bool> condition, float patienceSeconds = PatienceSeconds)
    {
        // A leaping or hurried clock spends the patience while the servers still work in real time, so a step
        // gives up only once it has passed on both.
        var until = Host.Time.RealTimeAsDouble + patienceSeconds;
        var wallUntil = HeadlessLoop.WallTime + TimeSpan.FromSeconds(patienceSeconds);
        while (!condition())
        {
            if (Host.Time.RealTimeAsDouble > until && HeadlessLoop.WallTime > wallUntil)
            {
                Fail("waited too long for " + what + OpenPopups());
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The popups open now, for a failure's reason; empty when none is.</summary>
    public string OpenPopups()
    {
        var open = Host.FindObjectsOfType<BasePopup>().Where(p => p.SceneObject.ActiveInHierarchy).Select(p => p.SceneObject.Name).ToList();
        return open.Count > 0 ? " (open: " + string.Join(", ", open) + ")" : "";
    }

    /// <summary>Ends the run as failed, with the reason in the log.</summary>
    public void Fail(string reason)
    {
        Failed = true;
        Log.Error("[autoplay] " + reason);
    }

    private SceneObject? Pressable(string objectName)
    {
        foreach (var candidate in Candidates(objectName))
        {
            if (!candidate.ActiveInHierarchy) continue;
            if (ReachesAt(candidate, candidate.Transform.ScreenRect.Center)) return candidate;
        }
        return null;
    }

    private IEnumerable<SceneObject> Candidates(string objectName)
    {
        foreach (var button in Host.FindObjectsOfType<Button>())
        {
            if (button.SceneObject.Name == objectName && button.IsInteractable()) yield return button.SceneObject;
        }
        foreach (var toggle in Host.FindObjectsOfType<Toggle>())
        {
            if (toggle.SceneObject.Name == objectName && toggle.IsInteractable()) yield return toggle.SceneObject;
        }
        foreach (var input in Host.FindObjectsOfType<TextInput>())
        {
            if (input.SceneObject.Name == objectName && input.IsInteractable()) yield return input.SceneObject;
        }
    }

    private static bool IsAtOrBelow(SceneObject hit, SceneObject target)
    {
        for (var current = hit; current != null; current = current.Parent)
        {
            if (current == target) return true;
        }
        return false;
    }
}
