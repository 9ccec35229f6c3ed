/*
 * Holds one notice of a clan; seeding drops it unless FromId is a current member's AccountId.
 */
namespace ZibZib.Servers;

public sealed class BackendClanAnnouncement
{
    public string Id { get; set; } = "";

    public string FromId { get; set; } = "";

    public string Title { get; set; } = "";

    public string Message { get; set; } = "";

    public int Position { get; set; }

    public long When { get; set; }
}
