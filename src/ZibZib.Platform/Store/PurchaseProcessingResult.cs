namespace ZibZib.Platform.Store;

/// <summary>The listener's answer to a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Done with it: the store closes the purchase.</summary>
    Complete,

    /// <summary>Keep it open until it is confirmed; it is delivered again at the next start until then.</summary>
    Pending,
}
