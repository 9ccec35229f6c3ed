using System.Collections;

namespace ZibZib.Desktop;

/// <summary>One part of a scripted run (the first-run set-up, the lobby, a game): a routine of presses a player would make.</summary>
public sealed record ScriptedStep(string Name, Func<ScriptedPlayer, IEnumerator> Run);
