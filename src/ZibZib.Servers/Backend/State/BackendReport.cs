namespace ZibZib.Servers;

/// <summary>One player's report about another, as the local backend keeps it.</summary>
public sealed record BackendReport(string FromId, string TargetId, IReadOnlyList<string> ReportTypes, string Content);
