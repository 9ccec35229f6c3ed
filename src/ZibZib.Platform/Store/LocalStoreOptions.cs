namespace ZibZib.Platform.Store;

public sealed class LocalStoreOptions
{
    /// <summary>Where open purchases are kept between runs; in memory only when not given.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The key receipts are signed with; the backend that checks them holds the same. A random one when not given.</summary>
    public string? ReceiptKey { get; init; }

    /// <summary>The device clock the approval delay is measured on; tests pass a virtual one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long the desktop store takes to approve a purchase.</summary>
    public TimeSpan ApprovalDelay { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>The price texts by product id; others show <see cref="DefaultPrice"/>.</summary>
    public IReadOnlyDictionary<string, string> Prices { get; init; } = new Dictionary<string, string>();

    public string DefaultPrice { get; init; } = "22.000 ₫";
}
