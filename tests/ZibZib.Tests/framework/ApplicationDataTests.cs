/*
 * Checks how application data and the rating record are written to the host's settings, and how
 * the password and access token are kept apart in its secure store. Each test gets a HeadlessHost
 * over a temporary folder, seeds or reads its Settings and Secure stores directly, and goes
 * through ApplicationData, RatingTracking or the controller for the rest. Restart replaces the
 * host with a new one on the same folder, so values read afterwards must have come from disk.
 * Dispose closes the current host and deletes the folder.
 */
using ZibZib.App;
using ZibZib.Engine;
using static ZibZib.App.Zibzib_Controller;

namespace ZibZib.Tests.Framework;

public sealed class ApplicationDataTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string, so field order, the null usernames and the absence of any
    /// password or accessToken field all belong to the stored format. Enums are stored as numbers:
    /// the defaults LoginType.None and FPSType.High appear as 0 and 3.
    /// </summary>
    private const string FreshRecord = "{\"loginType\":0,\"usernameData\":{\"username\":null},\"loginData\":{\"username\":null},\"fpsSetting\":3,\"isSetupLanguage\":false,\"isAcceptedTerm\":false,\"isShowMessageAvatarTreasureChest\":true,\"isAllowBubbleChat\":true,\"isAllowNoticeInviteGame\":true,\"isAutoReady\":true,\"guideWW\":false,\"guideKitten\":false,\"guideDapHeo\":false,\"guideCaro\":false,\"guideCoCaNgua\":false,\"guideUno\":false}";

    /// <summary>
    /// Kept in a field because Restart and Dispose must work on the same folder as the first host.
    /// </summary>
    private readonly EngineHostOptions _options = EngineHostOptions.ForTemporaryFolder("appdata");
    private HeadlessHost _host;

    public ApplicationDataTests() => _host = new HeadlessHost(_options);

    public void Dispose()
    {
        // The host goes first, because it works in the folder that the next line deletes.
        _host.Dispose();
        Directory.Delete(_options.DataFolder, recursive: true);
    }

    /// <summary>
    /// Reads the raw file again at each use, so a secret anywhere in it would show, not just one
    /// under the application data key.
    /// </summary>
    private string SettingsFile => File.ReadAllText(Path.Combine(_options.DataFolder, "settings.json"));

    /// <summary>
    /// Closes the old host before opening another on the same folder. ApplicationData.Load takes no
    /// host argument, so tests that call it after this rely on it finding the new one.
    /// </summary>
    private void Restart()
    {
        _host.Dispose();
        _host = new HeadlessHost(_options);
    }

    private Zibzib_Controller Controller() => new SceneObject(_host, "Zibzib_Controller").AddComponent<Zibzib_Controller>();

    [Fact]
    public void A_new_installation_gets_the_defaults_and_stores_them_in_the_exact_form()
    {
        var controller = Controller();
        controller.LoadAppData();
        var data = controller.AppData;
        Assert.Equal((LoginType.None, FPSType.High), (data.loginType, data.fpsSetting));
        Assert.True(data.isAllowBubbleChat && data.isAllowNoticeInviteGame && data.isAutoReady && data.isShowMessageAvatarTreasureChest);
        Assert.False(data.guideWW || data.guideKitten || data.guideDapHeo || data.guideCaro || data.guideCoCaNgua || data.guideUno);
        controller.SaveAppData();
        Assert.Equal(FreshRecord, _host.Settings.GetString(APP_DATA_KEY));
    }

    [Fact]
    public void The_record_round_trips_with_its_credentials_kept_only_in_the_secure_store()
    {
        var controller = Controller();
        controller.LoadAppData();
        controller.AppData.loginType = LoginType.AccessToken;
        controller.AppData.loginData.accessToken = "tok-SECRET-1";
        // A name with a letter outside ASCII shows that encoding survives the trip to disk and
        // back.
        controller.AppData.usernameData.username = "bảo";
        controller.AppData.usernameData.password = "pw-SECRET-2";
        controller.AppData.fpsSetting = FPSType.Low;
        controller.AppData.guideCaro = true;
        controller.SaveAppData();
        var stored = _host.Settings.GetString(APP_DATA_KEY);
        // Both secrets contain the same marker, so one search covers the password and the token,
        // first in the record and then in the whole settings file.
        Assert.DoesNotContain("SECRET", stored);
        Assert.DoesNotContain("SECRET", SettingsFile);
        // The field names must be gone too, not only their values.
        Assert.DoesNotContain("accessToken", stored);
        Assert.DoesNotContain("password", stored);

        Restart();
        var again = ApplicationData.Load();
        Assert.Equal((LoginType.AccessToken, FPSType.Low, true), (again.loginType, again.fpsSetting, again.guideCaro));
        Assert.Equal(("bảo", "pw-SECRET-2", "tok-SECRET-1"), (again.usernameData.username, again.usernameData.password, again.loginData.accessToken));
    }

    [Fact]
    public void Clearing_a_credential_and_saving_removes_it_from_the_secure_store()
    {
        var data = ApplicationData.Load();
        data.loginData.accessToken = "tok";
        data.Save();
        Assert.Equal("tok", _host.Secure.Get(ApplicationData.AccessTokenEntry));
        // Changing the login type alone leaves the token in place. It is the null token followed
        // by a save that removes the entry.
        data.loginType = LoginType.None;
        data.Save();
        Assert.Equal("tok", ApplicationData.Load().loginData.accessToken);
        data.loginData.accessToken = null;
        data.Save();
        Assert.False(_host.Secure.Has(ApplicationData.AccessTokenEntry));
    }

    [Fact]
    public void An_older_record_with_a_password_and_token_moves_them_to_the_secure_store_and_is_rewritten_without_them()
    {
        // Has plain-text credentials and lacks several fields. Absent ones such as
        // isAllowBubbleChat take their default of true, while the explicit false of isAutoReady is
        // kept.
        _host.Settings.SetString(APP_DATA_KEY,
            "{\"loginType\":22,\"usernameData\":{\"username\":\"linh\",\"password\":\"old-PW\"},\"loginData\":{\"username\":null,\"accessToken\":\"old-TOKEN\"},\"fpsSetting\":2,\"isAutoReady\":false}");
        _host.Settings.Save();
        var data = ApplicationData.Load();
        Assert.Equal(("linh", "old-PW", "old-TOKEN"), (data.usernameData.username, data.usernameData.password, data.loginData.accessToken));
        Assert.Equal((LoginType.TUsername, FPSType.Mid, false, true), (data.loginType, data.fpsSetting, data.isAutoReady, data.isAllowBubbleChat));
        // Save was not called on the data, so Load itself has moved the secrets and rewritten the
        // record.
        Assert.Equal("old-PW", _host.Secure.Get(ApplicationData.PasswordEntry));
        Assert.Equal("old-TOKEN", _host.Secure.Get(ApplicationData.AccessTokenEntry));
        var stored = _host.Settings.GetString(APP_DATA_KEY);
        Assert.DoesNotContain("old-", stored);
        Assert.DoesNotContain("old-", SettingsFile);
        Assert.Contains("\"loginType\":22", stored);
    }

    /// <summary>
    /// An empty, null or non-text credential (here the number 7) does not count as a value: it must
    /// not overwrite the stored secret, yet its field is still dropped from the record.
    /// </summary>
    [Theory]
    [InlineData("{\"usernameData\":{\"username\":\"a\",\"password\":\"\"}}")]
    [InlineData("{\"usernameData\":{\"username\":\"a\",\"password\":null},\"loginData\":{\"accessToken\":7}}")]
    public void An_older_record_with_empty_credential_fields_keeps_the_stored_secrets_and_drops_the_fields(string older)
    {
        _host.Secure.Set(ApplicationData.PasswordEntry, "kept");
        _host.Settings.SetString(APP_DATA_KEY, older);
        var data = ApplicationData.Load();
        Assert.Equal("kept", data.usernameData.password);
        Assert.DoesNotContain("password", _host.Settings.GetString(APP_DATA_KEY));
        Assert.DoesNotContain("accessToken", _host.Settings.GetString(APP_DATA_KEY));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"usernameData\":null,\"loginData\":null}")]
    public void A_missing_broken_or_partial_record_gives_usable_defaults(string stored)
    {
        // The last case is valid JSON that sets both nested objects to null, so Load has to
        // replace them as well as cope with text it cannot parse.
        _host.Settings.SetString(APP_DATA_KEY, stored);
        var data = ApplicationData.Load();
        Assert.NotNull(data.usernameData);
        Assert.NotNull(data.loginData);
        Assert.Equal(FPSType.High, data.fpsSetting);
    }

    [Fact]
    public void The_rating_record_is_stored_in_declaration_order_without_its_derived_flag()
    {
        var rating = RatingTracking.Load();
        rating.winGames = 2;
        rating.isWinner = true;
        rating.Save();
        // IsAvailableShowRating is computed from the other fields and must not appear here.
        Assert.Equal("{\"isOpenAvatar\":false,\"claimMission\":false,\"winGames\":2,\"showedRatingPopup\":false,\"isWinner\":true}",
            _host.Settings.GetString(APP_RATING_TRACKING_DATA_KEY));
        Assert.Equal(2, RatingTracking.Load().winGames);
    }

    [Fact]
    public void The_review_offer_needs_five_wins_the_avatar_shop_a_mission_and_a_last_win_and_comes_once()
    {
        // Only the win count is short: four wins give false and the fifth gives true.
        var rating = new RatingTracking { isOpenAvatar = true, claimMission = true, winGames = 4, isWinner = true };
        Assert.False(rating.IsAvailableShowRating);
        rating.winGames++;
        Assert.True(rating.IsAvailableShowRating);
        rating.isWinner = false;
        Assert.False(rating.IsAvailableShowRating);
        // A sixth win with isWinner set again still qualifies, so the rule is at least five wins,
        // not exactly five.
        rating.winGames++;
        rating.isWinner = true;
        Assert.True(rating.IsAvailableShowRating);
        // Nine wins are plenty, so each of these two fails through its one missing flag.
        Assert.False(new RatingTracking { claimMission = true, winGames = 9, isWinner = true }.IsAvailableShowRating);
        Assert.False(new RatingTracking { isOpenAvatar = true, winGames = 9, isWinner = true }.IsAvailableShowRating);
        // Once the popup has been shown, no number of wins brings the offer back.
        rating.showedRatingPopup = true;
        rating.winGames = 50;
        Assert.False(rating.IsAvailableShowRating);
    }
}
