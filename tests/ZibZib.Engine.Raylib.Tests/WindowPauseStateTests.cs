/*
 * Steps one WindowPauseState through changing window conditions: true means a pause begins, false
 * that it ends, null that nothing changed. The calls build on each other.
 */
namespace ZibZib.Engine.Raylib.Tests;

public sealed class WindowPauseStateTests
{
    [Fact]
    public void Minimising_or_losing_focus_pauses_once_and_restoring_resumes_once()
    {
        var state = new WindowPauseState();

        Assert.Null(state.Update(minimized: false, focused: true));
        Assert.True(state.Update(minimized: false, focused: false));
        Assert.Null(state.Update(minimized: true, focused: false));
        // Focus is back, but being minimised alone keeps the pause.
        Assert.Null(state.Update(minimized: true, focused: true));
        Assert.False(state.Update(minimized: false, focused: true));
        Assert.True(state.Update(minimized: true, focused: true));
        Assert.False(state.Update(minimized: false, focused: true));
    }
}
