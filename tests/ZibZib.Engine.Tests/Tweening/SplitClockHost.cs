namespace ZibZib.Engine.Tests.Tweening;

/// <summary>A host whose frames can give game time and real time different lengths.</summary>
internal sealed class SplitClockHost : EngineHost
{
    public SplitClockHost()
        : base(EngineHostOptions.ForTemporaryFolder("zibzib-tween-test"))
    {
    }

    public void Frame(float gameDelta, float realDelta) => RunFrame(gameDelta, realDelta);

    protected override void DisposeHost()
    {
        try
        {
            Directory.Delete(Options.DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
