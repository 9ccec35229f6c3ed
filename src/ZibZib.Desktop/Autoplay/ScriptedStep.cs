using System.Collections;

namespace ZibZib.Desktop;

/// <summary>
/// One part of a scripted run (the first-run set-up, the lobby, a game): a routine of presses a player would make.
/// <paramref name="MeetsOthers"/> marks the first step that waits on another program's player: from it on the run
/// is no longer alone.
/// </summary>
public sealed record ScriptedStep(string Name, Func<ScriptedPlayer, IEnumerator> Run, bool MeetsOthers = false);
