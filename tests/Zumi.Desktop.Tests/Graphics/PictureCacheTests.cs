/*
 * Exercises PictureCache, which stores drawn pixels as files found again by content hash and
 * TextureKey. Each test works in a temporary folder of its own: it writes through the cache,
 * sometimes alters the files behind its back, then checks what TryRead accepts. Membership of the
 * LogCapture collection keeps xUnit from running these tests in parallel with other classes of
 * that collection.
 */
using Zumi.Desktop.Graphics;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Graphics;

[Collection(LogCapture.Collection)]
public sealed class PictureCacheTests
{
    private const string Hash = "ABC123";
    private static readonly TextureKey Key = new("rooms/kitchen", 3, 2, SpriteTextures.RadialSteps);

    [Fact]
    public void A_picture_written_reads_back_byte_for_byte_under_its_hash_size_and_fill_step()
    {
        using var folder = new TempFolder();
        var cache = new PictureCache(folder.File("cache"));
        var pixels = Pixels(Key, seed: 7);

        cache.Write(Hash, Key, pixels);

        // TryRead must accept a buffer longer than the picture, so just the first 3 * 2 * 4 = 24
        // bytes are compared.
        var read = new byte[pixels.Length + 10];
        Assert.True(cache.TryRead(Hash, Key, read));
        Assert.Equal(pixels, read[..pixels.Length]);
        Assert.False(cache.TryRead("OTHER", Key, read));
        Assert.False(cache.TryRead(Hash, Key with { FillStep = 60 }, read));
        // Width 4 would need 4 * 2 * 4 = 32 bytes; the buffer holds 64, so the refusal comes from
        // the key and not from lack of room.
        Assert.False(cache.TryRead(Hash, Key with { Width = 4 }, new byte[64]));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped pixel")]
    [InlineData("foreign header")]
    [InlineData("empty")]
    public void A_damaged_or_foreign_file_is_ignored_and_replaced(string damage)
    {
        using var folder = new TempFolder();
        var cache = new PictureCache(folder.File("cache"));
        var pixels = Pixels(Key, seed: 3);
        cache.Write(Hash, Key, pixels);
        string file = cache.FileFor(Hash, Key);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated": bytes = bytes[..^5]; break;
            // One bit changes while the length stays the same, so checking the length alone would
            // let this file through.
            case "flipped pixel": bytes[25] ^= 0x40; break;
            case "foreign header": bytes[0] = (byte)'P'; break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(file, bytes);

        var read = new byte[pixels.Length];
        Assert.False(cache.TryRead(Hash, Key, read));

        // The damaged file still exists here, so Write must replace it; skipping files already
        // present would leave the picture unreadable.
        cache.Write(Hash, Key, pixels);
        Assert.True(cache.TryRead(Hash, Key, read));
        Assert.Equal(pixels, read);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_means_no_cache_and_no_failure()
    {
        using var folder = new TempFolder();
        // A file where the folder should be: nothing can be written under it, whoever runs the test.
        string blocked = folder.File("cache");
        File.WriteAllText(blocked, "not a folder");
        var cache = new PictureCache(blocked);

        // Must return without throwing even though the path is taken by a file.
        cache.Write(Hash, Key, Pixels(Key, seed: 1));

        Assert.True(cache.IsOff);
        Assert.False(cache.TryRead(Hash, Key, new byte[Key.Width * Key.Height * 4]));
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Fact]
    public void The_folder_stays_within_its_limit_by_letting_the_oldest_pictures_go()
    {
        using var folder = new TempFolder();
        var key = new TextureKey("big", 16, 16, SpriteTextures.RadialSteps);
        // The limit is measured from a real file, because a cached file may hold more than its
        // pixels. The probe has its own folder, so the cache under test starts empty.
        long fileSize = new FileInfo(WriteOne(folder, key)).Length;
        var cache = new PictureCache(folder.File("cache"), limitBytes: fileSize * 3);
        var start = DateTime.UtcNow.AddHours(-1);
        for (int i = 0; i < 3; i++)
        {
            cache.Write($"H{i}", key, Pixels(key, i));
            // Quick writes could share a timestamp, so explicit times one minute apart make the
            // order of age certain.
            File.SetLastWriteTimeUtc(cache.FileFor($"H{i}", key), start.AddMinutes(i));
        }
        // Reading the oldest one counts as using it: it is kept, the next oldest goes.
        Assert.True(cache.TryRead("H0", key, new byte[16 * 16 * 4]));

        // By age the files now stand H1, H2, H0, H3. Four exceed the room for three, and trimming
        // goes on below the limit: both H1 and H2 are dropped and two files remain.
        cache.Write("H3", key, Pixels(key, 3));
        cache.Trim();

        var left = Directory.GetFiles(folder.File("cache")).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { Path.GetFileName(cache.FileFor("H0", key)), Path.GetFileName(cache.FileFor("H3", key)) }, left);
    }

    private static string WriteOne(TempFolder folder, TextureKey key)
    {
        var probe = new PictureCache(folder.File("probe"));
        probe.Write("P", key, Pixels(key, 0));
        return probe.FileFor("P", key);
    }

    /// <summary>
    /// A fixed seed makes the bytes repeatable, so a second call with the same arguments gives the
    /// same picture.
    /// </summary>
    private static byte[] Pixels(TextureKey key, int seed)
    {
        var pixels = new byte[key.Width * key.Height * 4];
        new Random(seed).NextBytes(pixels);
        return pixels;
    }
}
