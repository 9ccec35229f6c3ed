/*
 * Plays clips through audio sources on a silent device and checks IsPlaying against the device's
 * count of voices. The device reads its time from the headless host, so Advance moves clips and
 * delays along without waiting in real time. The test framework builds a new instance for each
 * test, so each starts with its own host and no voices.
 */
using ZibZib.Engine.Audio;

namespace ZibZib.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// At 1000 samples a second one sample is a millisecond, so a 0.5 second clip has 500.
    /// </summary>
    private const int Rate = 1000;

    private readonly HeadlessHost _host = new();
    private readonly SilentAudioDevice _device;

    public AudioSourceTests()
    {
        // Passes a function and not a value, so the device sees the current game time whenever it
        // asks.
        _device = new SilentAudioDevice(() => _host.Time.TimeAsDouble);
        _host.Audio = _device;
    }

    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(float seconds) => AudioClip.FromPcm16("tone", new short[(int)(seconds * Rate)], Rate);

    private AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var source = new SceneObject(_host, "speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // Runs one frame so that the new component has been through its start before a test plays
        // it.
        _host.Frame();
        return source;
    }

    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.5f, false)]
    [InlineData(2f, false)]
    public void A_clip_that_does_not_loop_plays_for_its_length_of_game_time(float advance, bool playing)
    {
        var source = Source(Clip(0.5f));
        source.Play();
        _host.Advance(advance);
        // At exactly 0.5 seconds the clip is already over, and its voice must have been released
        // too.
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playing ? 1 : 0, _device.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_plays_until_it_is_stopped()
    {
        var source = Source(Clip(0.2f), loop: true);
        source.Play();
        // Three seconds is fifteen times the clip's length, so only looping can keep it going.
        _host.Advance(3f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _device.VoiceCount);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_while_the_delay_runs_and_starts_the_voice_after_it()
    {
        var source = Source(Clip(0.5f));
        source.PlayDelayed(1f);
        // The source reports playing while the device has no voice yet: the delay is held outside
        // the voice count.
        Assert.True(source.IsPlaying);
        _host.Advance(0.9f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, _device.VoiceCount);
        // 1.1 seconds in all, so the voice has been due since 1.0. The next step reaches 1.6, past
        // its end at about 1.5.
        _host.Advance(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, _device.VoiceCount);
        _host.Advance(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_that_is_stopped_never_starts()
    {
        var source = Source(Clip(0.5f));
        source.PlayDelayed(0.5f);
        // Stop must also cancel a start that is still waiting.
        source.Stop();
        _host.Advance(1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _device.VoiceCount);
    }

    [Fact]
    public void Pausing_holds_the_position_and_resuming_plays_the_rest()
    {
        var source = Source(Clip(1f));
        source.Play();
        _host.Advance(0.6f);
        source.Pause();
        Assert.False(source.IsPlaying);
        // The five paused seconds must not count: 0.6 + 0.3 = 0.9 is still inside the one-second
        // clip, and a further 0.2 passes its end.
        _host.Advance(5f);
        source.UnPause();
        _host.Advance(0.3f);
        Assert.True(source.IsPlaying);
        _host.Advance(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_during_the_delay_keeps_the_rest_of_the_delay()
    {
        var source = Source(Clip(1f));
        source.PlayDelayed(1f);
        _host.Advance(0.4f);
        source.Pause();
        // 0.4 of the delay is used and 0.6 remains. After resuming, 0.5 is too short, and 0.2 more
        // starts the voice.
        _host.Advance(3f);
        Assert.Equal(0, _device.VoiceCount);
        source.UnPause();
        _host.Advance(0.5f);
        Assert.Equal(0, _device.VoiceCount);
        _host.Advance(0.2f);
        Assert.Equal(1, _device.VoiceCount);
    }

    [Fact]
    public void Switching_the_object_off_or_destroying_it_stops_the_voice()
    {
        var first = Source(Clip(5f));
        var second = Source(Clip(5f));
        first.Play();
        second.Play();
        Assert.Equal(2, _device.VoiceCount);
        // One source is switched off and the other destroyed; both routes must give their voice
        // back.
        first.SceneObject.SetActive(false);
        Assert.False(first.IsPlaying);
        second.SceneObject.DestroyNow();
        Assert.Equal(0, _device.VoiceCount);
    }

    [Fact]
    public void A_source_that_is_switched_off_refuses_to_play()
    {
        var source = Source(Clip(1f));
        source.SceneObject.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _device.VoiceCount);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_zero_and_one_and_reaches_the_playing_voice(float set, float expected)
    {
        var source = Source(Clip(1f));
        source.Play();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
        // The source does not tell its voice number here, so the low numbers are searched for one
        // with a volume. Single also fails if there is more than one.
        var voice = Enumerable.Range(1, 5).Single(v => _device.GetVolume(v) != null);
        Assert.Equal(expected, _device.GetVolume(voice));
    }

    [Fact]
    public void Changing_the_clip_stops_the_sound_and_playing_loads_unloaded_data()
    {
        var clip = Clip(1f);
        var source = Source(clip);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        source.Play();
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        // Assigning another clip ends the old sound; the new one does not start by itself.
        source.Clip = Clip(1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _device.VoiceCount);
    }

    [Fact]
    public void A_new_host_plays_on_a_silent_device_that_follows_its_game_time()
    {
        using var host = new HeadlessHost();
        // Uses a host of its own with the device it came with, not the one the constructor
        // installs.
        Assert.True(host.Audio.IsSilent);
        var source = new SceneObject(host, "speaker").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        host.Frame();
        source.Play();
        host.Advance(0.4f);
        Assert.True(source.IsPlaying);
        host.Advance(0.2f);
        Assert.False(source.IsPlaying);
    }
}
