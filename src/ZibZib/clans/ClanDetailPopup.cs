/*
 * Asks PopupController to open the clan detail popup by name, passing the clan id and request flag
 * in a dictionary; without a controller nothing opens.
 */
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>The detail card of a clan.</summary>
public sealed class ClanDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanDetailPopup);

    public static void LoadAndShowPopup(string? clanId, bool allowSendRequest) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["clanId"] = clanId, ["allowSendRequest"] = allowSendRequest }, 0.3f);
}
