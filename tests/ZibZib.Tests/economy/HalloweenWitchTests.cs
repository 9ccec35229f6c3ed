/*
 * Checks when the Halloween lobby's witch appears and which lobby scene carries her. The first
 * test decorates a bare canvas and steps a headless host through the virtual seconds; the second
 * loads the real scenes one after the other.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Economy;

/// <summary>The Halloween lobby's witch on the virtual clock.</summary>
public sealed class HalloweenWitchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_witch_never_shows_before_3_seconds_and_always_by_29(int seed)
    {
        using var host = new HeadlessHost();
        // Must come before Decorate, so that whatever the witch draws at random follows from the
        // seed.
        host.Random.Reseed(seed);
        var root = new SceneObject(host, "Lobby");
        root.AddComponent<Canvas>();
        Event_Halloween_BG.Decorate(root);
        var witch = host.FindObjectsOfType<Event_Halloween_BG>().Single()._witchObject!;
        Assert.False(witch.ActiveSelf);

        var shownAt = -1f;
        for (var t = 0f; t < 31f && shownAt < 0; t += 0.25f)
        {
            host.Advance(0.25f);
            if (witch.ActiveSelf) shownAt = t + 0.25f;
        }
        // The time is noted at the end of a quarter-second step, so it can be up to 0.25 late:
        // 29.1 reads as 29.25. A witch who never shows leaves -1, which also fails the range.
        Assert.InRange(shownAt, 3f, 29.5f);
    }

    [Fact]
    public void The_Halloween_lobby_carries_the_witch_and_the_plain_lobby_does_not()
    {
        using var host = new HeadlessHost();
        UiSystem.InstallRecording(host);
        StandardPopups.Register(host);
        HomeScenes.Register(host);
        host.Scenes.Load(Zibzib_Controller.SceneName.HOME_HALLOWEEN);
        host.Frames(2);
        Assert.Single(host.FindObjectsOfType<Event_Halloween_BG>());
        Assert.Empty(host.FindObjectsOfType<OpenTrungThuEventPopupButton>());
        // Loading the plain lobby must also remove the decoration of the scene before it.
        host.Scenes.Load(Zibzib_Controller.SceneName.HOME);
        host.Frames(2);
        Assert.Empty(host.FindObjectsOfType<Event_Halloween_BG>());
    }
}
