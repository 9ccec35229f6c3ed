using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Kitten;

/// <summary>The line that names the winner on the end view.</summary>
public sealed class WinnerPanel : ScriptComponent
{
    public Text? WinnerText;
}
