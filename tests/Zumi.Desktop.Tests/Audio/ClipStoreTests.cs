/*
 * Exercises ClipStore against real files in a temporary folder: round trips, damaged files, a
 * folder that cannot be created, and keys that are not plain file names. Each test writes under a
 * key and reads back with the expected sample count, as a clip is found only when both match.
 * Failures must show up as false or null, not as exceptions.
 */
using Zumi.Desktop.Audio;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Audio;

[Collection(LogCapture.Collection)]
public sealed class ClipStoreTests
{
    private const string Key = "beep-44100-0123456789ABCDEF";
    /// <summary>
    /// Includes both extremes of a short and values around zero, so a lost sign or swapped bytes
    /// would show.
    /// </summary>
    private static readonly short[] Samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321];

    [Fact]
    public void A_clip_written_reads_back_sample_for_sample_under_its_key_and_length()
    {
        using var folder = new TempFolder();
        var store = new ClipStore(folder.File("sounds"));

        Assert.True(store.Write(Key, Samples));

        Assert.True(store.Has(Key, Samples.Length));
        Assert.Equal(Samples, store.TryRead(Key, Samples.Length));
        // The key exists but the length is off by one, so the stored clip must count as missing.
        Assert.False(store.Has(Key, Samples.Length + 1));
        Assert.Null(store.TryRead(Key, Samples.Length + 1));
        Assert.False(store.Has("boop-44100-0123456789ABCDEF", Samples.Length));
        Assert.Null(store.TryRead("boop-44100-0123456789ABCDEF", Samples.Length));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped sample")]
    [InlineData("foreign header")]
    [InlineData("empty")]
    public void A_damaged_or_foreign_file_reads_as_missing_and_is_replaced(string damage)
    {
        using var folder = new TempFolder();
        var store = new ClipStore(folder.File("sounds"));
        store.Write(Key, Samples);
        string file = store.FileFor(Key);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // Three bytes is one and a half samples, so the cut falls inside a sample.
            case "truncated": bytes = bytes[..^3]; break;
            // The file keeps its length here, so a size check alone would not notice the change.
            case "flipped sample": bytes[11] ^= 0x10; break;
            case "foreign header": bytes[0] = (byte)'R'; break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(file, bytes);

        Assert.Null(store.TryRead(Key, Samples.Length));

        // The damaged file is still in place, so this write has to replace it.
        Assert.True(store.Write(Key, Samples));
        Assert.Equal(Samples, store.TryRead(Key, Samples.Length));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_turns_the_store_off_without_a_failure()
    {
        using var folder = new TempFolder();
        // A file where the folder should be: nothing can be written under it, whoever runs the test.
        string blocked = folder.File("sounds");
        File.WriteAllText(blocked, "not a folder");
        var store = new ClipStore(blocked);

        Assert.False(store.Write(Key, Samples));

        Assert.True(store.IsOff);
        Assert.False(store.Has(Key, Samples.Length));
        Assert.Null(store.TryRead(Key, Samples.Length));
        // The blocking file must survive the failed write untouched.
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Theory]
    [InlineData("../../escaped")]
    [InlineData("/etc/passwd")]
    [InlineData("a b\\c")]
    [InlineData("")]
    public void A_key_that_is_not_a_plain_name_still_names_a_file_inside_the_folder(string key)
    {
        using var folder = new TempFolder();
        string sounds = folder.File("sounds");
        var store = new ClipStore(sounds);

        Assert.True(store.Write(key, Samples));

        Assert.Equal(sounds, Path.GetDirectoryName(store.FileFor(key)));
        Assert.Equal(Samples, store.TryRead(key, Samples.Length));
        // One file in the sounds folder and one entry in its parent show that the key created
        // nothing beside them.
        Assert.Single(Directory.GetFiles(sounds));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path));
    }
}
