namespace Zumi.Desktop.Audio;

/// <summary>
/// The sounds that hold an output channel, at most <see cref="Capacity"/>, oldest first, each under the handle the
/// game knows it by. When every channel is taken the oldest one-shot makes way; a loop (the music) is never cut
/// for an effect.
/// </summary>
internal sealed class VoiceTable<T>(int capacity) where T : class
{
    private readonly List<(int Handle, T Sound, bool Loop)> _voices = new(capacity);

    public int Capacity => capacity;
    public int Count => _voices.Count;

    public T this[int index] => _voices[index].Sound;

    public T? Find(int handle)
    {
        int i = IndexOf(handle);
        return i < 0 ? null : _voices[i].Sound;
    }

    /// <summary>
    /// Frees a channel when all are taken: the oldest one-shot leaves the table and is handed back to be stopped.
    /// False when every channel holds a loop.
    /// </summary>
    public bool MakeRoom(out T? evicted)
    {
        evicted = null;
        if (_voices.Count < capacity)
            return true;
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Loop)
                continue;
            evicted = _voices[i].Sound;
            _voices.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <exception cref="InvalidOperationException">The table is full; call <see cref="MakeRoom"/> first.</exception>
    public void Add(int handle, T sound, bool loop)
    {
        if (_voices.Count >= capacity)
            throw new InvalidOperationException("Every voice is taken.");
        _voices.Add((handle, sound, loop));
    }

    public T? Remove(int handle)
    {
        int i = IndexOf(handle);
        if (i < 0)
            return null;
        var sound = _voices[i].Sound;
        _voices.RemoveAt(i);
        return sound;
    }

    /// <summary>Takes out every sound <paramref name="finished"/> says is over and hands it to <paramref name="release"/>.</summary>
    public void RemoveFinished(Predicate<T> finished, Action<T> release)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var sound = _voices[i].Sound;
            if (!finished(sound))
                continue;
            _voices.RemoveAt(i);
            release(sound);
        }
    }

    public void Clear() => _voices.Clear();

    private int IndexOf(int handle)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Handle == handle)
                return i;
        return -1;
    }
}
