/*
 * Checks how a clip converts samples, works out its length, gets its id and announces unloading,
 * with no device or host involved.
 */
using ZibZib.Engine.Audio;

namespace ZibZib.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Float_samples_become_16_bit_with_values_beyond_the_range_clipped()
    {
        var clip = AudioClip.FromFloats("c", new[] { 0f, 1f, -1f, 0.5f, 4f, -9f, float.NaN }, 8000);
        // The scale is 32767 both ways, so -1 gives -32767 and not -32768. Half gives 16383.5,
        // rounded to 16384, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 }, clip.Samples.ToArray());
    }

    [Theory]
    [InlineData(22050, 22050, 1f)]
    [InlineData(11025, 22050, 0.5f)]
    [InlineData(0, 8000, 0f)]
    public void Length_is_the_sample_count_over_the_rate(int samples, int rate, float seconds)
    {
        var clip = AudioClip.FromPcm16("c", new short[samples], rate);
        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void Ids_are_unique_and_a_rate_of_zero_is_refused()
    {
        var a = AudioClip.FromPcm16("a", new short[1], 8000);
        var b = AudioClip.FromPcm16("a", new short[1], 8000);
        Assert.NotEqual(a.Id, b.Id);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromPcm16("z", new short[1], 0));
    }

    [Fact]
    public void Unloading_tells_the_devices_once_and_loading_again_is_allowed()
    {
        var clip = AudioClip.FromPcm16("a", new short[10], 8000);
        var told = 0;
        clip.DataUnloaded += _ => told++;
        clip.UnloadAudioData();
        // A new clip counts as unloaded, so this first unload has nothing to announce.
        Assert.Equal(0, told);
        clip.LoadAudioData();
        clip.UnloadAudioData();
        clip.UnloadAudioData();
        // Of the two unloads after loading, only the first changes the state.
        Assert.Equal(1, told);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
    }
}
