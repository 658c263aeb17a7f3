using System.Globalization;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Settings;

// Writes settings until it is killed. Each line "wrote <n> <key> <type> <value>|" is printed only after the store
// has committed that write, so everything printed must survive the kill; the bar tells a whole line from one the
// kill cut short. It stops by itself after a bound, so a
// test that dies before killing it leaves no runaway writer.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Zumi.SettingsCrashWriter <database path>");
    return 2;
}

// The store never throws, so a write it could not commit shows only as an error line: stop before reporting it.
Log.Written += (level, message) =>
{
    if (level == LogLevel.Error)
    {
        Console.Error.WriteLine(message);
        Environment.Exit(3);
    }
};

const int MaxWrites = 1_000_000;
using var store = SqliteSettingsStore.Open(args[0]);
var output = Console.Out;
for (int n = 0; n < MaxWrites; n++)
{
    string key = "key" + n.ToString("D6", CultureInfo.InvariantCulture);
    string type, text;
    switch (n % 3)
    {
        case 0:
            int number = n * 7 - 1000;
            store.SetInt(key, number);
            (type, text) = ("Int", number.ToString(CultureInfo.InvariantCulture));
            break;
        case 1:
            float fraction = n / 3f;
            store.SetFloat(key, fraction);
            (type, text) = ("Float", fraction.ToString("R", CultureInfo.InvariantCulture));
            break;
        default:
            text = $"value {n} ünïcode";
            store.SetString(key, text);
            type = "String";
            break;
    }

    // One key rewritten on every step: updates must survive as well as inserts.
    store.SetInt("progress", n);
    output.WriteLine($"wrote {n} {key} {type} {text}|");
    output.Flush();
}

return 0;
