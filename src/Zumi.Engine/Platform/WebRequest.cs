using Zumi.Engine.Coroutines;

namespace Zumi.Engine.Platform;

/// <summary>
/// A request under way. The answer may arrive on another thread; it is read by the frame loop only
/// through <see cref="isDone"/> and <see cref="error"/>.
/// </summary>
public sealed class WebRequest : IWait
{
    private volatile bool _done;
    private volatile string? _error;

    public WebRequest(string url) => this.url = url;

    public string url { get; }
    public bool isDone => _done;

    /// <summary>Empty while under way or on success; the reason otherwise.</summary>
    public string error => _error ?? "";

    bool IWait.KeepWaiting => !_done;

    public void Succeed() => _done = true;

    public void Fail(string reason)
    {
        _error = string.IsNullOrEmpty(reason) ? "request failed" : reason;
        _done = true;
    }
}
