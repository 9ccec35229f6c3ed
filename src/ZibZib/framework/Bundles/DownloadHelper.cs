/*
 * Fetches a URL through Host.Web and hands the result to callbacks. The two void methods start a
 * routine and return at once, while the two IE_ methods return the enumerator for a caller that
 * runs it itself. Both pairs end in the private Download and differ only in whether the success
 * callback gets the text or the bytes.
 */
using System.Collections;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Web;

namespace ZibZib.Framework;

/// <summary>Downloads a file as text or bytes on a routine, reporting progress each frame.</summary>
public sealed class DownloadHelper : Singleton<DownloadHelper>
{
    public void DownloadTextData(string url, Action<float>? progressCallback, Action<string>? callback, Action<string>? errorCallback,
        IReadOnlyDictionary<string, string>? headers = null) =>
        StartRoutine(IE_DownloadTextData(url, progressCallback, callback, errorCallback, headers));

    public void DownloadData(string url, Action<float>? progressCallback, Action<byte[]>? callback, Action<string>? errorCallback,
        IReadOnlyDictionary<string, string>? headers = null) =>
        StartRoutine(IE_DownloadData(url, progressCallback, callback, errorCallback, headers));

    public IEnumerator IE_DownloadTextData(string url, Action<float>? progressCallback, Action<string>? callback, Action<string>? errorCallback,
        IReadOnlyDictionary<string, string>? headers = null) =>
        Download(url, progressCallback, r => callback?.Invoke(r.Text), errorCallback, headers);

    public IEnumerator IE_DownloadData(string url, Action<float>? progressCallback, Action<byte[]>? callback, Action<string>? errorCallback,
        IReadOnlyDictionary<string, string>? headers = null) =>
        Download(url, progressCallback, r => callback?.Invoke(r.Bytes), errorCallback, headers);

    private IEnumerator Download(string url, Action<float>? progressCallback, Action<WebRequest> success, Action<string>? errorCallback,
        IReadOnlyDictionary<string, string>? headers)
    {
        var request = Host.Web.Get(url, headers);
        // Polls once a frame; a request that is already done skips the loop.
        while (!request.IsDone)
        {
            progressCallback?.Invoke(request.Progress);
            yield return null;
        }
        if (request.Error != null)
        {
            Log.Error("Error url: " + url);
            Log.Error("Error downloading file: " + request.Error);
            errorCallback?.Invoke(request.Error);
            // Ends the routine here, so a failed request reaches neither the final progress of 1
            // nor the success callback.
            yield break;
        }
        // The loop stops as soon as the request is done, perhaps before reporting 1, so the full
        // value is sent here; the callback follows a second later.
        progressCallback?.Invoke(1f);
        yield return Wait.Seconds(1f);
        success(request);
    }
}
