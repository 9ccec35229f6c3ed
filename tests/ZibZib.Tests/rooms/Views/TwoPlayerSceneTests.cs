using ZibZib.Engine.UI;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>A game's scene loaded by name at a real two-player table with "bob": its seat views, found by the player each shows.</summary>
public abstract class TwoPlayerSceneTests<TSeat>(string scene) : IAsyncLifetime where TSeat : class
{
    protected RoomViewBed View { get; } = new();

    private protected Peer Bob { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        await View.StartAsync();
        Bob = View.Bed.Peer("bob", "Bảo");
        PreparedTable.Prepare(View, Bob);
        Assert.True(View.Host.Scenes.Load(scene));
        View.Host.Frames(4);
    }

    public async Task DisposeAsync() => await View.DisposeAsync();

    /// <summary>The account id of the player a seat shows.</summary>
    protected abstract string? AccountOf(TSeat seat);

    protected TSeat Seat(string accountId) => View.Host.FindObjectsOfType<TSeat>().Single(s => AccountOf(s) == accountId);

    protected bool OnScreen(LayoutRect rect) => rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= View.Host.Screen.Width && rect.YMax <= View.Host.Screen.Height;
}
