using Microsoft.AspNetCore.Http;
using ZibZib.Engine.Logging;

namespace ZibZib.Servers;

/// <summary>
/// The HTTP side: GET of the files below one folder (texts and asset bundles), only with the right "app_id" header.
/// Pictures below "pictures/" are public, as players' pictures are on a picture host.
/// </summary>
internal sealed class TextFiles
{
    public const string AppIdHeader = "app_id";

    public const string PublicPictures = "/pictures/";

    private readonly string _root;
    private readonly string _appId;
    private readonly Logger _log;

    public TextFiles(string root, string appId, Logger log)
    {
        _root = Path.GetFullPath(root);
        _appId = appId;
        _log = log;
    }

    public async Task ServeAsync(HttpContext context)
    {
        var request = context.Request;
        var response = context.Response;
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        var isPublic = request.Path.Value?.StartsWith(PublicPictures, StringComparison.Ordinal) == true;
        if (!isPublic && request.Headers[AppIdHeader] != _appId)
        {
            _log.Warning($"[backend] HTTP {request.Path}: refused, missing or wrong \"{AppIdHeader}\" header.");
            response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        var path = Resolve(request.Path.Value);
        if (path == null || !File.Exists(path))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        response.ContentType = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".json" => "application/json; charset=utf-8",
            ".zip" => "application/zip",
            ".png" => "image/png",
            _ => "text/plain; charset=utf-8",
        };
        var bytes = await File.ReadAllBytesAsync(path, context.RequestAborted).ConfigureAwait(false);
        response.ContentLength = bytes.Length;
        if (HttpMethods.IsGet(request.Method)) await response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>The file the request path names, or none when the path would leave the served folder.</summary>
    private string? Resolve(string? requestPath)
    {
        var relative = (requestPath ?? "").TrimStart('/');
        if (relative.Length == 0 || relative.Contains('\0') || Path.IsPathRooted(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
