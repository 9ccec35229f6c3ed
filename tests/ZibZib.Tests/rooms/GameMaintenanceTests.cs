/*
 * Asks a signed-in test backend which games are under maintenance and checks the flags and events
 * that follow. The bed starts before the test and is disposed after it.
 */
using ZibZib.App;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Rooms;

public sealed class GameMaintenanceTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Fact]
    public void Maintenance_answer_marks_the_game_and_raises_one_event_per_catalogue_game()
    {
        _bed.ConnectAndSignIn();
        ConfigService.Instance.Game = new GameConfig { games = new() { new() { gameType = "caro" }, new() { gameType = "ww" } } };
        _bed.Backend.Update(state => state.GamesInMaintenance.Add("caro"));
        var updated = new List<string?>();
        List<GameService.MaintenanceStatus>? answer = null;
        GameService.Instance.OnMaintenanceStatusUpdatedHandler += g => updated.Add(g.gameType);
        GameService.Instance.GameCheckMaintenances(list => answer = list, null);
        Assert.True(_bed.Run(() => answer != null));
        // The order is fixed too: ww comes first although the catalogue lists caro first.
        Assert.Equal(new[] { "ww", "caro" }, updated);
        Assert.True(GameService.Instance.FindGame("caro")!.isMaintenance);
        Assert.False(GameService.Instance.FindGame("ww")!.isMaintenance);
        // Six entries against a catalogue of two: the answer is not cut down to the catalogue.
        Assert.Equal(6, answer!.Count);
    }
}
