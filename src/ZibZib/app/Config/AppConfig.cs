namespace ZibZib.App;

/// <summary>The application section of the remote configuration: links, limits, timings and feature switches.</summary>
public sealed class AppConfig
{
    public List<string>? facebookPermissions;

    public string? privacyPolicyUrl;

    public string? termOfServiceUrl;

    public string? iOSFanpageUrl;

    public string? androidFanpageUrl;

    public string? appleStoreReviewUrl;

    public string? googlePlayReviewUrl;

    public string? linkSocialFacebook;

    public string? linkSocialInstagram;

    public string? linkSocialDiscord;

    public string? shareUrl;

    /// <summary>Seconds the waiting room waits before it offers computer players.</summary>
    public float waitingShowBotTime = 10;

    public string? surveyUrl;

    /// <summary>The shortest password the password screens accept.</summary>
    public int limitPasswordLengh = 3;

    /// <summary>The character limit of the name inputs.</summary>
    public int limitNameLengh = 15;

    /// <summary>Keep-alive period of the game-server connection, in seconds.</summary>
    public int aliveKeepSecondTime = 30;

    /// <summary>Period of the game-server lag measurement, in seconds.</summary>
    public int pingPongSecondTime = 5;

    /// <summary>Thresholds of the connection-quality indicator, in milliseconds.</summary>
    public List<int> pingPongRanges = [100, 200, 300, 500];

    public bool allowWaitingReadyForPrepare;

    public bool allowWaitingMine;

    public bool allowHomeNews;

    public bool allowOnlineBox;

    public bool allowGameOnlineBox;

    public bool allowReviewPopup;

    public int afkTime;

    public int afkFullTime;

    /// <summary>Matching time of quick matching, in seconds.</summary>
    public int matchingSecondTime = 5;
}
