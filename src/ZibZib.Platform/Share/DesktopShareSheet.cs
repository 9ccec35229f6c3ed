using System.ComponentModel;
using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.Logging;

namespace ZibZib.Platform.Share;

/// <summary>
/// The desktop has no share sheet: the file is left where it was written and its folder is opened in the
/// file manager (through xdg-open, when the machine has it). A share of text alone puts the text and the link
/// on the clipboard. Whether the player then shares is unknown.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    private const string Opener = "xdg-open";
    private const string Clipboard = "clipboard";

    public void Share(ShareRequest request, Action<ShareResult, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onResult);
        if (string.IsNullOrEmpty(request.FilePath))
        {
            EngineHost.Current.Application.CopyToClipboard(string.IsNullOrEmpty(request.Url) ? request.Text : request.Text + " " + request.Url);
            onResult(ShareResult.Unknown, Clipboard);
            return;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(request.FilePath));
        var opener = FindOnPath(Opener);
        if (folder == null || !Directory.Exists(folder) || opener == null)
        {
            Log.Info($"Share: the picture is at '{request.FilePath}'; no file manager could be opened.");
            onResult(ShareResult.NotShared, "");
            return;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Share: could not open the folder '{folder}': {e.Message}");
            onResult(ShareResult.NotShared, "");
            return;
        }
        onResult(ShareResult.Unknown, Opener);
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
