using Zumi.Engine.Platform;

namespace Zumi.Game.Tests.Fakes;

/// <summary>A network the test turns on and off; every request answers at once and is counted by address.</summary>
public sealed class SwitchableWeb : IWebRequestService
{
    private readonly List<string> _requests = new();

    public bool Online { get; set; }

    public int RequestsTo(string url)
    {
        lock (_requests)
            return _requests.Count(r => r == url);
    }

    public WebRequest Get(string url)
    {
        lock (_requests)
            _requests.Add(url);
        var request = new WebRequest(url);
        if (Online)
            request.Succeed();
        else
            request.Fail("no connection");
        return request;
    }
}
