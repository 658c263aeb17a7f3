/*
 * Keeps no balance of its own: reads and writes go straight to Settings, and the text is only as
 * fresh as the last UpdateUI. Awake registers the component so that other code reaches it through
 * instance, and OnDestroy takes it out again. A gain is stored at once, while SpawnCoins merely
 * plays its picture, so a flight cut short costs the player nothing.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Core;

/// <summary>The coin counter of a scene: changes the balance, shows it and lets coins fly to it.</summary>
public sealed class Wallet : Component
{
    /// <summary>
    /// Limits the picture, not the gain: earning 500 coins adds 500 but sends 20 flying, which at
    /// 0.05 s apart takes about a second.
    /// </summary>
    private const int MaxFlyingCoins = 20;
    private static readonly WaitForSeconds CoinInterval = new(0.05f);

    public static Wallet? instance => GameRuntime.Current?.Instances.Get<Wallet>();

    public Template coin { get; set; } = null!;
    public Transform coinEndPosition { get; set; } = null!;
    public Transform? coinStartPosition { get; set; }
    public Transform? coinStartPosition2 { get; set; }
    public Text? coinText { get; set; }

    /// <summary>Where flying coins are drawn: above the room, under the counter's canvas.</summary>
    public Transform? coinLayer { get; set; }

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        UpdateUI();
    }

    public void IncreaseCoins(int value, Transform? StartPosition)
    {
        IncreaseCoinsDontUpdateUI(value, StartPosition);
        UpdateUI();
    }

    /// <summary>
    /// A null StartPosition adds the coins without any flight. The counter keeps its old number
    /// until UpdateUI is called.
    /// </summary>
    public void IncreaseCoinsDontUpdateUI(int value, Transform? StartPosition)
    {
        if (StartPosition != null)
            StartCoroutine(SpawnCoins(value, StartPosition));
        Settings.SetInt(Constants.COINS, Settings.GetInt(Constants.COINS) + value);
        Settings.Save();
    }

    /// <summary>
    /// Returns false and changes nothing when the price exceeds the balance: with 100 coins, 120 is
    /// refused, while 100 is accepted and leaves 0.
    /// </summary>
    public bool DecreaseCoins(int value)
    {
        int balance = Settings.GetInt(Constants.COINS);
        if (balance - value < 0)
            return false;
        Settings.SetInt(Constants.COINS, balance - value);
        UpdateUI();
        return true;
    }

    public int GetAmount() => Settings.GetInt(Constants.COINS);

    /// <summary>A balance below nothing (a damaged or hand-edited save) is stored as none.</summary>
    public static void RepairBalance(Zumi.Engine.Settings.ISettingsStore settings)
    {
        if (settings.GetInt(Constants.COINS) < 0)
            settings.SetInt(Constants.COINS, 0);
    }

    public void UpdateUI()
    {
        if (coinText != null)
            coinText.text = GetAmount().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public IEnumerator<object?> SpawnCoins(int numberOfCoins, Transform StartPosition)
    {
        // A zero or negative number makes the loop end before its first pass, so no coin appears.
        int n = Math.Min(numberOfCoins, MaxFlyingCoins);
        for (int i = 0; i < n; i++)
        {
            yield return CoinInterval;
            // The start object may have gone during the wait, so this is checked after each pause
            // and before its position is read.
            if (StartPosition.gameObject.IsDestroyed)
                yield break;
            var random = Runtime.Random;
            float x = random.Range(-0.7f, 0.7f);
            float y = random.Range(-0.7f, 0.7f);
            float z = random.Range(-0.5f, 0.5f);
            var offset = new Vector3(x, y, z);
            var start = StartPosition.position;
            var copy = coin.Instantiate(start, coinLayer);
            var flying = copy.GetComponent<Coin>()!;
            flying.StartMove(start + offset);
            // The counter's position is taken once, at spawning; a coin already in flight does not
            // follow it if it moves.
            flying.MovePosition(coinEndPosition.position);
        }
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
