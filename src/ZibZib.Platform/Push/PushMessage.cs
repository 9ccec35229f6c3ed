namespace ZibZib.Platform.Push;

/// <summary>One arriving push message: who sent it and its data.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
