/*
 * Shows the label of a prize group and keeps the packages given to SetData until the button is
 * pressed, when they go to DetailPackagePopup.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The head of one prize group of the monthly ranking, with a button that lists the group's prize.</summary>
public sealed class LeaderboardMonthlyGroupItem : BaseBehaviour
{
    public Text? _nameText;

    public Button? _detailButton;

    [NotCopied]
    public List<PackageData> _packages = new();

    /// <summary>
    /// Adds the handler as a method, not a lambda, so that OnRemoveEvent can remove the same
    /// listener.
    /// </summary>
    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _detailButton?.OnClick.AddListener(OnClickDetailButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _detailButton?.OnClick.RemoveListener(OnClickDetailButtonHandler);
    }

    public void SetData(int group, List<PackageData>? packages)
    {
        // A missing prize becomes an empty list, so the click handler has a list to pass on.
        _packages = packages ?? [];
        if (_nameText != null) _nameText.Value = LanguageManager.Get("leaderboard_group_label_" + group.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClickDetailButtonHandler() => DetailPackagePopup.ShowPopup(_packages);
}
