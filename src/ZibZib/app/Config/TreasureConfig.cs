/*
 * Holds the "treasureConfig" section: rates per kind of reward, currency amounts by rarity, and
 * avatar lists by key.
 */
namespace ZibZib.App;

public sealed partial class TreasureConfig
{
    public List<int>? openTreasureKeys;

    public Rate? avatarRate;

    public Rate? xuRate;

    public Rate? diamondRate;

    public Rate? luckyCoinRate;

    public Currency? currency;

    public Dictionary<string, List<string>>? avatar;

    public Dictionary<string, List<string>>? avatarPackages;
}
