namespace Zumi.Engine.Objects;

/// <summary>
/// The one object of each kind a runtime holds by type: the controllers' <c>instance</c> and the state of the run.
/// Two runtimes never see each other's; a destroyed component reads as none.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, object> _instances = new();

    /// <summary>The object held for <typeparamref name="T"/>, or null (none, or a component since destroyed).</summary>
    public T? Get<T>() where T : class =>
        _instances.TryGetValue(typeof(T), out var found) && (found is not Component c || c.IsAlive) ? (T)found : null;

    /// <summary>The object held for <typeparamref name="T"/>, made on first use.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (_instances.TryGetValue(typeof(T), out var found))
            return (T)found;
        var made = new T();
        _instances[typeof(T)] = made;
        return made;
    }

    /// <summary>Holds <paramref name="instance"/> for <typeparamref name="T"/>, in place of any before it.</summary>
    public void Set<T>(T instance) where T : class => _instances[typeof(T)] = instance;

    /// <summary>Lets go of <paramref name="instance"/> if it is still the one held; a newer one stays.</summary>
    public void Remove<T>(T instance) where T : class
    {
        if (_instances.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, instance))
            _instances.Remove(typeof(T));
    }
}
