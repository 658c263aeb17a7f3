using System.Globalization;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;

namespace Zumi.Game.Shop;

/// <summary>
/// A room's furniture: puts the stored choice of every slot in place when the room opens, and in the furniture
/// window pages through a slot's items on the spot and buys or selects them.
/// </summary>
public sealed partial class FurnitureUtils : Component
{
    public const string CURRENT = "CURRENT";
    public const string SELECT = "SELECT";
    public const string REACH_LEVEL = "Reach Level ";
    public const string NotEnoughCoins = "You dont have enough coins to buy this item.";
    public const int Slots = 10;

    /// <summary>Where furniture in the world draws: over the room's picture, under the pet.</summary>
    public const int BehindThePet = -900;

    private readonly FurniturePaging _paging;

    public FurnitureUtils() => _paging = new FurniturePaging(this);

    public static FurnitureUtils? instance => GameRuntime.Current?.Instances.Get<FurnitureUtils>();

    public InventoryItemList? inventoryList { get; set; }
    public FurnitureGroup furnitureGroup { get; private set; } = null!;
    public string currentObject { get => _paging.currentObject; internal set => _paging.currentObject = value; }
    public int furnitureCounter => _paging.furnitureCounter;
    public int currentPrice => _paging.currentPrice;
    public int currentRequiredLevel => _paging.currentRequiredLevel;

    // The window's controls, set with the scene.
    public GameObject? buyButton { get; set; }
    public GameObject? title { get; set; }
    public GameObject? imageLock { get; set; }
    public Text? coinText { get; set; }
    public Sprite? selectedSprite { get; set; }
    public Sprite? selectSprite { get; set; }
    public Sprite? buySprite { get; set; }

    /// <summary>The player has paged through the furniture; the tutorial waits for it.</summary>
    public bool tutorial { get; set; }

    /// <summary>The slot names in the order a room puts them in place: Object01 ... Object09, Object010.</summary>
    public static readonly string[] SlotNames = Enumerable.Range(1, Slots).Select(i => "Object0" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>1 to 10 for a slot name, -1 for anything else.</summary>
    public static int SlotNumber(string name) => Array.IndexOf(SlotNames, name) is var i and >= 0 ? i + 1 : -1;

    public static string MainKey(string scene, string slot) => scene + "_" + slot + "_main";
    public static string BoughtKey(string scene, string slot, int index) =>
        scene + "_" + slot + "_" + index.ToString(CultureInfo.InvariantCulture) + "_main";
    public static string ModelPath(string scene, string slot, string item) => "furniture/" + scene + "/" + slot + "/" + item;

    /// <summary>The room whose furniture this is, when not the active scene's (a tutorial's copy of a room).</summary>
    public string? roomName { get; set; }

    internal string SceneName => roomName ?? Scenes.GetActiveScene().name;
    internal int PlayerLevel => XpLevel.instance?.GetXpLevel() ?? Settings.GetInt(Constants.XP_LEVEL) / 100;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        inventoryList ??= InventoryItemList.Load();
        furnitureGroup = new FurnitureGroup(inventoryList, SceneName, ModelExists);
        UpdateCoinText();
    }

    protected override void Start()
    {
        foreach (string slot in SlotNames)
            resetFurnitures(slot);
    }

    private static bool ModelExists(string model) => File.Exists(GameContent.PathOf("art", model + ".svg"));

    /// <summary>The chosen item of a slot; a stored index outside the slot's list reads as its first, free item.</summary>
    internal int ChosenIndex(string slot, int count)
    {
        int k = Settings.GetInt(MainKey(SceneName, slot), 0);
        return k >= 0 && k < count ? k : 0;
    }

    /// <summary>Puts the chosen furniture back into a slot; a slot the room does not have is skipped.</summary>
    public void resetFurnitures(string slotName)
    {
        if (string.IsNullOrEmpty(slotName) || GameObject.Find(slotName)?.GetComponent<FurnitureSlot>() is not { } slot)
            return;
        FurnitureModel.Empty(slot);
        var items = furnitureGroup.getFurnitures(slotName);
        if (items.Count == 0)
            return;
        var model = FurnitureModel.Place(slot, items[ChosenIndex(slotName, items.Count)]);
        FurnitureClicks.Bind(SceneName, slotName, model);
    }

    public void furnitureChange(string slot) => _paging.Change(slot, +1);
    public void furnitureChangePrevious(string slot) => _paging.Change(slot, -1);
    public void buy() => _paging.buy();

    /// <summary>What the room's furniture button does: an item only looked at leaves its slot, then the window opens or closes.</summary>
    public void toggleFurnituresWindow()
    {
        resetFurnitures(currentObject);
        UI.Hud.UIButtonHandler.instance?.OnButton_FurnitureUpgrade();
    }

    public void UpdateCoinText()
    {
        if (coinText != null)
            coinText.text = Settings.GetInt(Constants.COINS).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
