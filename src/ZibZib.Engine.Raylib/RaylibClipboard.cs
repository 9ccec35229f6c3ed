using ZibZib.Engine.Application;
using Rl = Raylib_cs.Raylib;

namespace ZibZib.Engine.Raylib;

/// <summary>The system clipboard through the window. Main thread only.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Rl.GetClipboardText_() ?? "";

    public void SetText(string text) => Rl.SetClipboardText(text ?? "");
}
