namespace Zumi.Engine.Platform;

/// <summary>A network that is never there.</summary>
public sealed class OfflineWeb : IWebRequestService
{
    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        request.Fail("offline");
        return request;
    }
}
