/*
 * Carries the ban time that SystemService converts from a pushed chat-ban message.
 */
namespace ZibZib.App;

public sealed partial class SystemService
{
    public sealed class BanGlobalChatData
    {
        public long banTime;
    }
}
