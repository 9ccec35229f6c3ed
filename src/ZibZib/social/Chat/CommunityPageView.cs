using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The community page of a paged view; it behaves as any page.</summary>
public sealed class CommunityPageView : PageView
{
}
