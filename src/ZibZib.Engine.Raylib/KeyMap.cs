using Raylib_cs;
using ZibZib.Engine.Input;

namespace ZibZib.Engine.Raylib;

/// <summary>The engine's keys and the window's keys of the same name.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Window)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && Enum.TryParse<KeyboardKey>(key.ToString(), out var window)) pairs.Add((key, window));
        }
        return pairs.ToArray();
    }
}
