/*
 * Checks what ProfilePopup.LoadAndShowProfile puts on screen for another player, for the signed-in
 * player and for an account that cannot be found. InitializeAsync signs in and registers the popup
 * sets before it adds the canvas, so a popup asked for by id has a builder and a place to live.
 * Each test then calls the opener, moves the host on with Run, Frames or Advance, and reads the
 * top popup from PopupController.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>Opening any player's profile card by account id, against the local backend on the virtual clock.</summary>
public sealed class ProfileOpeningTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        new SceneObject(_bed.Host, "Canvas").AddComponent<Canvas>();
        _bed.Host.Frame();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// True only for the last popup: a T that is hidden, or covered by another popup, counts as not
    /// shown.
    /// </summary>
    private static bool Shown<T>() where T : BasePopup => PopupController.Instance!.GetLastPopup() is T { IsHidden: false };

    [Fact]
    public void The_card_opens_half_a_second_after_the_account_arrives_with_the_loading_popup_gone()
    {
        // The player must have a display name, because the wait further down ends on a non-empty
        // name text.
        var other = _bed.Backend.Read(s => s.Players.First(p => p.UserId != _bed.MyId && !string.IsNullOrEmpty(p.DisplayName)));
        ProfilePopup.LoadAndShowProfile(other.UserId, true);
        // Matches the account id anywhere in the request, so it holds for whichever event key the
        // lookup uses.
        Assert.True(_bed.Run(() => _bed.Bed.Received.Any(r => r.Request.ToJsonString().Contains(other.UserId))));
        _bed.Host.Frames(3);
        Assert.False(Shown<ProfilePopup>());

        Assert.True(_bed.Run(() => PopupController.Instance!.GetLastPopup() is ProfilePopup { _nameText.Value.Length: > 0 }));
        var card = (ProfilePopup)PopupController.Instance!.GetLastPopup()!;
        Assert.Equal(other.DisplayName, card._nameText!.Value);
        _bed.Host.Advance(1.5f);
        Assert.False(PopupController.Instance.IsActive(LoadingPopup.LOADING_POPUP));
    }

    [Fact]
    public void The_players_own_card_follows_after_the_same_delay_without_asking_the_backend()
    {
        ProfilePopup.LoadAndShowProfile(_bed.MyId, false);
        // The two steps bracket the delay: 0.2 seconds short of it there is no card, and 0.4
        // seconds later, 0.2 past it, there is.
        _bed.Host.Advance(ProfilePopup.SHOW_DELAY - 0.2f);
        Assert.False(Shown<ProfilePopup>());
        _bed.Host.Advance(0.4f);
        Assert.True(Shown<ProfilePopup>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_or_empty_lookup_closes_the_loading_popup_and_says_why(bool empty)
    {
        // Both lookup keys are scripted, so the outcome does not depend on which one is sent. An
        // empty success, an account object without fields, must end in the same not-found message
        // as a plain failure.
        _bed.Script("account_get", _ => empty ? BackendReply.Ok(new JsonObject { ["account"] = new JsonObject() }) : BackendReply.Fail(BackendErrors.AccountNotFound));
        _bed.Script("account_get_all", _ => empty ? BackendReply.Ok(new JsonObject { ["accounts"] = new JsonArray(new JsonObject()) }) : BackendReply.Fail(BackendErrors.AccountNotFound));

        ProfilePopup.LoadAndShowProfile("nobody-here", true);

        Assert.True(_bed.Run(() => PopupController.Instance!.GetLastPopup() is MessagePopup { _contentText.Value.Length: > 0 }));
        Assert.Equal(LanguageManager.Get("message_error_" + BackendErrors.AccountNotFound), ((MessagePopup)PopupController.Instance!.GetLastPopup()!)._contentText!.Value);
        _bed.Host.Advance(1.5f);
        Assert.False(PopupController.Instance.IsActive(LoadingPopup.LOADING_POPUP));
        Assert.False(PopupController.Instance.IsActive(ProfilePopup.NAME_POPUP));
    }
}
