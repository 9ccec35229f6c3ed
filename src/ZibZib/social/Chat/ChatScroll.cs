using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Social;

/// <summary>What every chat list does with its scroll view: the newest lines sit at normalised position 0.</summary>
public static class ChatScroll
{
    public const float MOVE_DELAY = 0.2f;
    public const float MOVE_TIME = 0.3f;
    public const float FOLLOW_RANGE = 0.1f;

    /// <summary>Glides to the newest end after a short pause, replacing any glide under way.</summary>
    public static void MoveTop(ScrollView? scroll)
    {
        if (scroll == null) return;
        Tweens.Kill(scroll);
        scroll.StopMovement();
        Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, 0f, MOVE_TIME)
            .SetDelay(MOVE_DELAY).SetTarget(scroll);
    }

    /// <summary>Stops a glide and jumps to the newest end.</summary>
    public static void JumpTop(ScrollView? scroll)
    {
        if (scroll == null) return;
        Tweens.Kill(scroll);
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 0f;
    }

    /// <summary>
    /// A new line is followed when it is the player's own, when the view is already near the newest lines, or
    /// when there is nothing to scroll. Decided before the line is added.
    /// </summary>
    public static bool ShouldFollow(ScrollView? scroll, bool mine)
    {
        if (mine || scroll?.Content is not { } content) return true;
        return scroll.VerticalNormalizedPosition <= FOLLOW_RANGE || content.Rect.Height <= scroll.Viewport.Rect.Height;
    }
}
