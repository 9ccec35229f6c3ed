namespace ZibZib.App;

/// <summary>The application section of the remote configuration.</summary>
public sealed class AppConfig
{
    public string googlePlayReviewUrl = "";
    public string linkSocialFacebook = "";
    public string linkSocialInstagram = "";
    public string linkSocialDiscord = "";
}
