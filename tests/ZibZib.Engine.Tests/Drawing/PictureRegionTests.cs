/*
 * Pins how Picture numbers its Apply calls and joins the regions applied since a given version
 * into one bounding rectangle.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tests.Drawing;

public sealed class PictureRegionTests
{
    [Fact]
    public void Region_applies_are_joined_since_a_version_and_clipped_to_the_picture()
    {
        var picture = new Picture(100, 80);
        var start = picture.Version;
        picture.Apply(10, 20, 5, 5);
        picture.Apply(90, -10, 30, 15);

        Assert.Equal(start + 2, picture.Version);
        Assert.True(picture.TryGetChangedRegion(start, out var both));
        // Columns 10 to 15 and rows 20 to 25 join the second region, clipped to columns 90 to 100
        // and rows 0 to 5.
        Assert.Equal(new RectI(10, 0, 90, 25), both);
        Assert.True(picture.TryGetChangedRegion(start + 1, out var last));
        Assert.Equal(new RectI(90, 0, 10, 5), last);
        Assert.False(picture.TryGetChangedRegion(picture.Version, out _));
    }

    [Fact]
    public void A_whole_apply_a_region_off_the_picture_and_a_long_history()
    {
        var picture = new Picture(64, 64);
        var start = picture.Version;
        picture.Apply(100, 100, 10, 10);
        picture.Apply(5, 5, 0, 3);
        // Regions wholly outside or of zero width change nothing, so they must not raise the
        // version.
        Assert.Equal(start, picture.Version);

        picture.Apply(1, 1, 2, 2);
        picture.Apply();
        Assert.True(picture.TryGetChangedRegion(start, out var whole));
        Assert.Equal(new RectI(0, 0, 64, 64), whole);

        var before = picture.Version;
        for (var i = 0; i < 17; i++) picture.Apply(i, 0, 1, 1);
        // Seventeen steps back is more than the history can answer; sixteen still works and spans
        // columns 1 to 17.
        Assert.False(picture.TryGetChangedRegion(before, out _));
        Assert.True(picture.TryGetChangedRegion(before + 1, out var recent));
        Assert.Equal(new RectI(1, 0, 16, 1), recent);
    }
}
