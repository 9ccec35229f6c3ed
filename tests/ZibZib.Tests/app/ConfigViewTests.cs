/*
 * Drives ConfigView from the CONFIG scene to the hand-over at INIT by pumping frames, and judges
 * it by two recorded traces. RecordCaption adds the loading bar's caption at the end of a frame
 * when it has changed, and the scene handler adds the name of each loaded scene. A test normally
 * connects the bed, calls LoadScreen and waits on a trace, often through ReachedInit. Tests that
 * clear a trace midway see just what follows.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

/// <summary>The loading screen against the local backend: its sequence, restarts, notices and the store update.</summary>
public sealed class ConfigViewTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private readonly List<string> _captions = new();
    private readonly List<string> _scenes = new();
    private ConfigView? _view;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        // Longer frames: the screen's own waits take 3.5 seconds of game time.
        Host.FrameDelta = 0.05f;
        UiSystem.InstallRecording(Host);
        StartupScenes.Register(Host);
        // An empty builder is enough for LOGIN_NEW, since the tests merely wait for its name to
        // appear in the trace.
        Host.Scenes.Register(Zibzib_Controller.SceneName.LOGIN_NEW, _ => { });
        Host.Scenes.SceneLoadedHandler += _scenes.Add;
        new SceneObject(Host, nameof(Zibzib_Controller)).AddComponent<Zibzib_Controller>().LoadAppData();
        // Recording at the end of the frame means that a caption set and replaced within one frame
        // never enters the trace.
        Host.AddFrameStep(FrameStage.EndOfFrame, RecordCaption);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private HeadlessHost Host => _bed.Host;

    private void RecordCaption()
    {
        // The view is looked up again once the remembered one is gone, as after a second load of
        // the scene. SingleOrDefault gives null when there is no view yet, but throws if two are
        // alive together.
        if (_view is not { IsAlive: true }) _view = Host.FindObjectsOfType<ConfigView>().SingleOrDefault();
        var caption = _view?._loadingBar!._contentText!.Value;
        // Repeats in a row collapse into one entry, while a caption that returns after a different
        // one is recorded again.
        if (caption != null && (_captions.Count == 0 || _captions[^1] != caption)) _captions.Add(caption);
    }

    private ConfigView LoadScreen()
    {
        Host.Scenes.Load(Zibzib_Controller.SceneName.CONFIG);
        Host.Frames(2);
        // Single demands exactly one live view, so on a second load the former screen must be gone
        // within the two frames.
        return _view = Host.FindObjectsOfType<ConfigView>().Single();
    }

    private bool ReachedInit()
    {
        // The bed's own limit: only a failing wait runs that long, and a loaded machine stretches a passing one past a minute.
        var reached = _bed.Run(() => _scenes.Contains(Zibzib_Controller.SceneName.INIT));
        // On failure the message shows the captions so far and the log lines containing "rror",
        // which matches both "Error" and "error".
        Assert.True(reached, string.Join(" | ", _captions) + " || " + string.Join(" | ", _bed.Log.Entries.Select(e => e.Message).Where(m => m.Contains("rror"))));
        return reached;
    }

    private static string Text(string key) => LanguageManager.Get(key);

    /// <summary>Whether a caption of the first bundle's download was shown (the plain bundle caption is replaced in its frame).</summary>
    private static bool IsBundleCaption(string caption) => caption.StartsWith(Text("config_downloading_zibzib_avatar").Replace("[PROGRESS]%", ""), StringComparison.Ordinal);

    [Fact]
    public void Connected_before_the_screen_starts_it_runs_the_whole_sequence_and_hands_over_once()
    {
        _bed.Connect();
        LoadScreen();

        Assert.True(ReachedInit());
        // A few more frames give a mistaken second hand-over the chance to show before INIT is
        // counted.
        Host.Frames(3);

        Assert.Equal(Text("config_check_language"), _captions[0]);
        Assert.Contains(Text("config_load_config"), _captions);
        Assert.Contains(_captions, c => c == Text("config_downloading_zibzib_avatar").Replace("[PROGRESS]", "100"));
        Assert.Equal("", _captions[^1]);
        Assert.Single(_scenes, Zibzib_Controller.SceneName.INIT);
        Assert.NotNull(AssetBundleHelper.Instance!.GetBunder("zibzib_sticker"));
    }

    [Fact]
    public void A_second_run_with_the_same_language_version_and_bundles_downloads_nothing_but_a_missing_file()
    {
        _bed.Connect();
        LoadScreen();
        Assert.True(ReachedInit());
        // Waiting for LOGIN_NEW lets the first run finish, so that none of its scene loads land in
        // the traces cleared below.
        Assert.True(_bed.Run(() => _scenes.Contains(Zibzib_Controller.SceneName.LOGIN_NEW)));
        var helper = AssetBundleHelper.Instance!;
        // Deleting one cached bundle while the others stay shows that the need to download is
        // decided per file.
        File.Delete(Path.Combine(Host.Application.TemporaryCacheFolder, "zibzib_clan_icon" + AssetBundleHelper.FileExtension));
        _captions.Clear();
        _scenes.Clear();

        LoadScreen();
        Assert.True(ReachedInit());

        var language = Text("config_load_language");
        // Cutting "[PROGRESS]%" leaves the fixed part of the caption, which then matches at any
        // percentage as long as the placeholder ends the text.
        Assert.DoesNotContain(_captions, c => c.StartsWith(language.Replace("[PROGRESS]%", ""), StringComparison.Ordinal));
        Assert.DoesNotContain(_captions, c => c.Contains(Text("config_downloading_zibzib_avatar").Replace("[PROGRESS]%", ""), StringComparison.Ordinal));
        Assert.Contains(_captions, c => c.Contains(Text("config_downloading_zibzib_clan_icon").Replace("[PROGRESS]%", ""), StringComparison.Ordinal));
        Assert.NotNull(helper.GetBunder("zibzib_clan_icon"));
    }

    [Fact]
    public void A_reconnection_during_the_bundles_restarts_from_the_language_with_fresh_flags()
    {
        _bed.Connect();
        var view = LoadScreen();
        Assert.True(_bed.Run(() => _captions.Any(IsBundleCaption)));
        _captions.Clear();

        // Reporting the server as available again in the middle of the bundles stands for a
        // reconnection.
        view.OnServerAvailableHandler(true);
        Assert.True(ReachedInit());

        var order = new[] { _captions.IndexOf(Text("config_check_language")), _captions.IndexOf(Text("config_load_config")), _captions.FindIndex(IsBundleCaption) };
        Assert.Equal(0, order[0]);
        // A caption that was never shown has index -1, which fails these comparisons, so they
        // check presence as well as order.
        Assert.True(order[0] < order[1] && order[1] < order[2], string.Join(" | ", _captions));
        Host.Frames(5);
        Assert.Single(_scenes, Zibzib_Controller.SceneName.INIT);
    }

    /// <summary>
    /// Three losses, one success and one more loss make the notice appear, so a success does not
    /// reset the count. Showing the notice does: TriedCount is 0 again afterwards.
    /// </summary>
    [Fact]
    public void The_unreachable_notice_comes_at_the_fourth_loss_even_with_a_success_between()
    {
        _bed.Connect();
        var view = LoadScreen();
        view.OnServerAvailableHandler(false);
        view.OnServerAvailableHandler(false);
        view.OnServerAvailableHandler(false);
        view.OnServerAvailableHandler(true);
        Host.Frames(2);
        Assert.DoesNotContain(PopupController.Instance!.ActivePopups, p => p is MessagePopup m && !m.IsHidden && m._contentText!.Value == Text("server_no_alive_content"));

        view.OnServerAvailableHandler(false);
        Host.Frames(2);

        Assert.Equal(0, view.TriedCount);
        var notice = PopupController.Instance.ActivePopups.OfType<MessagePopup>().Last();
        Assert.Equal((Text("server_no_alive_title"), Text("server_no_alive_content")), (notice._titleText!.Value, notice._contentText!.Value));
    }

    [Fact]
    public void A_failure_offers_a_reload_that_starts_again_two_seconds_after_the_message_closes()
    {
        // Without a connection the language request fails at once with "no_connection".
        LoadScreen().ProcessInit();
        Host.Frames(2);
        var failure = PopupController.Instance!.ActivePopups.OfType<MessagePopup>().Single();
        Assert.Equal(Text("message_error_no_connection"), failure._contentText!.Value);

        UiSystem.Current.Events.SendClick(failure._okeButton!.SceneObject);
        // The reload is bracketed: at 1.9 seconds no message is visible, and 0.2 seconds later, at
        // 2.1, the restart has happened. It is recognised by the same failure coming back, because
        // there is still no connection.
        Host.Advance(1.9f);
        Assert.DoesNotContain(PopupController.Instance.ActivePopups.OfType<MessagePopup>(), m => !m.IsHidden);
        Assert.InRange(_view!._loadingBar!.GetValue(), 0.01f, 0.1f);

        Host.Advance(0.2f);
        Host.Frames(2);
        Assert.Single(PopupController.Instance.ActivePopups.OfType<MessagePopup>(), m => !m.IsHidden);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newer_version_offers_the_store_and_only_an_optional_update_can_be_closed(bool required)
    {
        var android = (JsonObject)_bed.Backend.Configuration["versionConfig"]!["android"]!;
        // The served configuration is edited in place, so this must happen before the screen
        // requests it.
        android["version"] = "99.0.0";
        android["require"] = required;
        _bed.Connect();
        LoadScreen();
        Assert.True(_bed.Run(() => PopupController.Instance!.IsActive(NewVersionPopup.NEW_VERSION_POPUP)));
        Host.Frames(2);
        var popup = PopupController.Instance!.ActivePopups.OfType<NewVersionPopup>().Single();

        Assert.Equal(Text("new_version_popup_content").Replace("[VERSION]", "99.0.0"), popup._contentText!.Value);
        // A required update leaves the close button inactive, which is why the required case
        // returns early below without clicking it.
        Assert.Equal(!required, popup._closeButton!.SceneObject.ActiveSelf);
        UiSystem.Current.Events.SendClick(popup._updateButton!.SceneObject);
        // Going to the store does not dismiss the offer, even when the update is optional.
        Assert.False(popup.IsHidden);
        if (required)
        {
            // Five seconds exceed the 3.5 seconds of the screen's own waits, yet INIT must not
            // load while a required update is pending.
            Host.Advance(5f);
            Assert.DoesNotContain(Zibzib_Controller.SceneName.INIT, _scenes);
            return;
        }
        UiSystem.Current.Events.SendClick(popup._closeButton.SceneObject);
        Assert.True(ReachedInit());
    }

    [Fact]
    public void The_hand_over_closes_a_popup_left_open()
    {
        _bed.Connect();
        LoadScreen();
        Assert.True(_bed.Run(() => _captions.Any(IsBundleCaption)));
        // The popup is opened during the bundle downloads and nobody closes it, so the hand-over
        // has to.
        MessagePopup.ShowPopup("late", "a late message", null);

        Assert.True(ReachedInit());
        // Thirty frames of 0.05 seconds give the popup 1.5 seconds of game time to finish closing.
        Host.Frames(30);

        Assert.Empty(PopupController.Instance!.ActivePopups);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.999 gives 99, so 100 appears only when the work is
    /// complete.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.5f, "50")]
    [InlineData(0.999f, "99")]
    [InlineData(1f, "100")]
    public void Progress_shows_as_the_whole_percentage(float progress, string shown) => Assert.Equal(shown, ConfigView.Percent(progress));
}
