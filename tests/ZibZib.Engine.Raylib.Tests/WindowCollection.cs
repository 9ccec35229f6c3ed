namespace ZibZib.Engine.Raylib.Tests;

/// <summary>Every test that uses the window: one window, one render thread, never in parallel.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<RenderThread>
{
    public const string Name = "Window";
}
