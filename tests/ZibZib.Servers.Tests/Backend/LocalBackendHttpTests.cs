/*
 * Checks the backend's plain HTTP side: files below the "files" folder are served to requests with
 * the right app_id header, and the socket port serves none. The data folder is a temporary one,
 * filled before the base fixture is initialised and deleted after it is disposed. It also holds a
 * file outside the served root, which some paths try to reach.
 */
using System.Net;

namespace ZibZib.Servers.Tests;

public sealed class LocalBackendHttpTests : BackendFixture
{
    /// <summary>
    /// Set by an initializer, so it has its value before the base class can read DataFolder. xunit
    /// creates a new instance for each test case, which gives each its own folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zibzib-local-" + Guid.NewGuid().ToString("N"));

    protected override string DataFolder => _data;

    public override Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(_data, "files", "language"));
        File.WriteAllText(Path.Combine(_data, "files", "language", "vi.json"), "{\"hello\":\"Xin chào\"}");
        // Lies beside the "files" folder and not in it, so a path that climbs out of the root
        // would find a real file.
        File.WriteAllText(Path.Combine(_data, "secret.json"), "{}");
        return base.InitializeAsync();
    }

    public override async Task DisposeAsync()
    {
        // The backend goes down first, so the folder is not deleted while it is still in use.
        await base.DisposeAsync();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The slash is written as %2F because Uri would resolve a plain "/../" before sending, and the
    /// server would not see it. As secret.json does exist, NotFound shows that the path was kept
    /// inside the root.
    /// </summary>
    [Theory]
    [InlineData("zibzib-local-app", "/language/vi.json", HttpStatusCode.OK)]
    [InlineData(null, "/language/vi.json", HttpStatusCode.Forbidden)]
    [InlineData("someone-else", "/language/vi.json", HttpStatusCode.Forbidden)]
    [InlineData("zibzib-local-app", "/language/en.json", HttpStatusCode.NotFound)]
    [InlineData("zibzib-local-app", "/..%2Fsecret.json", HttpStatusCode.NotFound)]
    [InlineData("zibzib-local-app", "/language/..%2F..%2Fsecret.json", HttpStatusCode.NotFound)]
    [InlineData("zibzib-local-app", "/", HttpStatusCode.NotFound)]
    public async Task Files_below_the_root_are_served_only_with_the_app_id_header(string? appId, string path, HttpStatusCode status)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Backend.HttpAddress, path));
        if (appId != null) request.Headers.Add("app_id", appId);

        using var response = await http.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        if (status == HttpStatusCode.OK) Assert.Equal("{\"hello\":\"Xin chào\"}", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_socket_port_serves_no_files()
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(new Uri("http://127.0.0.1:" + Backend.BackendAddress.Port), "/language/vi.json"));
        // The right app id is sent, so the refusal cannot come from a missing header.
        request.Headers.Add("app_id", Backend.AppId);

        using var response = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public void Seed_players_are_read_from_the_data_folder_and_the_shipped_seed_has_some()
    {
        // The temporary folder has no players.json, and the state then starts without players. The
        // shipped seed is loaded separately below.
        Assert.Empty(Backend.State.Players);
        var shipped = new SeedData(LocalBackendOptions.DefaultDataFolder).Load<List<BackendPlayer>>("players.json");
        Assert.NotNull(shipped);
        Assert.Contains(shipped, p => p.DisplayName == "Tuấn Anh" && p.UserId.Length == 24);
    }
}
