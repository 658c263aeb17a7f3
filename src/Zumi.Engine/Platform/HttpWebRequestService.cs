/*
 * Get returns an unfinished WebRequest at once while Run awaits the response headers and then
 * marks it succeeded or failed, possibly on another thread. One client serves all requests until
 * Dispose.
 */
namespace Zumi.Engine.Platform;

/// <summary>Plain HTTP GET; any answer with a success status is a success.</summary>
public sealed class HttpWebRequestService : IWebRequestService, IDisposable
{
    private readonly HttpClient _client;

    public HttpWebRequestService(TimeSpan? timeout = null)
    {
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(10) };
    }

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        // The task can be dropped because Run turns exceptions, timeouts included, into a failed
        // request.
        _ = Run(request);
        return request;
    }

    private async Task Run(WebRequest request)
    {
        try
        {
            using var response = await _client.GetAsync(request.url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                request.Succeed();
            else
                request.Fail($"HTTP {(int)response.StatusCode}");
        }
        catch (Exception e)
        {
            request.Fail(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
