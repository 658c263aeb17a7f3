namespace Zumi.Engine.Platform;

/// <summary>Fetches a web address in the background; the request is waited on from a routine.</summary>
public interface IWebRequestService
{
    WebRequest Get(string url);
}
