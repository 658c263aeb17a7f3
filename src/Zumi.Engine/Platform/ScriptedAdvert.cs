/*
 * Keeps the loaded state and handlers of one scripted advert, while its network decides whether
 * loads fill and which advert holds the screen. Load arms it, Show uses that up, and the network
 * later raises the rewarded or closed handlers.
 */
namespace Zumi.Engine.Platform;

/// <summary>An advert of a <see cref="ScriptedAdNetwork"/>.</summary>
public sealed class ScriptedAdvert : IAdvert
{
    private readonly ScriptedAdNetwork _network;
    private readonly List<Action> _closed = new();
    private readonly List<Action> _rewarded = new();
    private volatile bool _loaded;

    internal ScriptedAdvert(ScriptedAdNetwork network, bool rewarded)
    {
        _network = network;
        IsRewarded = rewarded;
    }

    public bool IsRewarded { get; }
    public bool IsLoaded => _loaded;
    public bool IsDestroyed { get; private set; }

    public void Load(string adUnitId)
    {
        _network.CountLoad();
        if (!IsDestroyed && _network.Fills)
            _loaded = true;
    }

    public void Show()
    {
        // When another advert holds the screen this one stays loaded, so a later Show can still
        // succeed.
        if (_loaded && _network.TryPutOnScreen(this))
            _loaded = false;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }

    public void AddClosedHandler(Action handler) => AddOnce(_closed, handler);
    public void AddRewardedHandler(Action handler) => AddOnce(_rewarded, handler);

    internal void RaiseClosed() => Raise(_closed);
    internal void RaiseRewarded() => Raise(_rewarded);

    private static void AddOnce(List<Action> handlers, Action handler)
    {
        lock (handlers)
            if (!handlers.Contains(handler))
                handlers.Add(handler);
    }

    private static void Raise(List<Action> handlers)
    {
        // Handlers run on a copy outside the lock, so one may register another; the newcomer is
        // first called at the next raise.
        Action[] copy;
        lock (handlers)
            copy = handlers.ToArray();
        foreach (var handler in copy)
            handler();
    }
}
