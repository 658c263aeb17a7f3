/*
 * Checks the rules by which VoiceTable shares a fixed number of places between looping and
 * one-shot sounds. A caller asks MakeRoom first, which may take out the oldest one-shot and hand
 * it back, and then calls Add with a handle of its own choosing. Find and Remove look sounds up by
 * that handle, while the indexer follows the table's order.
 */
using Zumi.Desktop.Audio;

namespace Zumi.Desktop.Tests.Audio;

public sealed class VoiceTableTests
{
    /// <summary>
    /// Equality is by reference, so the assertions tell the very objects apart; Over is read only
    /// by the predicate given to RemoveFinished.
    /// </summary>
    private sealed class Sound(string name)
    {
        public string Name { get; } = name;
        public bool Over { get; set; }
        public override string ToString() => Name;
    }

    [Fact]
    public void A_full_table_lets_its_oldest_one_shot_go_and_never_a_loop()
    {
        var table = new VoiceTable<Sound>(3);
        var music = new Sound("music");
        var first = new Sound("first");
        var second = new Sound("second");
        Add(table, 1, music, loop: true);
        Add(table, 2, first, loop: false);
        Add(table, 3, second, loop: false);

        // All 3 places are taken. The music is older but loops, so the first one-shot goes and its
        // handle 2 no longer finds anything.
        Assert.True(table.MakeRoom(out var evicted));
        Assert.Same(first, evicted);
        Assert.Null(table.Find(2));
        Add(table, 4, new Sound("third"), loop: false);

        Assert.True(table.MakeRoom(out evicted));
        Assert.Same(second, evicted);
        Assert.Same(music, table.Find(1));
    }

    [Fact]
    public void A_table_full_of_loops_refuses_a_new_voice_and_keeps_them_all()
    {
        var table = new VoiceTable<Sound>(2);
        Add(table, 1, new Sound("a"), loop: true);
        Add(table, 2, new Sound("b"), loop: true);

        Assert.False(table.MakeRoom(out var evicted));
        Assert.Null(evicted);
        Assert.Equal(2, table.Count);
        // Add does not evict on its own: on a full table it throws, so the result of MakeRoom has
        // to be heeded.
        Assert.Throws<InvalidOperationException>(() => table.Add(3, new Sound("c"), loop: false));
    }

    [Fact]
    public void Room_that_is_free_costs_nobody_their_voice()
    {
        var table = new VoiceTable<Sound>(2);
        Add(table, 1, new Sound("a"), loop: false);
        Assert.True(table.MakeRoom(out var evicted));
        Assert.Null(evicted);
        Assert.Equal(1, table.Count);
    }

    [Fact]
    public void Finished_sounds_are_released_and_the_rest_keep_their_handles_and_order()
    {
        var table = new VoiceTable<Sound>(4);
        var sounds = new[] { new Sound("a"), new Sound("b"), new Sound("c"), new Sound("d") };
        for (int i = 0; i < sounds.Length; i++)
            Add(table, 10 + i, sounds[i], loop: false);
        sounds[0].Over = sounds[2].Over = true;

        var released = new List<Sound>();
        table.RemoveFinished(s => s.Over, released.Add);

        // The order counts here: the sound at index 2 is released before the one at index 0.
        Assert.Equal(new[] { sounds[2], sounds[0] }, released);
        Assert.Equal(new[] { sounds[1], sounds[3] }, new[] { table[0], table[1] });
        Assert.Same(sounds[3], table.Find(13));
        Assert.Null(table.Find(10));
    }

    [Fact]
    public void Removing_a_handle_twice_or_one_never_given_finds_nothing()
    {
        var table = new VoiceTable<Sound>(2);
        var a = new Sound("a");
        Add(table, 7, a, loop: false);
        Assert.Same(a, table.Remove(7));
        Assert.Null(table.Remove(7));
        Assert.Null(table.Remove(99));
        Assert.Equal(0, table.Count);
    }

    private static void Add(VoiceTable<Sound> table, int handle, Sound sound, bool loop)
    {
        // Fails the test if filling the table would already push a voice out, so evictions happen
        // only where a test asks for them.
        Assert.True(table.MakeRoom(out var evicted) && evicted is null, "the fixture fills the table by hand");
        table.Add(handle, sound, loop);
    }
}
