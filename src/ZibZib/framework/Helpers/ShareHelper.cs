using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Platform.Share;

namespace ZibZib.Framework;

/// <summary>A screenshot of the finished frame offered to the share sheet with the share texts and link.</summary>
public static class ShareHelper
{
    public const string FILE_NAME = "zibzibshare.png";
    public const string SUBJECT_KEY = "share_subject";
    public const string BODY_KEY = "share_body";

    private const string TemporaryObjectName = "TakeScreenshotAndShare(Will delete after done)";

    /// <summary>Gives the link to share (the remote application settings' share address); empty when not set.</summary>
    public static Func<string>? ShareUrlSource
    {
        get => EngineHost.Current.GetStatic<ShareHelperState>().ShareUrlSource;
        set => EngineHost.Current.GetStatic<ShareHelperState>().ShareUrlSource = value;
    }

    /// <summary>Where the screenshot is written; each share overwrites it.</summary>
    public static string SharePath => Path.Combine(EngineHost.Current.Application.TemporaryCacheFolder, FILE_NAME);

    /// <summary>Takes the screenshot a second from now and opens the share sheet; the callback gets true unless the player did not share.</summary>
    public static void TakeScreenshotAndShare(Action<bool>? callback)
    {
        var host = EngineHost.Current;
        var helper = new SceneObject(host, TemporaryObjectName).AddComponent<ObjectShareHelper>();
        var subject = LanguageManager.Get(SUBJECT_KEY);
        var body = LanguageManager.Get(BODY_KEY);
        var link = ShareUrlSource?.Invoke() ?? "";
        helper.StartRoutine(IETakeScreenshotAndShare(helper, subject, body, link, callback));
    }

    public static void Share(string subject, string body, string shareUrl, string mediaPath, Action<bool>? callback)
    {
        SharePlatform.Current.Sheet.Share(new ShareRequest(mediaPath, subject, body, shareUrl), (result, target) =>
        {
            Log.Info($"Share result: {result}, selected app: {target}");
            callback?.Invoke(result != ShareResult.NotShared);
        });
    }

    private static IEnumerator IETakeScreenshotAndShare(ObjectShareHelper helper, string subject, string body, string link, Action<bool>? callback)
    {
        yield return Wait.Seconds(1f);
        yield return Wait.EndOfFrame;
        var path = SharePath;
        if (!WriteScreenshot(path))
        {
            helper.SceneObject.Destroy();
            callback?.Invoke(false);
            yield break;
        }
        Share(subject, body, link, path, callback);
        helper.SceneObject.Destroy();
    }

    /// <summary>A screen that cannot be read or a file that cannot be written is logged and nothing is shared.</summary>
    public static bool WriteScreenshot(string path)
    {
        var png = SharePlatform.Current.ScreenCapture?.CaptureScreenPng();
        if (png == null)
        {
            Log.Error("Share: the screen could not be read.");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Share: could not write '{path}': {e.Message}");
            return false;
        }
    }
}
