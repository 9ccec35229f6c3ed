namespace ZibZib.Platform.Ads;

public sealed class LocalAdsOptions
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(0.5);

    /// <summary>How long an advert runs before it grants its reward.</summary>
    public TimeSpan Duration { get; init; } = TimeSpan.FromSeconds(5);
}
