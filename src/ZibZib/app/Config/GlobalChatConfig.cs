namespace ZibZib.App;

public sealed class GlobalChatConfig
{
    /// <summary>Words the chat and the name checks refuse.</summary>
    public List<string>? badWords;
}
