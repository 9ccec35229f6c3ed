namespace ZibZib.Platform.Ads;

/// <summary>What the advert's unit grants for watching it to the end.</summary>
public sealed record AdReward(string Type, double Amount);
