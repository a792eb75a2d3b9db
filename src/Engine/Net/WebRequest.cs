using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;

namespace BumpCity.Engine;

/// <summary>An HTTP GET on a background task, with a time limit; awaited by a routine like every <see cref="AsyncRequest"/>.</summary>
public sealed class WebRequest : AsyncRequest
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);


    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private int _responseCode;

    private WebRequest(string url, TimeSpan timeout)
    {
        this.url = url;
        this.timeout = timeout;
    }

    public string url { get; }

    public TimeSpan timeout { get; }

    /// <summary>The HTTP status of the answer; 0 until done or when nothing answered.</summary>
    public int responseCode => isDone ? _responseCode : 0;

    /// <summary>Starts a GET with the current world's <see cref="ApplicationState.WebRequestTimeout"/> (10 s without a world).</summary>
    public static WebRequest Get(string url) => Get(url, World.CurrentOrNull?.App.WebRequestTimeout ?? DefaultTimeout);

    public static WebRequest Get(string url, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (timeout <= TimeSpan.Zero && timeout != Timeout.InfiniteTimeSpan)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "a time limit must be positive");
        }

        var request = new WebRequest(url, timeout);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(RequestResult.ConnectionError, $"cannot GET '{url}': not an http or https address", []);
        }
        else if (!address.IsLoopback && World.CurrentOrNull?.Options.LoopbackOnly == true)
        {
            request.Finish(RequestResult.ConnectionError, $"cannot GET '{url}': this world reaches only the loopback address", []);
        }
        else
        {
            request.Run(() => request.FetchAsync(address), request.Describe);
        }

        return request;
    }

    /// <summary>A header of the answer by name, in any letter case (several values joined by ", "); null when absent or not done.</summary>
    public string? GetResponseHeader(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return isDone && _headers.TryGetValue(name, out string? value) ? value : null;
    }

    /// <summary>
    /// One client for the process: it pools connections; each request carries its own time limit.
    /// Made at the first request, not when the type is first touched: every world reads
    /// <see cref="DefaultTimeout"/> as it starts, and making the client loads the whole HTTP stack.
    /// </summary>
    private static class Shared
    {
        public static readonly HttpClient Client = CreateClient();
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("BumpCity/" + typeof(WebRequest).Assembly.GetName().Version?.ToString(3));
        return client;
    }

    private async Task FetchAsync(Uri address)
    {
        using var limit = new CancellationTokenSource(timeout);
        using HttpResponseMessage response = await Shared.Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
        _responseCode = (int)response.StatusCode;
        CopyHeaders(response);
        byte[] body;
        try
        {
            body = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            Finish(RequestResult.DataProcessingError, $"GET {url}: the answer's body could not be read: {Cause(e)}", []);
            return;
        }

        if (response.IsSuccessStatusCode)
        {
            Finish(RequestResult.Success, null, body);
        }
        else
        {
            Finish(RequestResult.ProtocolError, $"GET {url} answered {_responseCode} {response.ReasonPhrase}", body);
        }
    }

    private void CopyHeaders(HttpResponseMessage response)
    {
        foreach (KeyValuePair<string, HeaderStringValues> header in response.Headers.NonValidated)
        {
            _headers[header.Key] = header.Value.ToString();
        }

        foreach (KeyValuePair<string, HeaderStringValues> header in response.Content.Headers.NonValidated)
        {
            _headers[header.Key] = header.Value.ToString();
        }
    }

    private (RequestResult, string) Describe(Exception e) => (RequestResult.ConnectionError, $"GET {url} failed: {Cause(e)}");

    private string Cause(Exception e) => e switch
    {
        OperationCanceledException => $"no answer within {timeout.TotalSeconds:0.###} s",
        HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } =>
            $"the host name could not be resolved ({e.Message})",
        HttpRequestException { InnerException: SocketException { SocketErrorCode: SocketError.ConnectionRefused } } =>
            $"the connection was refused ({e.Message})",
        _ => e.Message,
    };
}
