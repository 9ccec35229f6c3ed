/*
 * Maps a reward type to the counter its icons fly to and the sound played with them, both read by
 * EffectManager.AddPackage. A null or unlisted type gives null.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Which counter and which sound belong to a reward kind.</summary>
internal static class EffectPlaces
{
    public static Transform? TargetOf(string? type) => type switch
    {
        PackageData.XU => XuEffectPlace.XuPlace,
        PackageData.DIAMOND => DiamondEffectPlace.DiamondPlace,
        PackageData.LUCKY_COIN => LuckyCoinEffectPlace.LuckyCoinPlace,
        PackageData.TREASURE_KEY => TreasureEffectPlace.TreasurePlace,
        _ => null,
    };

    /// <summary>
    /// Lucky coins have a counter but no entry here, so their icons fly silently.
    /// </summary>
    public static string? SoundOf(string? type) => type switch
    {
        PackageData.XU => ZibZibSoundSetting.CoinAdd,
        PackageData.DIAMOND => ZibZibSoundSetting.DiamondAdd,
        PackageData.TREASURE_KEY => ZibZibSoundSetting.TreasureKey,
        _ => null,
    };
}
