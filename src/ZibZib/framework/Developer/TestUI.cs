namespace ZibZib.Framework;

/// <summary>The steal-panel trial without the card's face, logging as errors.</summary>
public sealed class TestUI : TestKittenStealPanel
{
    protected override bool ShowsFace => false;

    protected override void Report(string line) => Host.Log.Error(line);
}
