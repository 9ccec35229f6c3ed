namespace ZibZib.Servers;

/// <summary>What a document also stores in columns, so the database enforces it: a unique key and balances that never go negative.</summary>
internal readonly record struct DocumentColumns(string? UniqueKey, long? Xu, long? Diamond, long? TreasureKey, long? LuckyCoin);
