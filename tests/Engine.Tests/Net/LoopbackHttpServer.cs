/*
 * Serves canned HTTP answers from background tasks while a test makes requests. A factory builds
 * the answer, the constructor starts listening and launches AcceptLoop, and each accepted client
 * gets its own Serve task, which reads the request head, counts it and then answers or waits.
 * Dispose cancels the shared token, which ends pending accepts, reads and waits.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BumpCity.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that reads each request's head and sends one canned answer,
/// or none at all, to test time limits. Tests never leave the machine.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Null means that requests are read but never answered.
    /// </summary>
    private readonly byte[]? _answer;
    private int _requests;

    /// <summary>
    /// Start must come before AcceptLoop and before Url is read: it binds the socket, and the
    /// system then picks a free port for the requested 0.
    /// </summary>
    private LoopbackHttpServer(string? answer)
    {
        _answer = answer is null ? null : Encoding.UTF8.GetBytes(answer);
        _listener.Start();
        _ = AcceptLoop();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>
    /// The count is raised on server tasks and read by the test thread, hence the volatile read and
    /// the interlocked increment.
    /// </summary>
    public int RequestCount => Volatile.Read(ref _requests);

    public static LoopbackHttpServer Answering(int status, string reason, string body, params string[] headers)
    {
        var text = new StringBuilder($"HTTP/1.1 {status} {reason}\r\n");
        foreach (string header in headers)
        {
            text.Append(header).Append("\r\n");
        }

        // Content-Length counts UTF-8 bytes, not characters: "hello 你好" has 8 characters but 12
        // bytes. Connection: close fits Serve, which closes the client after one answer.
        text.Append($"Content-Type: text/plain; charset=utf-8\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");
        return new LoopbackHttpServer(text.ToString());
    }

    /// <summary>Accepts connections and reads requests but never answers.</summary>
    public static LoopbackHttpServer Silent() => new(null);

    /// <summary>A loopback port with nothing listening on it.</summary>
    public static string ClosedPortUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Read before Stop, because a stopped listener no longer reports the port it was given.
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a client left waiting does not hold up the next one.
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // stopped
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                await ReadHead(stream);
                // Counted once the whole head is in, so a test that sees the count rise knows its
                // request has arrived, answered or not.
                Interlocked.Increment(ref _requests);
                if (_answer is null)
                {
                    // This ends only by cancellation, which throws, so the write below is not
                    // reached with a null answer.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                await stream.WriteAsync(_answer, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
            {
                // the client went away or the server stopped
            }
        }
    }

    /// <summary>
    /// Collects bytes across reads, since the blank line may be split between two of them. The
    /// blank line must be the last thing received, so this suits requests without a body.
    /// </summary>
    private async Task ReadHead(NetworkStream stream)
    {
        var seen = new List<byte>();
        var buffer = new byte[1024];
        while (!EndsWithBlankLine(seen))
        {
            int n = await stream.ReadAsync(buffer, _stop.Token);
            if (n == 0)
            {
                throw new IOException("the client closed before the end of its request");
            }

            seen.AddRange(buffer.AsSpan(0, n));
        }
    }

    private static bool EndsWithBlankLine(List<byte> seen) =>
        seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n';
}
