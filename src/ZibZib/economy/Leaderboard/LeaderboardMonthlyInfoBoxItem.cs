using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A row of the monthly reward table: the group's name and its prize.</summary>
public sealed class LeaderboardMonthlyInfoBoxItem : ScriptComponent
{
    public Text? _nameText;

    public ListPackageBox? _listPackageBox;

    public void SetData(int group, List<PackageData>? packages)
    {
        if (_nameText != null) _nameText.Value = LanguageManager.Get("leaderboard_group_reward_label_" + group.ToString(CultureInfo.InvariantCulture));
        _listPackageBox?.SetData(packages);
    }
}
