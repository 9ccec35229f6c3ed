using ZibZib.Engine.UI;

namespace ZibZib.Rooms;

/// <summary>Texts that players typed are shown as typed: markup is not interpreted.</summary>
public static class RoomTexts
{
    public static void Plain(Text? text, string value)
    {
        if (text == null) return;
        text.RichText = false;
        text.Value = value;
    }

    /// <summary>The first <paramref name="max"/> characters and "..." when the text is longer.</summary>
    public static string Cut(string text, int max) => text.Length > max ? text[..max] + "..." : text;
}
