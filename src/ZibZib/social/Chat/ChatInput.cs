namespace ZibZib.Social;

/// <summary>What the chat inputs send of a typed text.</summary>
public static class ChatInput
{
    /// <summary>The brackets go first, so typed text never starts a command and brackets around blanks send nothing.</summary>
    public static string Clean(string input) => input.Replace("[", "").Replace("]", "").Trim();
}
