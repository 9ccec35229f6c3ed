/*
 * Checks the sound library at three levels: the base list of settings against the id constants,
 * the generated samples of each clip, and playback through Sound2D. The list and sample tests call
 * the library directly and need no engine. Only the last test uses the headless host, where the
 * library must be registered in the host's resources before Sound2D.Init, and a frame runs before
 * anything is played.
 */
using System.Reflection;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Framework.Sounds;

namespace ZibZib.Tests.Framework;

public sealed class ZibZibSoundLibraryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reflection picks up the const strings only: IsLiteral drops static readonly fields, for
    /// which GetRawConstantValue would throw. A constant added to ZibZibSoundSetting therefore
    /// fails the coverage test until the base list has it too.
    /// </summary>
    private static IEnumerable<string> ApplicationIds() => typeof(ZibZibSoundSetting)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!);

    public static TheoryData<string> AllIds() => new(ZibZibSoundLibrary.Ids);

    [Fact]
    public void The_base_list_covers_every_application_id_with_the_two_beds_as_music_and_the_elder_as_lines()
    {
        var setting = ZibZibSoundLibrary.CreateBaseSetting();
        var all = setting.SoundEffectDatas.Concat(setting.MusicDatas).Concat(setting.NPCDatas).ToList();
        Assert.Equal(ApplicationIds().OrderBy(i => i), all.Select(d => d.id).OrderBy(i => i));
        Assert.Equal(new[] { "AvatarShopBackground", "clan_bg" }, setting.MusicDatas.Select(d => d.id));
        Assert.All(setting.MusicDatas, d => Assert.Equal(Sound2D.AudioType.Music, d.audioType));
        Assert.Equal(new[] { "gialang_1", "gialang_2", "gialang_3", "gialang_4" }, setting.NPCDatas.Select(d => d.id));
        Assert.All(all, d => Assert.InRange(d.volume, 0.01f, 1f));
    }

    [Theory]
    [MemberData(nameof(AllIds))]
    public void Every_sound_is_short_audible_and_within_full_scale(string id)
    {
        var clip = ZibZibSoundLibrary.Clip(id);
        Assert.InRange(clip.Length, 0.03f, 10f);
        var samples = clip.Samples.Span;
        var peak = 0;
        // Widening to int comes first because Math.Abs on a short of -32768 throws. As an int it
        // gives 32768, one above the allowed peak, so the test fails with a readable range.
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        Assert.InRange(peak, 5000, short.MaxValue);
    }

    [Theory]
    [InlineData("AvatarShopBackground")]
    [InlineData("clan_bg")]
    public void Music_beds_loop_without_a_jump_at_the_seam(string id)
    {
        var samples = ZibZibSoundLibrary.Clip(id).Samples.Span;
        // The step from last sample to first is what a listener hears when the bed repeats. It may
        // be as large as the steepest step inside the loop, but no larger.
        var seam = Math.Abs(samples[^1] - samples[0]);
        var largestStep = 0;
        for (var i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam} is larger than any step inside the loop ({largestStep})");
    }

    [Fact]
    public void Samples_are_made_once_and_shared_by_the_clips_of_every_host()
    {
        var first = ZibZibSoundLibrary.Clip("ClickButton");
        var second = ZibZibSoundLibrary.Clip("ClickButton");
        Assert.NotEqual(first.Id, second.Id);
        // Comparing spans with == asks whether both point at the same memory with the same length,
        // not whether the values match, so a second synthesis with equal samples would fail here.
        Assert.True(first.Samples.Span == second.Samples.Span);
        Assert.Throws<ArgumentException>(() => ZibZibSoundLibrary.Clip("no_such_sound"));
    }

    [Fact]
    public void The_registered_base_list_is_what_the_manager_loads()
    {
        ZibZibSoundLibrary.Register(_host.Resources);
        Sound2D.Init();
        _host.Frame();
        Assert.NotNull(Sound2D.Play(ZibZibSoundSetting.ClickButton));
        Assert.NotNull(Sound2D.Play(ZibZibSoundSetting.clan_bg, true));
        // The wheel sounds are not in the base list, so this id yields null until AddSetting
        // brings in their own list.
        Assert.Null(Sound2D.Play(LuckyWheelSoundSetting.Spin));
        Sound2D.AddSetting(ZibZibSoundLibrary.CreateLuckyWheelSetting());
        Assert.NotNull(Sound2D.Play(LuckyWheelSoundSetting.Spin));
    }
}
