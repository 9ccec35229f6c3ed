/*
 * Shows the reward popups in a headless scene and checks what they list, when icons fly to the
 * counters and whether the chime plays. RewardScene supplies the host and the popup controller;
 * the constructor adds the popups and sounds. Tests advance the host's clock around the one-second
 * flight delay and read results from the scene tree through FlyingIcons, Chimes and Row.
 */
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Tests.Avatars;

namespace ZibZib.Tests.Economy;

/// <summary>The reward popups on the virtual clock: the row, the delayed flight into the counters and the chime.</summary>
public sealed class ClaimPopupTests : IDisposable
{
    private readonly RewardScene _scene = new();

    /// <summary>
    /// The sounds must be registered before a popup opens, or Chimes would have nothing to count.
    /// </summary>
    public ClaimPopupTests()
    {
        EconomyPopups.Register(Host);
        ZibZib.Framework.Sounds.ZibZibSoundLibrary.Register(Host.Resources);
        Sound2D.Init();
    }

    public void Dispose() => _scene.Dispose();

    private HeadlessHost Host => _scene.Host;

    private static PopupController Popups => PopupController.Instance!;

    /// <summary>
    /// Shared by all cases, so tests only read it. Row turns it into (XU, 500) and (DIAMOND, 2).
    /// </summary>
    private static readonly PackageData[] Rewards = [new() { type = PackageData.XU, amounts = 500 }, new() { type = PackageData.DIAMOND, amounts = 2 }];

    /// <summary>
    /// Flying icons sit beside the template effect under one parent. Only active ones not waiting
    /// for destruction count; with no manager the answer is 0.
    /// </summary>
    private static int FlyingIcons() => EffectManager.Instance is { } manager
        ? manager._basePackageEffect!.SceneObject.Parent!.Children.Count(c => c.ActiveSelf && !c.IsDestroyPending)
        : 0;

    /// <summary>
    /// Matches sound objects by the start of their name, up to the bracket; with no Sound2D root
    /// yet the answer is 0.
    /// </summary>
    private int Chimes() => Host.Roots.SingleOrDefault(r => r.Name == "Sound2D")?.Children.Count(c => c.Name.StartsWith("common_reward[", StringComparison.Ordinal)) ?? 0;

    /// <summary>
    /// A box without data reads as (null, 0), so an unfilled slot fails the comparison instead of
    /// throwing.
    /// </summary>
    private static List<(string?, long)> Row(ListPackageBox box) => box._packages.Select(p => (p._packageData?.type, p._packageData?.amounts ?? 0)).ToList();

    /// <summary>
    /// Closing at 0.5 s cancels the flight. Closing at 1.2 s is too late: the icons are already up
    /// and must still be there half a second after the popup hides.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(false, 1.2f, true)]
    [InlineData(true, 0.5f, false)]
    [InlineData(true, 1.2f, true)]
    public void The_rewards_fly_a_second_after_the_popup_shows_and_not_when_it_closed_before(bool gift, float closeAfter, bool flies)
    {
        BasePopup popup;
        if (gift)
        {
            // This popup is looked up among the active ones a frame later, while PackageClaimPopup
            // hands itself back.
            GiftClaimedPopup.ShowPopup(Rewards);
            Host.Frames(1);
            var shown = Popups.ActivePopups.OfType<GiftClaimedPopup>().Single();
            Assert.Equal([(PackageData.XU, 500L), (PackageData.DIAMOND, 2L)], Row(shown._packages!));
            popup = shown;
        }
        else
        {
            popup = PackageClaimPopup.ShowPopup(Rewards)!;
        }
        Host.Advance(closeAfter);
        popup.HidePopupSelf();
        Host.Advance(0.5f);
        Assert.Equal(flies, FlyingIcons() > 0);
    }

    /// <summary>
    /// Waits 1.5 s, past the flight delay, so zero icons means none were launched rather than not
    /// yet.
    /// </summary>
    [Fact]
    public void An_empty_list_shows_no_rewards_and_flies_nothing_but_still_chimes()
    {
        var popup = PackageClaimPopup.ShowPopup(Array.Empty<PackageData>())!;
        Host.Frames(1);
        Assert.Equal(1, Chimes());
        Host.Advance(1.5f);
        Assert.Empty(popup._packages!._packages);
        Assert.Equal(0, FlyingIcons());
    }

    [Fact]
    public void The_list_form_opens_the_same_popup_as_the_array_and_ok_closes_it()
    {
        var fromArray = Row(PackageClaimPopup.ShowPopup(Rewards)!._packages!);
        // The first popup gets thirty frames to go before the same popup opens again.
        Popups.HideAnyPopup();
        Host.Frames(30);
        var popup = PackageClaimPopup.ShowPopup(Rewards.ToList())!;
        Assert.Equal(fromArray, Row(popup._packages!));
        Host.Frames(2);
        // Clicks through the UI event system, so the button's wiring is tested too, not just its
        // handler.
        Engine.UI.UiSystem.Current.Events.SendClick(popup._okButton!.SceneObject);
        Host.Frames(2);
        Assert.True(popup.IsHidden);
    }

    /// <summary>
    /// Two seconds pass the flight delay, so the zeros show that this popup gives nothing.
    /// </summary>
    [Fact]
    public void The_detail_popup_only_lists_the_prize()
    {
        var popup = DetailPackagePopup.ShowPopup(Rewards.ToList())!;
        Host.Advance(2f);
        Assert.Equal([(PackageData.XU, 500L), (PackageData.DIAMOND, 2L)], Row(popup._listPackageBox!));
        Assert.Equal(0, FlyingIcons());
        Assert.Equal(0, Chimes());
        Assert.NotNull(popup._closeButton);
    }
}
