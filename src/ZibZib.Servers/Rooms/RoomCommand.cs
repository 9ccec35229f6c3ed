/*
 * Translates between room command numbers and their wire texts: GameRoomExtension reads requests
 * with TryParse and sends with Text.
 */
using System.Globalization;

namespace ZibZib.Servers.Rooms;

/// <summary>The room commands "t.1" to "t.16"; one number serves both directions.</summary>
public static class RoomCommand
{
    public const string Prefix = "t.";

    public const int StartGame = 1;
    public const int UserEnter = 2;
    public const int UserLeave = 3;
    public const int AddBot = 4;
    public const int AllSeats = 5;
    public const int PrepareGame = 6;
    public const int Ready = 7;
    public const int ChangeKey = 8;
    public const int PlayAgain = 9;
    public const int Error = 10;
    public const int Inactive = 11;
    public const int Status = 12;
    public const int Chat = 13;
    public const int Reactive = 14;
    public const int ReadyForPrepare = 15;
    public const int Kick = 16;

    /// <summary>
    /// Entry 0 is filler so that the index equals the number; Kick must stay the highest command,
    /// as it sizes this table and bounds TryParse.
    /// </summary>
    private static readonly string[] Texts = Enumerable.Range(0, Kick + 1).Select(n => Prefix + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Throws for a number outside 0 to 16.
    /// </summary>
    public static string Text(int number) => Texts[number];

    /// <summary>The number of a room command text, for "t." followed by 1 to 16 only.</summary>
    public static bool TryParse(string command, out int number)
    {
        number = 0;
        // NumberStyles.None refuses signs and spaces, so "t.+7" fails; "t.17" also returns false
        // but leaves 17 in number, so use it only on true.
        return command.StartsWith(Prefix, StringComparison.Ordinal)
               && int.TryParse(command.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out number)
               && number is >= StartGame and <= Kick;
    }
}
