/*
 * Sends a GET and turns each expected outcome into a WebResponse instead of an exception. GetAsync
 * checks the address, sends the request and passes the content to ReadBodyAsync, which enforces
 * the size limit and decodes the text. Status 0 marks results where no complete answer was
 * obtained; a null body from the reader marks one that was too large.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Engine.Web;

/// <summary>
/// GET requests for game code. Only http and https addresses are sent; answers are read up to
/// <see cref="MaxResponseBytes"/>. A request never throws: its failure is in the <see cref="WebResponse"/>.
/// </summary>
public static class WebRequest
{
    /// <summary>Bodies beyond this are refused rather than read, so a hostile server cannot fill memory.</summary>
    public const int MaxResponseBytes = 64 * 1024;

    /// <summary>
    /// Redirects are not followed, so a 301 or 302 comes back as a ProtocolError with its status.
    /// One client is shared by all requests so that connections can be reused.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(30) })
    {
        // Only connecting has a time limit; after that, a slow answer is ended by the caller's
        // token.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Sends a GET to <paramref name="address"/>; cancelling ends it as a connection error.</summary>
    public static async Task<WebResponse> GetAsync(string? address, CancellationToken cancel = default)
    {
        // TryCreate returns false for null, so a missing address ends here as well, without any
        // network use.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new WebResponse(WebRequestResult.ConnectionError, 0, string.Empty, "not an http or https address");
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            // Returns once the headers are in; by default the client would buffer the whole body
            // before ReadBodyAsync could apply its limit.
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var body = await ReadBodyAsync(response.Content, cancel).ConfigureAwait(false);
            if (body == null)
                return new WebResponse(WebRequestResult.ProtocolError, status, string.Empty, "answer larger than " + MaxResponseBytes + " bytes");
            return response.IsSuccessStatusCode
                ? new WebResponse(WebRequestResult.Success, status, body, string.Empty)
                : new WebResponse(WebRequestResult.ProtocolError, status, body, "HTTP/1.1 " + status + " " + response.ReasonPhrase);
        }
        catch (OperationCanceledException)
        {
            return new WebResponse(WebRequestResult.ConnectionError, 0, string.Empty, "request cancelled");
        }
        catch (HttpRequestException e)
        {
            return new WebResponse(WebRequestResult.ConnectionError, 0, string.Empty, e.Message);
        }
        catch (IOException e)
        {
            // Reached when the connection breaks while the body is being read; the status already
            // received is dropped and reported as 0.
            return new WebResponse(WebRequestResult.ConnectionError, 0, string.Empty, e.Message);
        }
    }

    private static async Task<string?> ReadBodyAsync(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The extra byte tells a full body from an oversized one: 65536 bytes are accepted, while
        // a 65537th fills the buffer and gives null.
        var buffer = new byte[MaxResponseBytes + 1];
        var length = 0;
        int read;
        // One read may return only part of the body, so reading goes on until 0 marks the end or
        // the buffer is full.
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
            length += read;
        if (length > MaxResponseBytes)
            return null;
        var encoding = content.Headers.ContentType?.CharSet is { Length: > 0 } charset ? TryEncoding(charset) : Encoding.UTF8;
        return encoding.GetString(buffer, 0, length);
    }

    private static Encoding TryEncoding(string name)
    {
        try
        {
            // The header may carry the charset in quotes, which GetEncoding would reject; an
            // unknown name throws ArgumentException and falls back to UTF-8.
            return Encoding.GetEncoding(name.Trim('"'));
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }
}
