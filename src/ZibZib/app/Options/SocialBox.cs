/*
 * Offers three buttons that share one path: each handler reads its address from the configuration
 * and gives it to Open, which asks before handing it to the browser. Build draws the buttons and
 * also returns the band, so that the caller can place more on it.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Links to the village's social pages, each opened in the browser after a confirmation.</summary>
public sealed class SocialBox : BaseBehaviour
{
    public Button? _facebookButton;
    public Button? _instagramButton;
    public Button? _discordButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _facebookButton?.OnClick.AddListener(OnClickFacebookButtonHandler);
        _instagramButton?.OnClick.AddListener(OnClickInstagramButtonHandler);
        _discordButton?.OnClick.AddListener(OnClickDiscordButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _facebookButton?.OnClick.RemoveListener(OnClickFacebookButtonHandler);
        _instagramButton?.OnClick.RemoveListener(OnClickInstagramButtonHandler);
        _discordButton?.OnClick.RemoveListener(OnClickDiscordButtonHandler);
    }

    /// <summary>
    /// The address is read at the click, before the question appears, so the confirmation opens the
    /// value held at that moment.
    /// </summary>
    public void OnClickFacebookButtonHandler() => Open(ConfigService.Instance.App?.linkSocialFacebook);

    public void OnClickInstagramButtonHandler() => Open(ConfigService.Instance.App?.linkSocialInstagram);

    public void OnClickDiscordButtonHandler() => Open(ConfigService.Instance.App?.linkSocialDiscord);

    /// <summary>The browser only gets absolute http or https addresses; the engine refuses the rest.</summary>
    private void Open(string? url) =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("option_popup_social_confirm_title"), LanguageManager.Get("option_popup_social_confirm_content"), yes =>
        {
            // A missing address still leads to the question; after a yes it goes on as an empty
            // string.
            if (yes) EngineHost.Current.Application.OpenUrl(url ?? "");
        });

    /// <summary>
    /// The band is an out value because OptionPopup puts the sticker reset button in the same row.
    /// </summary>
    internal static SocialBox Build(SceneObject popupView, float y, out SceneObject band)
    {
        band = OptionBoxKit.Section(popupView, nameof(SocialBox), "option_popup_social_title", 130, y);
        // The buttons are 170 wide with centres 180 apart, which leaves gaps of 10. They fill
        // -270, -90 and 90; the place at 270 stays free for the caller, so a fourth button here
        // would cover the one OptionPopup adds.
        var box = new SocialBox
        {
            _facebookButton = OptionBoxKit.SmallButton(band, "FacebookButton", "option_popup_facebook", Palette.Sky, -270, -20, 170),
            _instagramButton = OptionBoxKit.SmallButton(band, "InstagramButton", "option_popup_instagram", Palette.Danger, -90, -20, 170),
            _discordButton = OptionBoxKit.SmallButton(band, "DiscordButton", "option_popup_discord", new Color32(0x58, 0x65, 0xF2), 90, -20, 170),
        };
        band.AddComponent(box);
        return box;
    }
}
