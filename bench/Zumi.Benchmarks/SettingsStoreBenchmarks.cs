using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Zumi.Engine.Settings;

namespace Zumi.Benchmarks;

/// <summary>
/// Writes and reads of the SQLite settings store on a temporary file, each against a preferences file that is
/// rewritten whole on every write. Both hold a game's worth of settings (40 keys of the three types).
/// </summary>
[MemoryDiagnoser]
[OperationsPerSecond]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class SettingsStoreBenchmarks
{
    private const int KeyCount = 40;

    private readonly string[] _intKeys = new string[KeyCount / 3 + 1];
    private string _folder = "";
    private SqliteSettingsStore _store = null!;
    private NaivePreferencesFile _naive = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "zumi-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = SqliteSettingsStore.Open(Path.Combine(_folder, SqliteSettingsStore.FileName));
        _naive = new NaivePreferencesFile(Path.Combine(_folder, "preferences.json"));

        for (int i = 0; i < KeyCount; i++)
        {
            string key = "Setting" + i.ToString(CultureInfo.InvariantCulture);
            switch (i % 3)
            {
                case 0:
                    _intKeys[i / 3] = key;
                    _store.SetInt(key, i);
                    _naive.SetInt(key, i);
                    break;
                case 1:
                    _store.SetFloat(key, i * 1.5f);
                    _naive.SetFloat(key, i * 1.5f);
                    break;
                default:
                    _store.SetString(key, "Zumi" + key);
                    _naive.SetString(key, "Zumi" + key);
                    break;
            }
        }

        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string NextKey() => _intKeys[_next++ % _intKeys.Length];

    [Benchmark(Baseline = true), BenchmarkCategory("Write")]
    public void NaiveFile_Write() => _naive.SetInt(NextKey(), _next);

    [Benchmark, BenchmarkCategory("Write")]
    public void Sqlite_Write() => _store.SetInt(NextKey(), _next);

    /// <summary>What a write costs when it is also made safe against a power cut at once.</summary>
    [Benchmark, BenchmarkCategory("Write")]
    public void Sqlite_WriteAndSave()
    {
        _store.SetInt(NextKey(), _next);
        _store.Save();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Read")]
    public int NaiveFile_Read() => _naive.GetInt(NextKey());

    [Benchmark, BenchmarkCategory("Read")]
    public int Sqlite_Read() => _store.GetInt(NextKey());
}
