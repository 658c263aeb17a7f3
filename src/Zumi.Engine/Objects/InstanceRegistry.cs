namespace Zumi.Engine.Objects;

/// <summary>
/// The one object of each kind a runtime holds by type: the controllers' <c>instance</c> and the state of the run.
/// Two runtimes never see each other's; a destroyed component reads as none.
/// </summary>
public sealed class InstanceRegistry
{
    // A slot per type, numbered once for the process: the controllers ask for their instance many times a frame.
    private static int s_typeCount;
    private object?[] _slots = new object?[16];

    /// <summary>The object held for <typeparamref name="T"/>, or null (none, or a component since destroyed).</summary>
    public T? Get<T>() where T : class
    {
        int slot = Slot<T>.Index;
        var found = slot < _slots.Length ? _slots[slot] : null;
        return found is not Component c || c.IsAlive ? (T?)found : null;
    }

    /// <summary>The object held for <typeparamref name="T"/>, made on first use.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Get<T>() is { } found)
            return found;
        var made = new T();
        Set(made);
        return made;
    }

    /// <summary>Holds <paramref name="instance"/> for <typeparamref name="T"/>, in place of any before it.</summary>
    public void Set<T>(T instance) where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= _slots.Length)
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        _slots[slot] = instance;
    }

    /// <summary>Lets go of <paramref name="instance"/> if it is still the one held; a newer one stays.</summary>
    public void Remove<T>(T instance) where T : class
    {
        int slot = Slot<T>.Index;
        if (slot < _slots.Length && ReferenceEquals(_slots[slot], instance))
            _slots[slot] = null;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_typeCount) - 1;
    }
}
