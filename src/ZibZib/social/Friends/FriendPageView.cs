using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The friend page of a page view; its boxes do the work.</summary>
public sealed class FriendPageView : BaseView
{
}
