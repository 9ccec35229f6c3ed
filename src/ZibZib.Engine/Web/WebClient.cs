/*
 * Get hands back its WebRequest at once, and the caller watches that object, not a task, while the
 * GET goes on in the background. Run wraps Fetch to keep the in-flight count; Fetch sorts the
 * address into a disk read, an HTTP request or a refusal, and ends the request through Succeed or
 * Fail. ReadBody feeds the progress in between. One HttpClient serves the GETs until Dispose.
 */
namespace ZibZib.Engine.Web;

/// <summary>The host's HTTP client for plain GETs of text and bytes. Certificates are checked with the host's trust.</summary>
public sealed class WebClient : IDisposable
{
    private readonly HttpClient _http;
    private int _inFlight;

    public WebClient(CertificateTrust? trust = null)
    {
        var handler = new SocketsHttpHandler();
        // Without a trust of its own the client falls back to the system's store alone. Plain http
        // addresses make no TLS handshake, so they never reach this check.
        handler.SslOptions.RemoteCertificateValidationCallback = (trust ?? CertificateTrust.System).Validate;
        _http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(30) };
    }

    /// <summary>GETs started and not yet ended, by an answer or a failure.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Starts a GET; the optional headers are added to the request (for example "app_id").</summary>
    public WebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null)
    {
        var request = new WebRequest(url);
        // Counted before Run starts, because Run works synchronously up to its first real wait: a
        // malformed address has already failed, and been counted down again, when Get returns.
        Interlocked.Increment(ref _inFlight);
        _ = Run(request, headers);
        return request;
    }

    private async Task Run(WebRequest request, IReadOnlyDictionary<string, string>? headers)
    {
        try
        {
            await Fetch(request, headers).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    private async Task Fetch(WebRequest request, IReadOnlyDictionary<string, string>? headers)
    {
        try
        {
            if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri))
            {
                request.Fail("Malformed URL");
                return;
            }
            if (uri.IsFile)
            {
                request.Succeed(await File.ReadAllBytesAsync(uri.LocalPath).ConfigureAwait(false));
                return;
            }
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            {
                request.Fail("Unsupported protocol");
                return;
            }
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            if (headers != null)
            {
                foreach (var (name, value) in headers) message.Headers.TryAddWithoutValidation(name, value);
            }
            // Returning at the headers lets ReadBody report progress while the body still arrives.
            using var response = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            request.Succeed(await ReadBody(response.Content, request).ConfigureAwait(false));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException or UnauthorizedAccessException)
        {
            // A timeout arrives here as a TaskCanceledException and a missing file as an
            // IOException.
            request.Fail(e.Message);
        }
    }

    private static async Task<byte[]> ReadBody(HttpContent content, WebRequest request)
    {
        var length = content.Headers.ContentLength;
        await using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            // A missing length is null, and null > 0 is false, so progress then stays 0 until the
            // end; the test also rules out dividing by zero. With 16384 of 65536 bytes read it
            // reports 0.25.
            if (length > 0) request.ReportProgress((float)buffer.Length / length.Value);
        }
        return buffer.ToArray();
    }

    public void Dispose() => _http.Dispose();
}
