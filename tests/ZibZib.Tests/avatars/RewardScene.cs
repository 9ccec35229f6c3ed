using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;

namespace ZibZib.Tests.Avatars;

/// <summary>A headless host with the UI, the shipped avatar and reward resources, a captured log and one canvas.</summary>
public sealed class RewardScene : IDisposable
{
    public RewardScene()
    {
        Host.Log.AddSink(Log);
        Host.Screen.SetSize(900, 900);
        UiSystem.InstallRecording(Host);
        AvatarResources.Register(Host);
        PackageResources.Register(Host);
        Canvas = new SceneObject(Host, "Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; } = new();

    public CapturingLogSink Log { get; } = new();

    public SceneObject Canvas { get; }

    public void Dispose() => Host.Dispose();
}
