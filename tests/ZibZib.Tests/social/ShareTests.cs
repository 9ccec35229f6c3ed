using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>What a shared screen shows of the player, headless.</summary>
public sealed class ShareTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ShareTests()
    {
        _host.MakeCurrent();
        UiSystem.InstallRecording(_host);
        AvatarResources.Register(_host);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_info_box_shows_the_players_name_as_typed_and_avatar_once_started_and_is_not_refreshed()
    {
        var account = AccountService.Instance.MyAccount;
        account.name = "<b>Bé Na</b>";
        account.avatar = AvatarData.Default;
        var canvas = new SceneObject(_host, "Canvas");
        canvas.AddComponent<Canvas>();
        var box = ShareMyInfomationBox.Build(canvas, default);
        _host.Frames(3);

        account.name = "Tên khác";
        _host.Frames(2);

        Assert.Equal("<b>Bé Na</b>", box._nameText!.Value);
        Assert.False(box._nameText.RichText);
        Assert.Same(AvatarData.Default, box._avatarBox!.GetAvatarData());
    }
}
