using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A player's profile card, opened from anywhere a player is shown.</summary>
public sealed class ProfilePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ProfilePopup);

    public Text? _nameText;
    public Text? _idText;

    /// <summary>
    /// Shows the loading popup, fetches the account, then opens the card half a second later. A failed or empty
    /// lookup closes the loading popup and says why rather than leaving the player waiting.
    /// </summary>
    public static void LoadAndShowProfile(string accountId, bool allowAddFriend)
    {
        LoadingPopup.ShowPopup(true);
        void Found(AccountService.Account account)
        {
            LoadingPopup.HidePopup();
            if (string.IsNullOrEmpty(account.id))
            {
                ShowLookupError(AccountNotFound);
                return;
            }
            var host = PopupController.Instance;
            EngineUtils.RunDelay(host, () => ShowPopup(account, allowAddFriend), SHOW_DELAY);
        }
        // The batched lookup hands over the whole error object, so any failure reads as an account not found.
        void Failed(string _)
        {
            LoadingPopup.HidePopup();
            ShowLookupError(AccountNotFound);
        }
        if (AccountBulkJob.Instance is { } job) job.GetAccount(accountId, Found, Failed);
        else AccountService.Instance.GetAccount(accountId, Found, Failed);
    }

    public const float SHOW_DELAY = 0.5f;

    private const string AccountNotFound = "account_not_found";

    private static void ShowLookupError(string code) =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + code), null);

    /// <summary>Opens the card of an account already at hand.</summary>
    public static void ShowPopup(AccountService.Account account, bool allowAddFriend) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["account"] = account, ["allowAddFriend"] = allowAddFriend }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (Arg<AccountService.Account>(data, "account") is not { } account) return;
        if (_nameText != null) _nameText.Value = account.name ?? "";
        if (_idText != null) _idText.Value = "ID: " + (account.shortId ?? account.id ?? "");
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 460);
        var popup = PopupTemplate.Frame<ProfilePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("profile_title"));
        UiBuilder.Picture(view, "AvatarFrame", PictureKit.Circle(150, Palette.SurfaceShade), new Vector2(150, 150), new Vector2(0, 40));
        UiBuilder.Picture(view, "AvatarRing", PictureKit.Ring(150, 6f, Palette.Outline), new Vector2(150, 150), new Vector2(0, 40));
        popup._nameText = UiBuilder.Label(view, "NameText", "", TypeScale.Heading, Palette.Ink, new Vector2(560, 56), new Vector2(0, -80));
        popup._nameText.RichText = false;
        popup._idText = UiBuilder.Label(view, "IdText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(560, 36), new Vector2(0, -130));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
