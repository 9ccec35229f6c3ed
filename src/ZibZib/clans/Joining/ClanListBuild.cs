using System.Collections;
using System.Numerics;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Clans;

/// <summary>
/// Long clan lists are built over several frames: two frames' wait with scrolling off, at most five rows a
/// frame, then 0.2 seconds before scrolling comes back.
/// </summary>
public static class ClanListBuild
{
    public const int ROWS_PER_FRAME = 5;
    public const float SCROLL_BACK_DELAY = 0.2f;

    public static IEnumerator Run<T>(ScrollView? scroll, IReadOnlyList<T> records, Action<T> addRow, Action done)
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        if (scroll != null)
        {
            scroll.Vertical = false;
            scroll.StopMovement();
            if (scroll.Content != null) scroll.Content.AnchoredPosition = Vector2.Zero;
        }
        for (var i = 0; i < records.Count; i++)
        {
            if (i % ROWS_PER_FRAME == 0) yield return Wait.Frame;
            addRow(records[i]);
        }
        done();
        yield return Wait.Seconds(SCROLL_BACK_DELAY);
        if (scroll != null) scroll.Vertical = true;
    }
}
