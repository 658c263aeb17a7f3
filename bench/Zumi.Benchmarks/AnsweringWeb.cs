using Zumi.Engine.Platform;

namespace Zumi.Benchmarks;

/// <summary>A network that answers every request at once, so the connectivity probe stops asking after its first try.</summary>
public sealed class AnsweringWeb : IWebRequestService
{
    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        request.Succeed();
        return request;
    }
}
