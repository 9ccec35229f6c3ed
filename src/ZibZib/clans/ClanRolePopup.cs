using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>The positions' titles and rights, seen or edited.</summary>
public sealed class ClanRolePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanRolePopup);

    [ZibZib.Engine.NotCopied]
    public bool _edit;

    public static ClanRolePopup? ShowPopup(bool edit) => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?> { ["edit"] = edit }) as ClanRolePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _edit = data != null && data.TryGetValue("edit", out var edit) && edit is true;
    }
}
