/*
 * Checks that ShareHelper captures the screen, writes the image to the cache folder, passes it to
 * the share sheet and reports the outcome to its caller. The constructor replaces the platform's
 * sheet and capture with fakes and fixes the share link, so a test controls the image and the
 * result and can read the requests back. The screenshot path runs after a delay, so those tests
 * advance the host before asserting.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.Share;

namespace ZibZib.Tests.Framework;

public sealed class ShareHelperTests : IDisposable
{
    /// <summary>
    /// These bytes are only compared, before and after the trip through the file, so they need not
    /// form a complete image.
    /// </summary>
    private static readonly byte[] Png = { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 };

    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();
    private readonly FakeSheet _sheet = new();
    private readonly FakeCapture _capture = new();

    public ShareHelperTests()
    {
        _host.Log.AddSink(_log);
        SharePlatform.Current.Sheet = _sheet;
        SharePlatform.Current.ScreenCapture = _capture;
        ShareHelper.ShareUrlSource = () => "https://example.test/zibzib";
    }

    public void Dispose() => _host.Dispose();

    private sealed class FakeSheet : IShareSheet
    {
        public readonly List<ShareRequest> Requests = new();
        public ShareResult Result = ShareResult.Shared;

        public void Share(ShareRequest request, Action<ShareResult, string> onResult)
        {
            Requests.Add(request);
            // The result is reported before Share returns, so a test can assert on it straight
            // away without running more frames.
            onResult(Result, "chat-app");
        }
    }

    private sealed class FakeCapture : IScreenCapture
    {
        public byte[]? Bytes = Png;

        public byte[]? CaptureScreenPng() => Bytes;
    }

    [Fact]
    public void The_screenshot_is_taken_a_second_later_written_to_the_cache_and_shared_with_the_texts_and_link()
    {
        bool? shared = null;
        ShareHelper.TakeScreenshotAndShare(r => shared = r);
        // A root object carries the delayed work; it exists from the call on and must be gone one
        // frame after the share.
        Assert.Single(_host.Roots, r => r.Name == "TakeScreenshotAndShare(Will delete after done)");
        // The two steps bracket the one-second delay: nothing is shared at 0.95 s, and the request
        // is there at 1.05 s.
        _host.Advance(0.95f);
        Assert.Empty(_sheet.Requests);
        _host.Advance(0.1f);
        Assert.True(shared);
        var request = Assert.Single(_sheet.Requests);
        var path = Path.Combine(_host.Application.TemporaryCacheFolder, "zibzibshare.png");
        Assert.Equal(new ShareRequest(path, "share_subject", "share_body", "https://example.test/zibzib"), request);
        Assert.Equal(Png, File.ReadAllBytes(path));
        Assert.True(_log.Contains(LogLevel.Info, "Share result: Shared, selected app: chat-app"));
        _host.Frame();
        Assert.DoesNotContain(_host.Roots, r => r.Name.StartsWith("TakeScreenshotAndShare"));
    }

    [Theory]
    [InlineData(ShareResult.Shared, true)]
    [InlineData(ShareResult.Unknown, true)]
    [InlineData(ShareResult.NotShared, false)]
    public void Share_reports_false_only_for_a_result_that_was_not_shared(ShareResult result, bool expected)
    {
        _sheet.Result = result;
        bool? reported = null;
        ShareHelper.Share("s", "b", "l", "/tmp/x.png", r => reported = r);
        Assert.Equal(expected, reported);
    }

    [Fact]
    public void Each_share_overwrites_the_file()
    {
        ShareHelper.TakeScreenshotAndShare(null);
        _host.Advance(1.1f);
        // The second image is shorter than the first, so bytes left over from the earlier file
        // would make the comparison fail.
        _capture.Bytes = new byte[] { 9, 9 };
        ShareHelper.TakeScreenshotAndShare(null);
        _host.Advance(1.1f);
        Assert.Equal(new byte[] { 9, 9 }, File.ReadAllBytes(ShareHelper.SharePath));
        Assert.Equal(2, _sheet.Requests.Count);
    }

    [Fact]
    public void A_screen_that_cannot_be_read_shares_nothing_and_reports_false()
    {
        SharePlatform.Current.ScreenCapture = null;
        bool? shared = null;
        ShareHelper.TakeScreenshotAndShare(r => shared = r);
        _host.Advance(1.1f);
        // A null here would fail the assertion too, so this also proves that the callback was
        // called.
        Assert.False(shared);
        Assert.Empty(_sheet.Requests);
        Assert.True(_log.Contains(LogLevel.Error, "Share: the screen could not be read."));
        _host.Frame();
        Assert.DoesNotContain(_host.Roots, r => r.Name.StartsWith("TakeScreenshotAndShare"));
    }
}
