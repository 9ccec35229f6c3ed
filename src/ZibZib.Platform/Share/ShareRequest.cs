namespace ZibZib.Platform.Share;

/// <summary>One file offered to the share sheet with a subject, a text and a link.</summary>
public sealed record ShareRequest(string FilePath, string Subject, string Text, string Url);
