using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms;

public sealed class RoomLayerSourcesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Room_layer_reads_the_signed_in_account_the_bad_words_and_the_table_variant_from_the_services()
    {
        var layer = new SceneObject(_host, "room").AddComponent<SmartfoxRoomController>();
        AccountService.Instance.MyAccount.id = "42";
        AccountService.Instance.MyAccount.name = "Lan";
        ConfigService.Instance.GlobalChat = new GlobalChatConfig { badWords = new List<string> { "xấu" } };
        ConfigService.Instance.Game = new GameConfig { games = new() { new() { gameType = "uno", variants = new() { new() { id = "uno_500", entry = 500 } } } } };
        layer.roomInfo.tableType = "uno_500";

        Assert.Equal("42", layer.MyId());
        Assert.Equal("Lan", layer.MyName());
        Assert.Equal(new[] { "xấu" }, layer.BadWords());
        Assert.Equal(500, layer.GetTableInfo()!.entry);
        layer.roomInfo.tableType = "none";
        Assert.Null(layer.GetTableInfo());
    }
}
