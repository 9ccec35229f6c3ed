namespace ZibZib.Platform.Ads;

/// <summary>The revenue an advert reports, in micros of the currency.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
