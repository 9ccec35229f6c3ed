using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>
/// A start-up trial: configuration and one account once the backend is up, and a readme fetched over both
/// addresses and from the backend's text path. The addresses are settings on the local backend.
/// </summary>
public sealed class TestWebSocket : ScriptComponent
{
    public string _secureReadmeUrl = "";
    public string _plainReadmeUrl = "";
    public string _accountId = "";

    protected override void OnStart()
    {
        if (Corvex.IsAvailable) StartTest(true);
        Corvex.OnServerAvailableHandler += StartTest;
        if (_secureReadmeUrl.Length == 0) _secureReadmeUrl = CorvexAPI.GetPublicUrlDownloadText("readme.txt");
        if (_plainReadmeUrl.Length == 0) _plainReadmeUrl = CorvexAPI.GetPublicUrlDownloadText("readme.txt");
        foreach (var url in new[] { _secureReadmeUrl, _plainReadmeUrl })
        {
            DownloadHelper.Instance?.DownloadTextData(url, progress => Host.Log.Error("readme progress " + progress), text => Host.Log.Error("readme: " + text),
                error => Host.Log.Error("readme failed: " + error));
        }
        CorvexAPI.Instance?.DownloadTextPath("readme.txt", text => Host.Log.Info(text), null);
    }

    protected override void OnDestroy() => Corvex.OnServerAvailableHandler -= StartTest;

    private void StartTest(bool available)
    {
        if (!available) return;
        Corvex.OnServerAvailableHandler -= StartTest;
        ConfigService.Instance.GetConfig(null, null);
        AccountService.Instance.GetAccount(_accountId, null, null);
    }
}
