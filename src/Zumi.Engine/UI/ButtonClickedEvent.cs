namespace Zumi.Engine.UI;

/// <summary>The listeners of a button, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _listeners = new();

    // The listeners as of the last change, so a click allocates nothing and a listener that adds or removes
    // listeners changes the next click, not this one.
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
            _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        foreach (var listener in listeners)
            listener();
    }
}
