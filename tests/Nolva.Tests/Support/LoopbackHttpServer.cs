/*
 * Serves one canned HTTP response from a background accept loop, so client code can be tested
 * against a real socket. The constructor starts listening and launches AcceptAsync, which hands
 * each connection to its own ServeAsync without awaiting it. Accepted clients are kept in a locked
 * list until Dispose cancels the pending work and closes them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Nolva.Tests.Support;

/// <summary>
/// A one-answer HTTP server on a free loopback port: every request gets <paramref name="response"/> (raw status line,
/// headers and body), or, when it is null, an open connection that never answers.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number is known only after Start, and Url
    /// reads it from the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = [];
    private readonly string? _response;

    public LoopbackHttpServer(string? response)
    {
        _response = response;
        _listener.Start();
        _ = AcceptAsync();
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/json";

    private int _requests;

    /// <summary>Requests read so far (counted on the server's threads).</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>A 200 answer with a JSON body.</summary>
    public static string Json(string body) => Answer("200 OK", body);

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters: the body {"a":"é"} has 9 characters but
    /// is announced as 10.
    /// </summary>
    public static string Answer(string status, string body) =>
        "HTTP/1.1 " + status + "\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: " + Encoding.UTF8.GetByteCount(body) +
        "\r\nConnection: close\r\n\r\n" + body;

    public void Dispose()
    {
        // Cancelling first ends the accept loop and pending reads; disposing the clients then
        // closes connections that were deliberately left unanswered.
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
            foreach (var client in _clients)
                client.Dispose();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                lock (_clients)
                    _clients.Add(client);
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            // Headers may arrive in several reads, so text accumulates until the blank line that
            // ends them. A request body is not waited for.
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, _stop.Token);
                // Zero bytes means the client closed before completing its headers; such a
                // connection is not counted as a request.
                if (read == 0)
                    return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            // Counted before the answer is written, so a client that has received the response
            // already finds its request in Requests.
            Interlocked.Increment(ref _requests);
            // Returning without closing keeps the connection open, because _clients still holds
            // it; the caller sees a server that never answers.
            if (_response == null)
                return;
            await stream.WriteAsync(Encoding.UTF8.GetBytes(_response), _stop.Token);
            client.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }
}
