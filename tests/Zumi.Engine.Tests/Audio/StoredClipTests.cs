/*
 * Tests a ClipLibrary backed by a clip store, where IsReady means the samples are in memory and
 * IsKept that the store has them. RenderInBackground makes the short clips and hands them to the
 * store, and reading Pcm brings them back or makes them again. A MemoryStore shared by two
 * libraries plays the part of a store that outlives a run, and its counters show whether a clip
 * was read or written.
 */
using System.Collections.Concurrent;
using Zumi.Engine.Audio;
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public sealed class StoredClipTests
{
    private const string Clips = """
        { "clips": {
            "beep": { "voices": [ { "freq": 440, "gain": 0.5, "dur": 0.25 } ] },
            "boop": { "voices": [ { "freq": 330, "gain": 0.5, "dur": 0.2 } ] },
            "song": { "length": 4, "voices": [ { "freq": 220, "gain": 0.4, "dur": 4 } ] }
        } }
        """;

    private static readonly (string, string)[] Files = [("clips.json", Clips)];

    /// <summary>A store in memory that counts what is asked of it and can refuse to keep anything.</summary>
    private sealed class MemoryStore(bool refuses = false) : IClipStore
    {
        /// <summary>
        /// Concurrent, with interlocked counters, because background rendering may call the store
        /// from other threads.
        /// </summary>
        public readonly ConcurrentDictionary<string, short[]> Kept = new();
        public int Reads, Writes;

        /// <summary>
        /// Leaves the counters alone, so tests can tell a look-up from a read. A clip of another
        /// length counts as absent.
        /// </summary>
        public bool Has(string key, int sampleCount) => Kept.TryGetValue(key, out var s) && s.Length == sampleCount;

        public short[]? TryRead(string key, int sampleCount)
        {
            Interlocked.Increment(ref Reads);
            // Hands out a copy, so a caller that changes its samples does not change the stored
            // ones.
            return Kept.TryGetValue(key, out var s) && s.Length == sampleCount ? (short[])s.Clone() : null;
        }

        public bool Write(string key, ReadOnlySpan<short> samples)
        {
            // Counted before the refusal, so Writes is the number of attempts.
            Interlocked.Increment(ref Writes);
            if (refuses)
                return false;
            Kept[key] = samples.ToArray();
            return true;
        }
    }

    private static ClipLibrary Library(IClipStore store, string edition = "one") =>
        new(SynthRecipeLoader.Parse(Files), store: store, edition: edition);

    [Fact]
    public async Task The_short_clips_wait_in_the_store_not_in_memory_and_play_back_the_samples_they_were_made_with()
    {
        var store = new MemoryStore();
        var library = Library(store);

        await library.RenderInBackground(["boop"]).WaitAsync(TimeSpan.FromSeconds(30));

        var beep = library.Get("beep");
        var boop = library.Get("boop");
        Assert.False(beep.IsReady);
        Assert.True(beep.IsKept);
        // The clips asked for first are held, as before.
        Assert.True(boop.IsReady);
        // Two bytes a sample, and only boop: beep has left memory for the store.
        Assert.Equal(library.Get("boop").SampleCount * 2L, library.ReadyBytes);
        // The long piece is neither made nor stored until asked for.
        Assert.False(library.Get("song").IsReady);
        Assert.Equal(2, store.Kept.Count);
        // Comes last because reading Pcm fetches beep's samples, after which the checks on memory
        // above might no longer hold.
        Assert.Equal(library.Recipe("beep").RenderPcm(), beep.Pcm);
    }

    [Fact]
    public async Task A_later_run_with_the_same_recipes_finds_every_clip_in_the_store_and_makes_none()
    {
        var store = new MemoryStore();
        await Library(store).RenderInBackground([]).WaitAsync(TimeSpan.FromSeconds(30));
        int writes = store.Writes;
        int reads = store.Reads;

        var later = Library(store);
        await later.RenderInBackground([]).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(writes, store.Writes);
        Assert.True(later.Get("beep").IsKept);
        Assert.False(later.Get("beep").IsReady);
        // Finding the clips kept costs no read; only the first use of Pcm below fetches samples,
        // and exactly once.
        Assert.Equal(reads, store.Reads);
        Assert.NotNull(later.Get("beep").Pcm);
        Assert.Equal(reads + 1, store.Reads);
        Assert.Equal(writes, store.Writes);
    }

    [Fact]
    public async Task Clips_of_another_edition_of_the_recipes_are_never_served()
    {
        var store = new MemoryStore();
        await Library(store, edition: "old").RenderInBackground([]).WaitAsync(TimeSpan.FromSeconds(30));

        var edited = Library(store, edition: "new");
        // The store already holds a beep of the same length, so only the edition can keep it from
        // being taken for this one.
        Assert.False(edited.Get("beep").IsKept);
        await edited.RenderInBackground([]).WaitAsync(TimeSpan.FromSeconds(30));

        // Two short clips in each of two editions; the old ones are left in place.
        Assert.Equal(4, store.Kept.Count);
        Assert.True(edited.Get("beep").IsKept);
    }

    [Fact]
    public void The_edition_changes_with_any_recipe_file_and_its_name()
    {
        string edition = ClipLibrary.EditionOf(Files);

        Assert.Equal(edition, ClipLibrary.EditionOf([("clips.json", Clips)]));
        Assert.NotEqual(edition, ClipLibrary.EditionOf([("clips.json", Clips.Replace("440", "441"))]));
        Assert.NotEqual(edition, ClipLibrary.EditionOf([("other.json", Clips)]));
        // Even a file with no recipes in it changes the edition.
        Assert.NotEqual(edition, ClipLibrary.EditionOf([("clips.json", Clips), ("more.json", "{}")]));
    }

    [Fact]
    public async Task A_store_that_cannot_keep_clips_leaves_them_in_memory_as_without_one()
    {
        var store = new MemoryStore(refuses: true);
        var library = Library(store);

        await library.RenderInBackground([]).WaitAsync(TimeSpan.FromSeconds(30));

        // With the write refused, memory holds the only copy, so the clip must not be let go.
        Assert.True(library.Get("beep").IsReady);
        Assert.False(library.Get("beep").IsKept);
        Assert.Equal(library.Recipe("beep").RenderPcm(), library.Get("beep").Pcm);
    }

    [Fact]
    public void A_clip_missing_from_the_store_after_all_is_made_again_and_put_back()
    {
        var store = new MemoryStore();
        var library = Library(store);
        var beep = library.Get("beep");
        beep.Prepare();
        Assert.True(beep.IsKept);
        beep.Release();
        // Release has emptied memory and this empties the store, so the read below finds neither
        // copy although the clip was kept before.
        store.Kept.Clear();

        Assert.Equal(library.Recipe("beep").RenderPcm(), beep.Pcm);
        // Reading Pcm wrote the remade clip back, and no other clip with it.
        Assert.Single(store.Kept);
    }
}
