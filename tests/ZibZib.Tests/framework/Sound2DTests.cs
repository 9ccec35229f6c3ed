/*
 * Exercises the static Sound2D service in simulated time: registering entries, playing, fading,
 * stopping, storing volumes, refusing plays around a pause, and the components that play through
 * it. Tests that need a manager call StartManager, which registers a base list, calls Init and
 * runs a frame; they then play by id and move time with Advance. Playing items are children of a
 * root object named Sound2D, called "id[kind]", so tests inspect both the returned item and that
 * object's children. The clips are generated at a fixed rate, which lets the expected moments be
 * worked out from sample counts.
 */
using ZibZib.Engine;
using ZibZib.Engine.Audio;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class Sound2DTests : IDisposable
{
    /// <summary>
    /// Samples per second of the generated clips, so 500 samples last 0.5 seconds and 100 samples
    /// last 0.1.
    /// </summary>
    private const int Rate = 1000;

    private readonly HeadlessHost _host;
    /// <summary>
    /// Attached to _host only; what a host created inside a test logs does not arrive here.
    /// </summary>
    private readonly CapturingLogSink _log = new();

    public Sound2DTests() : this(new HeadlessHost())
    {
    }

    private Sound2DTests(HeadlessHost host)
    {
        _host = host;
        _host.Log.AddSink(_log);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The sample count is seconds times Rate cut to an integer, so 0.5 gives 500. With the default
    /// volume of 1 an item's level equals the volume of its kind.
    /// </summary>
    private static Sound2D.SoundAudioData Entry(string id, Sound2D.AudioType type, float seconds, float volume = 1f) => new()
    {
        id = id,
        audioClip = AudioClip.FromPcm16(id, new short[(int)(seconds * Rate)], Rate),
        audioType = type,
        volume = volume,
    };

    /// <summary>
    /// Registers the list before Init, because Init also completes without one and would then leave
    /// every id unknown. A test that runs its own hosts passes them in; otherwise _host is used.
    /// </summary>
    private void StartManager(HeadlessHost? host = null)
    {
        host ??= _host;
        // The three arrays hold effects, music and lines. Only "bed" has a level other than 1, and
        // its 0.8 is the factor behind the volumes expected in the fade tests.
        host.Resources.RegisterValue(Sound2D.SETTING_PATH, new Sound2DSetting(
            "base",
            new[] { Entry("click", Sound2D.AudioType.SFX, 0.5f), Entry("ding", Sound2D.AudioType.SFX, 0.5f) },
            new[] { Entry("bed", Sound2D.AudioType.Music, 2f, 0.8f), Entry("bed2", Sound2D.AudioType.Music, 2f) },
            new[] { Entry("line", Sound2D.AudioType.NPC, 1f) }));
        Sound2D.Init();
        host.Frame();
    }

    /// <summary>
    /// Single throws when there is no such root or more than one, so reading this also checks that
    /// exactly one manager exists.
    /// </summary>
    private SceneObject Manager => _host.Roots.Single(r => r.Name == "Sound2D");

    [Fact]
    public void Init_creates_one_kept_manager_named_Sound2D()
    {
        Assert.False(Sound2D.Initialized);
        StartManager();
        // The repeated Init must not build a second manager. The scene load that follows checks
        // that the object survives a scene change and still knows its entries.
        Sound2D.Init();
        Assert.True(Sound2D.Initialized);
        _host.Scenes.Register("Next", _ => { });
        _host.Scenes.Load("Next");
        _host.Frame();
        Assert.Single(_host.Roots, r => r.Name == "Sound2D");
        Assert.NotNull(Sound2D.Play("click"));
    }

    [Fact]
    public void Init_without_a_base_list_completes_with_nothing_registered()
    {
        // Nothing was put under the settings path, yet Init finishes; the lookup then logs an
        // error and returns null instead of throwing.
        Sound2D.Init();
        Assert.True(Sound2D.Initialized);
        Assert.Null(Sound2D.Play("click"));
        Assert.True(_log.Contains(LogLevel.Error, "Sound not found: click"));
    }

    [Fact]
    public void Music_asked_again_while_it_plays_is_not_restarted()
    {
        StartManager();
        var first = Sound2D.Play("bed", true);
        _host.Advance(0.5f);
        // The refused request returns null, not the item already playing, so a caller has to keep
        // the first reference.
        Assert.Null(Sound2D.Play("bed", true));
        // In total 3.5 seconds pass, more than the 2-second clip, so the item can only still be
        // playing because it loops.
        _host.Advance(3f);
        Assert.True(first!.IsPlaying);
        Assert.Single(Manager.Children, c => c.Name == "bed[Music]");
    }

    [Fact]
    public void The_same_effect_twice_plays_two_overlapping_items_named_by_id_and_kind()
    {
        StartManager();
        var a = Sound2D.Play("click");
        var b = Sound2D.Play("click");
        // Effects are not held to one item per id as music is; both items stay under the manager
        // with the same name.
        Assert.NotSame(a, b);
        Assert.True(a!.IsPlaying && b!.IsPlaying);
        Assert.Equal(new[] { "click[SFX]", "click[SFX]" }, Manager.Children.Select(c => c.Name));
    }

    [Fact]
    public void Music_fades_in_over_one_second_after_its_delay_to_entry_volume_times_music_volume()
    {
        StartManager();
        // The level to reach is the entry's 0.8 times the music volume 0.5, which is 0.4.
        Sound2D.MusicVolume = 0.5f;
        var item = Sound2D.Play("bed", true, 0.5f)!;
        // Still inside the 0.5-second delay: the item is silent but already counts as playing.
        _host.Advance(0.45f);
        Assert.Equal(0f, item.Volume);
        Assert.True(item.IsPlaying);
        // One second after Play the fade has run for half of its second, so the level is near 0.2;
        // the range leaves room for frame steps.
        _host.Advance(0.55f);
        Assert.InRange(item.Volume, 0.15f, 0.25f);
        // At 1.6 seconds the fade, due to end at 1.5, is complete.
        _host.Advance(0.6f);
        Assert.Equal(0.4f, item.Volume, 3);
    }

    [Fact]
    public void Music_asked_while_its_last_item_fades_out_starts_a_new_item_that_fades_in()
    {
        StartManager();
        var old = Sound2D.Play("bed", true)!;
        // Lets the fade-in finish, so the old item starts its fade-out from the full 0.8.
        _host.Advance(1.5f);
        Sound2D.Stop("bed");
        // Stop turns IsPlaying false at once although the item goes on fading. That is why the
        // next Play is not refused as a repeat of running music.
        Assert.False(old.IsPlaying);
        var fresh = Sound2D.Play("bed", true)!;
        Assert.NotNull(fresh);
        // Halfway through both one-second fades the old item falls and the new one rises through
        // about 0.4.
        _host.Advance(0.5f);
        Assert.True(old.IsAlive);
        Assert.InRange(old.Volume, 0.2f, 0.6f);
        Assert.InRange(fresh.Volume, 0.2f, 0.6f);
        // 1.7 seconds after the stop the fade-out is over and the old item is gone.
        _host.Advance(1.2f);
        Assert.False(old.IsAlive);
        Assert.True(fresh.IsPlaying);
    }

    [Fact]
    public void StopAllSound_stops_effects_at_once_and_leaves_music_and_lines_playing()
    {
        StartManager();
        var click = Sound2D.Play("click", true)!;
        var music = Sound2D.Play("bed", true)!;
        var line = Sound2D.Play("line", true)!;
        _host.Frame();
        // Reaches effects only, despite its name; StopAll is the call that covers all three kinds.
        Sound2D.StopAllSound();
        Assert.False(click.IsPlaying);
        // The stopped effect reports not playing immediately, but its object disappears only as
        // frames run.
        _host.Frames(2);
        Assert.False(click.IsAlive);
        Assert.True(music.IsPlaying);
        Assert.True(line.IsPlaying);
    }

    [Fact]
    public void StopAll_silences_every_kind_in_the_same_frame_music_without_fade()
    {
        StartManager();
        // All three loop, because the 0.5-second effect and the 1-second line would otherwise have
        // ended by themselves before StopAll is called.
        var items = new[] { Sound2D.Play("click", true)!, Sound2D.Play("bed", true)!, Sound2D.Play("line", true)! };
        _host.Advance(1.5f);
        Sound2D.StopAll();
        Assert.All(items, i => Assert.False(i.IsPlaying));
        // One frame is enough to remove the music too; with the usual one-second fade it would
        // still be alive here.
        _host.Frame();
        Assert.All(items, i => Assert.False(i.IsAlive));
        Assert.Empty(Manager.Children);
    }

    [Fact]
    public void A_one_shot_effect_is_disposed_at_the_end_of_the_frame_it_ends_and_a_looping_one_stays()
    {
        StartManager();
        var once = Sound2D.Play("click")!;
        var looping = Sound2D.Play("ding", true)!;
        // The clip lasts 0.5 seconds: 0.49 is just before its end and the following 0.02 takes it
        // to 0.51.
        _host.Advance(0.49f);
        Assert.False(once.IsDestroy);
        _host.Advance(0.02f);
        Assert.True(once.IsDestroy);
        // Six times the clip length, which only the looping item outlasts.
        _host.Advance(3f);
        Assert.False(once.IsAlive);
        Assert.True(looping.IsPlaying);
        Assert.False(looping.IsDestroy);
    }

    [Fact]
    public void A_delayed_effect_is_kept_while_its_delay_runs_and_then_plays_its_length()
    {
        StartManager();
        // The third argument is the delay, so the half-second clip sounds from 1.0 to 1.5 seconds.
        var item = Sound2D.Play("click", false, 1f)!;
        // Already longer than the clip itself; a lifetime counted from Play without the delay
        // would have ended the item by now.
        _host.Advance(0.9f);
        Assert.True(item.IsPlaying);
        Assert.False(item.IsDestroy);
        // At 1.4 seconds the clip is still sounding; the next step reaches 1.6, after its end.
        _host.Advance(0.5f);
        Assert.True(item.IsPlaying);
        _host.Advance(0.2f);
        Assert.True(item.IsDestroy);
    }

    [Fact]
    public void Stop_by_id_stops_the_item_started_last()
    {
        StartManager();
        var first = Sound2D.Play("click", true)!;
        var second = Sound2D.Play("click", true)!;
        // Both items share the id, and only the later one is stopped.
        Sound2D.Stop("click");
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
        // An unknown id and a null item are both accepted without an exception. The cast on the
        // next line picks the overload that takes an item.
        Sound2D.Stop("nothing");
        Sound2D.Stop((Sound2DAudioItem?)null);
    }

    [Fact]
    public void Volumes_are_stored_under_their_keys_and_read_by_the_next_run()
    {
        // Both hosts are given the same options and so the same data folder, which is how the
        // second one sees what the first one stored.
        var options = EngineHostOptions.ForTemporaryFolder("sound2d");
        try
        {
            // The first host is disposed at the end of this block, before the second opens the
            // folder.
            using (var first = new HeadlessHost(options))
            {
                StartManager(first);
                Sound2D.MusicVolume = 0f;
                Sound2D.NPCVolume = 0.25f;
                // Changes the level in use but not the one kept for later: this run reads 0.5, the
                // next one the default. The key itself is still found in the file below.
                Sound2D.SetSoundVolumeWithoutSave(0.5f);
                Assert.Equal(0.5f, Sound2D.SoundVolume);
                var stored = File.ReadAllText(Path.Combine(options.DataFolder, "settings.json"));
                Assert.Contains("\"music_Volume\"", stored);
                Assert.Contains("\"NPC_Volume\"", stored);
                Assert.Contains("\"Sound_Volume\"", stored);
            }
            using var second = new HeadlessHost(options);
            // The fallback of -1 tells a stored 0 from a missing key.
            Assert.Equal(0f, second.Settings.GetFloat(Sound2D.KEY_SAVE_MUSIC_VOLUME, -1f));
            StartManager(second);
            Assert.Equal(0f, Sound2D.MusicVolume);
            Assert.Equal(0.25f, Sound2D.NPCVolume);
            Assert.Equal(Sound2D.DEFAULT_SOUND_VOLUME, Sound2D.SoundVolume);
        }
        finally
        {
            // The second host is declared inside the try block, so it is already disposed when its
            // folder is deleted, even after a failed assert.
            Directory.Delete(options.DataFolder, recursive: true);
        }
    }

    [Fact]
    public void Setting_a_volume_fades_playing_items_of_that_kind_to_the_new_level_over_one_second()
    {
        StartManager();
        var music = Sound2D.Play("bed", true)!;
        var click = Sound2D.Play("ding", true)!;
        // Waits out the one-second fade-in, so the music stands at its entry level of 0.8.
        _host.Advance(1.2f);
        Assert.Equal(0.8f, music.Volume, 3);
        Sound2D.MusicVolume = 0f;
        // Half of the fade from 0.8 to 0 has passed, which puts the level near 0.4.
        _host.Advance(0.5f);
        Assert.InRange(music.Volume, 0.3f, 0.5f);
        _host.Advance(0.6f);
        Assert.Equal(0f, music.Volume);
        // The effect keeps its level, because the music volume applies to items of its own kind
        // only.
        Assert.Equal(1f, click.Volume);
        Assert.Equal(0f, _host.Settings.GetFloat(Sound2D.KEY_SAVE_MUSIC_VOLUME, -1f));
    }

    [Fact]
    public void New_plays_are_refused_in_the_background_and_for_two_seconds_after_resuming()
    {
        StartManager();
        var playing = Sound2D.Play("ding", true)!;
        _host.Pause();
        Assert.Null(Sound2D.Play("click"));
        // Time spent in the background does not count towards the two seconds, as the refusal 1.9
        // seconds after Resume shows.
        _host.Advance(5f);
        _host.Resume();
        _host.Advance(1.9f);
        Assert.Null(Sound2D.Play("click"));
        // Only new plays are refused; an item that was already playing carries on.
        Assert.True(playing.IsPlaying);
        // Brings the time since Resume to 2.05 seconds, just over the limit.
        _host.Advance(0.15f);
        Assert.NotNull(Sound2D.Play("click"));
        // A refused play returns null without logging an error, unlike an unknown id.
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Going_to_the_background_again_before_the_two_seconds_keeps_plays_refused()
    {
        StartManager();
        _host.Pause();
        _host.Resume();
        _host.Advance(1f);
        _host.Pause();
        // The wait begun by the first Resume would end during these 3 seconds. Plays must stay
        // refused anyway, because the host is in the background again.
        _host.Advance(3f);
        Assert.Null(Sound2D.Play("click"));
    }

    [Fact]
    public void Without_a_manager_every_call_logs_and_does_nothing()
    {
        // Init was not called here, so Play returns null and a volume reads as 0.
        Assert.Null(Sound2D.Play("click"));
        Assert.Equal(0f, Sound2D.MusicVolume);
        Sound2D.SoundVolume = 0.3f;
        Sound2D.StopAll();
        Assert.True(_log.Contains(LogLevel.Error, "Instance is null SoundManager"));
        // A volume set without a manager is not stored either, so it is lost.
        Assert.False(_host.Settings.HasKey(Sound2D.KEY_SAVE_SOUND_VOLUME));
    }

    [Fact]
    public void A_repeated_id_abandons_the_rest_of_that_registration()
    {
        StartManager();
        // Entries are taken in order: "new1" is registered, "click" clashes with the base list and
        // is logged, and "new2" is never reached. What was added before the clash stays usable.
        Sound2D.AddSetting(new Sound2DSetting("more", new[]
        {
            Entry("new1", Sound2D.AudioType.SFX, 0.5f),
            Entry("click", Sound2D.AudioType.SFX, 0.5f),
            Entry("new2", Sound2D.AudioType.SFX, 0.5f),
        }));
        Assert.NotNull(Sound2D.Play("new1"));
        Assert.Null(Sound2D.Play("new2"));
        Assert.Contains(_log.Lines(LogLevel.Error), l => l.Contains("'click'"));
    }

    /// <summary>Built switched off and then switched on, as templates are, so the fields are set before its creation.</summary>
    private static void Carrier(EngineHost host, Sound2DSetting setting)
    {
        var obj = new SceneObject(host, "auto");
        obj.SetActive(false);
        obj.AddComponent<SoundAutoInit>()._settings = new[] { setting };
        obj.SetActive(true);
    }

    [Fact]
    public void A_list_carried_by_two_scenes_is_registered_once()
    {
        // Both scenes carry the same setting object; registering it twice would report its id as a
        // repeat.
        var shared = new Sound2DSetting("scene-sounds", new[] { Entry("scene_click", Sound2D.AudioType.SFX, 0.5f) });
        _host.Scenes.Register("A", h => Carrier(h, shared));
        _host.Scenes.Register("B", h => Carrier(h, shared));
        _host.Scenes.Load("A");
        _host.Frame();
        _host.Scenes.Load("B");
        _host.Frame();
        // The test does not call Init itself, so the component in the scene has started the
        // service.
        Assert.True(Sound2D.Initialized);
        Assert.NotNull(Sound2D.Play("scene_click"));
        Assert.DoesNotContain(_log.Lines(LogLevel.Error), l => l.Contains("already registered"));
    }

    [Fact]
    public void An_entry_without_level_warns_and_still_plays()
    {
        StartManager();
        // A level of 0 brings a warning, not a rejection: the entry is registered and its item
        // runs.
        Sound2D.AddSound(Entry("quiet", Sound2D.AudioType.SFX, 0.5f, 0f));
        Assert.True(Sound2D.Play("quiet")!.IsPlaying);
        Assert.True(_log.Contains(LogLevel.Warning, "quiet have volume <= 0!!!"));
    }

    [Fact]
    public void A_clip_played_directly_is_named_by_its_instance_number_and_its_data_released_when_it_goes()
    {
        StartManager();
        // 100 samples last 0.1 seconds, so the 0.3 seconds advanced below are well past the end.
        var clip = AudioClip.FromPcm16("raw", new short[100], Rate);
        var item = Sound2D.Play(clip, Sound2D.AudioType.NPC, 0.5f)!;
        // A bare clip has no entry id, so the item takes the clip's own number as its id.
        Assert.Equal(clip.Id.ToString(), item.Id);
        Assert.Equal(0.5f, item.Volume);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        _host.Advance(0.3f);
        Assert.False(item.IsAlive);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
    }

    [Fact]
    public void Player_components_wait_for_the_manager_then_play_once_per_enable()
    {
        var obj = new SceneObject(_host, "player");
        obj.SetActive(false);
        obj.AddComponent<SoundEffect>()._sound2DId = "click";
        obj.SetActive(true);
        // Frames pass with no manager present; the component has to keep its request until one
        // exists.
        _host.Frames(3);
        StartManager();
        _host.Frame();
        Assert.Single(Manager.Children, c => c.Name == "click[SFX]");
        obj.SetActive(false);
        obj.SetActive(true);
        _host.Frame();
        // The half-second sound of the first enable has not ended yet, so both items are counted.
        Assert.Equal(2, Manager.Children.Count(c => c.Name == "click[SFX]"));
    }

    [Fact]
    public void A_random_player_stops_its_sound_with_a_fade_when_destroyed()
    {
        StartManager();
        var asset = new Sound2DAudioData { id = "asset_bed", audioClip = AudioClip.FromPcm16("a", new short[2000], Rate), audioType = Sound2D.AudioType.Music };
        var obj = new SceneObject(_host, "player");
        obj.SetActive(false);
        var player = obj.AddComponent<SoundAudioPlay>();
        // With a single element the random choice can only fall on this clip.
        player._audioDatas = new[] { asset };
        player._loop = true;
        obj.SetActive(true);
        _host.Advance(1.5f);
        var item = Manager.Children.Single(c => c.Name == "asset_bed[Music]").GetComponent<Sound2DAudioItem>()!;
        Assert.True(item.IsPlaying);
        // The item belongs to the manager, not to the destroyed player, so it can outlive it: it
        // stops counting as playing at once, is still fading after 0.5 seconds and is gone after
        // 1.5.
        obj.DestroyNow();
        Assert.False(item.IsPlaying);
        _host.Advance(0.5f);
        Assert.True(item.IsAlive);
        _host.Advance(1f);
        Assert.False(item.IsAlive);
    }
}
