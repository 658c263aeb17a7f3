/*
 * Runs the food shop from the scene's start to the return to the kitchen. Awake shows the coins,
 * begins the held kitchen load, fills the shelf buttons from the catalogue and takes off the
 * earned locks. A shelf button then passes its gate to open a panel, where a purchase moves coins
 * into a stored food count and throws a picture into the basket. Closing leads from a shelf to the
 * chooser, and from the chooser to the kitchen; currentActivePanel tells the two apart.
 */
using System.Globalization;
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.Shop;

/// <summary>
/// The food shop: a chooser of five shelves, three of them opened by experience; each purchase throws the
/// food's picture into the basket. The kitchen loads in the background meanwhile, for the way back.
/// </summary>
public sealed class FoodShop : Component
{
    public const float ThrowSeconds = 1.25f;

    /// <summary>
    /// Null when the kitchen is not among the known scenes; closing the chooser then only plays the
    /// click.
    /// </summary>
    private SceneLoadOperation? _kitchenLoad;

    private FoodShopTable? _table;

    public InventoryFoodList inventoryFoodList { get; set; } = null!;

    /// <summary>The shelves' gates and the locks (scene data); read from the content when the scene sets none.</summary>
    public FoodShopTable table
    {
        // Awake already reads the table to take off locks, so a scene with its own table must set
        // it before then.
        get => _table ??= FoodShopTable.Load();
        set => _table = value;
    }
    public GameObject panelBackground { get; set; } = null!;
    public GameObject panelBabyFood { get; set; } = null!;
    public GameObject panelFruitsAndVegetables { get; set; } = null!;
    public GameObject panelMainMeal { get; set; } = null!;
    public GameObject panelCandyFood { get; set; } = null!;
    public GameObject panelDrinks { get; set; } = null!;
    /// <summary>
    /// Order matters in these arrays: the button at index i gets the i-th catalogue entry of its
    /// category.
    /// </summary>
    public GameObject[] buttonsBabyFood { get; set; } = Array.Empty<GameObject>();
    public GameObject[] buttonsFruitsAndVegetables { get; set; } = Array.Empty<GameObject>();
    public GameObject[] buttonsMainMeal { get; set; } = Array.Empty<GameObject>();
    public GameObject[] buttonsCandyFood { get; set; } = Array.Empty<GameObject>();
    public GameObject[] buttonsDrinks { get; set; } = Array.Empty<GameObject>();

    /// <summary>Shelf buttons; the first child of each is its lock icon.</summary>
    public GameObject buttonsFruitsShop { get; set; } = null!;
    public GameObject buttonMainMealShop { get; set; } = null!;
    public GameObject buttonCandyShop { get; set; } = null!;
    public GameObject buttonDrinksShop { get; set; } = null!;

    /// <summary>
    /// LockNamed matches these properties by name against the table's locks, so renaming one
    /// without the table leaves its lock showing.
    /// </summary>
    public GameObject? lockLevel5 { get; set; }
    public GameObject? lockLevel10 { get; set; }
    public GameObject? lockLevel20 { get; set; }
    public GameObject? lockLevel25 { get; set; }
    public GameObject? lockLevel35 { get; set; }
    public GameObject? lockLevel40 { get; set; }

    public FoodShopMessage panelMessage { get; set; } = null!;
    /// <summary>
    /// Equal to panelBackground while the chooser is showing, otherwise the open shelf.
    /// </summary>
    public GameObject currentActivePanel { get; private set; } = null!;
    public GameObject? basket { get; set; }

    /// <summary>The throwing arc, from above every food button down to the basket.</summary>
    public Transform[] positions { get; set; } = Array.Empty<Transform>();

    /// <summary>
    /// Its object must carry an Image, which Throw uses without a null check.
    /// </summary>
    public Template thrownFood { get; set; } = null!;

    /// <summary>Where thrown pictures are put, between the basket's back and its front.</summary>
    public Transform? pileParent { get; set; }

    /// <summary>
    /// Counts throws since the chooser was last showing, not the food owned; it decides how far the
    /// next picture lands from the basket's middle point.
    /// </summary>
    public int boughtFood { get; private set; }
    public List<GameObject> boughtFoodList { get; } = new();
    public Text textCoins { get; set; } = null!;
    public AudioClip? soundBuyFood { get; set; }
    public AudioClip? soundButtonClick { get; set; }
    public AudioSource? audioSource { get; set; }

    private int Experience => Settings.GetInt(Constants.XP_LEVEL);

    protected override void Awake()
    {
        ShowCoins();
        currentActivePanel = panelBackground;
        if (Scenes.IndexOf(Constants.KITCHENROOM) >= 0)
        {
            _kitchenLoad = Scenes.LoadSceneAsync(Constants.KITCHENROOM);
            // Holds the kitchen back once loaded; without this the scene could change while the
            // player is still shopping. OnButton_ClosePanelFood lets it go.
            _kitchenLoad.allowSceneActivation = false;
        }
        CatergorizeFoodIntoSeparateList();
        RemoveLocks();
    }

    public void CatergorizeFoodIntoSeparateList()
    {
        // Must stand in the order of InventoryFoodList.Categories and cover each of them, because
        // both are read with the same index.
        var shelves = new[] { buttonsBabyFood, buttonsFruitsAndVegetables, buttonsMainMeal, buttonsCandyFood, buttonsDrinks };
        for (int c = 0; c < InventoryFoodList.Categories.Count; c++)
        {
            // Catalogue order is kept, so the third baby food goes on buttonsBabyFood[2]. Buttons
            // beyond the last entry are left as the scene made them.
            var entries = inventoryFoodList.itemList.Where(f => f.foodCategory == InventoryFoodList.Categories[c]).ToList();
            var buttons = shelves[c];
            for (int i = 0; i < entries.Count; i++)
            {
                // A shelf too short for its category ends the filling: the later shelves stay empty.
                if (i >= buttons.Length)
                    return;
                Fill(buttons[i], entries[i]);
            }
        }
    }

    /// <summary>
    /// Searches inactive children too, since a shelf may be hidden while it is filled. A missing
    /// picture or price text is passed over, and an existing Food component is reused, so filling
    /// again does not add a second.
    /// </summary>
    private static void Fill(GameObject button, InventoryFood entry)
    {
        if (button.GetComponentInChildren<FoodShopPicture>(includeInactive: true) is { } picture)
            picture.image.sprite = entry.spriteFood;
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } price)
            price.text = entry.price.ToString(CultureInfo.InvariantCulture);
        (button.GetComponent<Food>() ?? button.AddComponent<Food>()).initializeFood(entry.foodName, entry.price, entry.energyFillAmount);
    }

    // In the table's order, up to the first lock whose experience is not reached.
    private void RemoveLocks()
    {
        int x = Experience;
        foreach (var shopLock in table.locks)
        {
            // A lock without a needed experience never stops the loop. With 100 experience and
            // locks needing 50, 120 and 80, the first goes, the second ends the loop and the third
            // stays, so the table should list them in rising order.
            if (shopLock.neededExperience is int needed && x < needed)
                return;
            // A name that matches nothing gives null and is skipped, and the loop goes on.
            LockNamed(shopLock.name)?.SetActive(false);
        }
    }

    /// <summary>A lock by its field's name: a level lock itself, or a shelf button's first child.</summary>
    public GameObject? LockNamed(string name) => name switch
    {
        nameof(buttonsFruitsShop) => FirstChild(buttonsFruitsShop),
        nameof(buttonMainMealShop) => FirstChild(buttonMainMealShop),
        nameof(buttonCandyShop) => FirstChild(buttonCandyShop),
        nameof(buttonDrinksShop) => FirstChild(buttonDrinksShop),
        nameof(lockLevel5) => lockLevel5,
        nameof(lockLevel10) => lockLevel10,
        nameof(lockLevel20) => lockLevel20,
        nameof(lockLevel25) => lockLevel25,
        nameof(lockLevel35) => lockLevel35,
        nameof(lockLevel40) => lockLevel40,
        _ => null,
    };

    private static GameObject? FirstChild(GameObject? shelfButton) =>
        shelfButton != null && shelfButton.transform.childCount > 0 ? shelfButton.transform.GetChild(0).gameObject : null;

    public void OnButton_BabyFood() => OpenGated(InventoryFoodList.BabyFood, panelBabyFood);

    public void OnButton_Fruits() => OpenGated(InventoryFoodList.FruitsAndVegetables, panelFruitsAndVegetables);

    public void OnButton_MainMeal() => OpenGated(InventoryFoodList.MainMeal, panelMainMeal);

    public void OnButton_CandyFood() => OpenGated(InventoryFoodList.CandyFood, panelCandyFood);

    public void OnButton_Drinks() => OpenGated(InventoryFoodList.Drinks, panelDrinks);

    /// <summary>
    /// Experience is read at each press, so a gate opens as soon as the stored value is high
    /// enough. A refused shelf clicks only if its gate says BeforeTheCheck; any other value means a
    /// click on opening alone.
    /// </summary>
    private void OpenGated(string shelfName, GameObject shelf)
    {
        var gate = table.Gate(shelfName);
        bool clickFirst = gate.clickSound == FoodShelfGate.BeforeTheCheck;
        if (clickFirst)
            PlayButtonSound();
        if (!gate.Opens(Experience))
        {
            ShowMessage(gate.refusal);
            return;
        }
        if (!clickFirst)
            PlayButtonSound();
        OpenShelf(shelf);
    }

    /// <summary>
    /// Hides only the chooser, so it relies on being called while no other shelf is open.
    /// </summary>
    private void OpenShelf(GameObject shelf)
    {
        panelBackground.SetActive(false);
        shelf.SetActive(true);
        currentActivePanel = shelf;
    }

    /// <summary>Buys one unit of the food on the pressed button and throws its picture into the basket.</summary>
    public void OnButton_BuyFood(GameObject pressed)
    {
        PlayBuySound();
        var food = pressed.GetComponent<Food>();
        // A button that got no catalogue entry may have no Food, and then nothing is sold.
        if (food == null)
            return;
        int coins = Settings.GetInt(Constants.COINS);
        // Exact money is enough: 50 coins buy a food priced 50 and leave 0, while 49 are refused.
        if (coins < food.price)
        {
            ShowMessage("You don't have enough coins to buy " + food.foodName);
            return;
        }
        // Stays open until the method returns, so the coins and the food count change within one
        // batch.
        using var commit = Settings.Batch();
        Settings.SetInt(Constants.COINS, coins - food.price);
        // Reads the stored coins, so it has to follow the write above.
        ShowCoins();
        // The food's name is itself the settings key of its count, so renaming a food starts a new
        // count from nothing.
        Settings.SetInt(food.foodName, Settings.GetInt(food.foodName) + 1);
        Settings.Save();
        Throw(pressed);
    }

    private void Throw(GameObject pressed)
    {
        var start = pressed.transform.position;
        var picture = thrownFood.Instantiate(start, pileParent ?? transform, Runtime.Random.Range(-25f, 25f));
        var image = picture.GetComponent<Image>()!;
        image.sprite = pressed.GetComponentInChildren<FoodShopPicture>(includeInactive: true)?.image.sprite;
        image.sortingOrder = Runtime.Random.Range(1, 9);
        // Needs the picture to have its parent already, as it is placed among that parent's
        // children.
        KeepPileInOrder(picture, image.sortingOrder);
        // Raised before the offset is worked out, so the first picture of a pile counts as 1.
        boughtFood++;
        boughtFoodList.Add(picture);

        var arc = FoodShopArc.Build(positions.Select(p => p.position).ToList(), start.Y);
        // With no arc the purchase still stands and the picture stays where it was made, over the
        // button.
        if (arc.Count == 0)
            return;
        // Only the landing point is shifted, which spreads the pile while the rest of the arc
        // stays the same.
        arc[^1] += FoodShopArc.PileOffset(boughtFood, Runtime.Random);
        // The button's own position comes first so the flight begins there; an arc of 4 points
        // gives a path of 5.
        var path = new List<Vector3>(arc.Count + 1) { start };
        path.AddRange(arc);
        var t = picture.transform;
        // The progress is a place along the path, so the bounce of the ease sends the picture back
        // and forth on its last stretch before it settles.
        Runtime.Tweens.Run(picture, ThrowSeconds, p => t.position = FoodShopArc.Along(path, p)).SetEase(Ease.OutBounce);
    }

    // Interface pictures draw in hierarchy order, so the sorting order decides the place among the others.
    private static void KeepPileInOrder(GameObject picture, int order)
    {
        var parent = picture.transform.parent;
        if (parent == null)
            return;
        int index = 0;
        for (int i = 0; i < parent.childCount; i++)
        {
            var sibling = parent.GetChild(i).gameObject;
            // The new picture goes after the last sibling whose order is not above its own. Among
            // siblings of order 2, 5, 5 and 8, a new 5 gets index 3, just below the 8. Children
            // without an Image do not move the index.
            if (sibling != picture && sibling.GetComponent<Image>() is { } other && other.sortingOrder <= order)
                index = i + 1;
        }
        picture.transform.SetSiblingIndex(index);
    }

    public void OnButton_ClosePanelFood()
    {
        PlayButtonSound();
        // On the chooser, closing means leaving: the held kitchen may now take over, and the pile
        // is not touched.
        if (currentActivePanel == panelBackground)
        {
            if (_kitchenLoad != null)
                _kitchenLoad.allowSceneActivation = true;
            return;
        }
        currentActivePanel.SetActive(false);
        panelBackground.SetActive(true);
        currentActivePanel = panelBackground;
        // The pictures hang under the basket's pile and not under the shelf, so hiding the shelf
        // would not remove them. Only pictures go; the food bought stays stored.
        foreach (var picture in boughtFoodList)
            Destroy(picture);
        boughtFoodList.Clear();
        boughtFood = 0;
    }

    public void OnButton_Ok() => panelMessage.SetTrigger(FoodShopMessage.CloseTrigger);

    public void ShowMessage(string text)
    {
        // The text is changed before the panel opens, so the old message does not show; a panel
        // without a text still opens.
        if (panelMessage.text != null)
            panelMessage.text.text = text;
        panelMessage.SetTrigger(FoodShopMessage.OpenTrigger);
    }

    public void PlayButtonSound() => PlayOnce(soundButtonClick);

    public void PlayBuySound() => PlayOnce(soundBuyFood);

    private void PlayOnce(AudioClip? clip)
    {
        // Sound plays only when the stored setting is exactly 1, and a missing clip or source is
        // silent, not an error.
        if (clip == null || audioSource == null || Settings.GetInt(Constants.SOUND) != 1)
            return;
        audioSource.PlayOneShot(clip);
    }

    private void ShowCoins() => textCoins.text = Settings.GetInt(Constants.COINS).ToString(CultureInfo.InvariantCulture);
}
