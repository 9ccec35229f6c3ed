/*
 * Holds the chat-wheel section of the remote configuration as string lists.
 */
namespace ZibZib.App;

public sealed class ChatWheelConfig
{
    public List<string>? storageKittens;
}
