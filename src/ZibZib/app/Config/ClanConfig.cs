/*
 * Holds the "clanConfig" section that ConfigService loads: fees, donation limits and levels.
 * StartupLevel is computed from levels and kept out of the JSON.
 */
using System.Text.Json.Serialization;

namespace ZibZib.App;

public sealed partial class ClanConfig
{
    public long feeAnnouncement;

    public long feeIcon;

    public long feeSlogan;

    public long feeChangeRoleName;

    public List<Level>? levels;

    public long donateXuMax;

    public long donateDiamondMax;

    public float refund;

    public int ruleDescriptionLimit;

    public long feeChangeRuleDescription;

    /// <summary>
    /// Stays 30 for a record built without this value.
    /// </summary>
    public int showEndSeasonDayTime = 30;

    /// <summary>The level a new clan starts at: the first of <see cref="levels"/>.</summary>
    [JsonIgnore]
    public Level? StartupLevel => levels is { Count: > 0 } ? levels[0] : null;
}
