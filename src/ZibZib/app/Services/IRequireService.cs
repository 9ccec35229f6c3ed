namespace ZibZib.App;

/// <summary>A service that must finish an initial load before the player enters the home lobby.</summary>
public interface IRequireService
{
    void InitService(Action? callback, Action<string>? errorCallback);

    void ResetService();
}
