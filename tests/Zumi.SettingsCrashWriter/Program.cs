using System.Globalization;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;

// The real settings store in a process of its own, for tests that kill it or need a second process to hold it:
//   <database>           writes settings until it is killed (see WriteUntilKilled)
//   hold <database>      opens the store, prints "holding" and keeps it open until a line arrives on stdin
//   buy-food <database>  starts the real game in the food shop and buys the first baby food once; the store's
//                        fault hook (ZUMI_SETTINGS_KILL_AT_WRITE) can kill the process in the middle of that commit
//   first-baby-food      prints the stored key and the price of the food buy-food buys
return args switch
{
    ["first-baby-food"] => FirstBabyFood(),
    ["hold", string path] => Hold(path),
    ["buy-food", string path] => BuyFood(path),
    [string path] => WriteUntilKilled(path),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Zumi.SettingsCrashWriter [hold | buy-food] <database path>");
    return 2;
}

static int FirstBabyFood()
{
    var food = Zumi.Game.Shop.InventoryFoodList.Catalogue.itemList.First(f => f.foodCategory == Zumi.Game.Shop.InventoryFoodList.BabyFood);
    Console.Out.WriteLine($"{food.foodName}\t{food.price}");
    return 0;
}

static int Hold(string path)
{
    using var store = SqliteSettingsStore.Open(path);
    if (store.DatabasePath is null)
    {
        Console.Error.WriteLine($"cannot hold {path}: {store.SaveProblem}");
        return 3;
    }

    Console.Out.WriteLine("holding");
    Console.Out.Flush();
    Console.In.ReadLine();
    return 0;
}

static int BuyFood(string path)
{
    Log.Written += (level, message) =>
    {
        if (level == LogLevel.Error)
            Console.Error.WriteLine(message);
    };
    using var store = SqliteSettingsStore.Open(path);
    using var host = new HeadlessHost(store);
    ZumiGame.Start(host.Runtime, GameContent.FindRepositoryContent() ?? throw new InvalidOperationException("content/ not found"), Constants.FOOD_SHOP);
    host.Frames(2);
    host.Tap("ButtonBabyFood");
    host.Frames(2);
    host.Tap("FoodButton0");
    host.Frames(2);
    Console.Out.WriteLine($"bought coins={store.GetInt(Constants.COINS)}");
    return 0;
}

// Each line "wrote <n> <key> <type> <value>|" is printed only after the store has committed that write, so
// everything printed must survive the kill; the bar tells a whole line from one the kill cut short. It stops by
// itself after a bound, so a test that dies before killing it leaves no runaway writer.
static int WriteUntilKilled(string path)
{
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
    using var store = SqliteSettingsStore.Open(path);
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
}
