/*
 * Lays out the kitchen table from the stock counts that Settings keeps under each food's name.
 * Awake lists the foods with stock and starts a coroutine that brings in up to three; the arrows
 * then shift a longer row by one place, and CharacterAteFood lowers the stock and drops a food
 * that has run out. Each new object is built by MakeFood from the entry at currentFoodPointer, off
 * the table, and then moved in by Slide. The pointer, isLeftPressed, ownedFood and foodOnPosition
 * together describe the row, so a change to one must keep the others in step.
 */
using System.Globalization;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Shop;

namespace Zumi.Game.Rooms;

/// <summary>
/// The row of owned foods on the kitchen table: three places, filled right to left in catalogue order, and
/// scrolled as a ring over the owned foods when there are more than three.
/// </summary>
public sealed class FoodUtils : Component
{
    private const float SlideSeconds = 1f;

    public static FoodUtils? instance => GameRuntime.Current?.Instances.Get<FoodUtils>();

    public InventoryFoodList inventoryFoodList { get; set; } = null!;

    /// <summary>A food object: its second child holds the picture, a text shows the stock, a child drags.</summary>
    public Template food { get; set; } = null!;

    public Transform foodsParent { get; set; } = null!;

    /// <summary>0: off the table on the left; 1, 2, 3: the places from left to right; 4: off the table on the right.</summary>
    public Transform[] foodPositions { get; set; } = Array.Empty<Transform>();

    public GameObject? buttonFoodShopNoMoreFood { get; set; }

    public List<InventoryFood> ownedFood { get; private set; } = new();
    /// <summary>
    /// Index 0 is the left place, so a food at index i stands at foodPositions[i + 1].
    /// </summary>
    public GameObject?[] foodOnPosition { get; private set; } = Array.Empty<GameObject?>();
    /// <summary>
    /// Index in ownedFood of the food made last, which stands at one end of the row; isLeftPressed
    /// tells which end.
    /// </summary>
    public int currentFoodPointer { get; set; }
    /// <summary>
    /// True when the pointer names the rightmost food, false when it names the leftmost, as after
    /// the first filling.
    /// </summary>
    public bool isLeftPressed { get; set; }

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        ownedFood = inventoryFoodList.itemList.Where(f => Settings.GetInt(f.foodName) > 0).ToList();
        foodOnPosition = new GameObject?[3];
        if (ownedFood.Count == 0)
        {
            buttonFoodShopNoMoreFood?.SetActive(true);
            return;
        }
        StartCoroutine(PositionFoodOnTable());
    }

    public IEnumerator<object?> PositionFoodOnTable()
    {
        yield return null;
        buttonFoodShopNoMoreFood?.SetActive(false);
        int n = Math.Min(3, ownedFood.Count);
        currentFoodPointer = 0;
        for (int i = 0; i < n; i++)
        {
            yield return new Zumi.Engine.Coroutines.WaitForSeconds(0.275f);
            var made = MakeFood(foodPositions[0]);
            currentFoodPointer++;
            Slide(made, 3 - i);
            foodOnPosition[2 - i] = made;
        }
        // The loop leaves the pointer one past the last food made: with three foods it goes from 3
        // back to 2, the leftmost.
        currentFoodPointer--;
    }

    public void OnButtonRightArrow()
    {
        if (ownedFood.Count < 4)
            return;
        for (int k = 0; k < 3; k++)
            Slide(foodOnPosition[k], k);
        // The delay outlasts the slide, so the food is off the table before it goes.
        Destroy(foodOnPosition[0], 2f);
        foodOnPosition[0] = foodOnPosition[1];
        foodOnPosition[1] = foodOnPosition[2];

        // Indices fall towards the right, so the newcomer is one below the rightmost food, or
        // three below the leftmost. With five foods and the pointer at 2, this gives -1, which
        // wraps to 4.
        currentFoodPointer += isLeftPressed ? -1 : -3;
        if (currentFoodPointer < 0)
            currentFoodPointer += ownedFood.Count;

        var made = MakeFood(foodPositions[4]);
        Slide(made, 3);
        foodOnPosition[2] = made;
        isLeftPressed = true;
    }

    public void OnButtonLeftArrow()
    {
        if (ownedFood.Count < 4)
            return;
        for (int k = 2; k >= 0; k--)
            Slide(foodOnPosition[k], k + 2);
        Destroy(foodOnPosition[2], 2f);
        foodOnPosition[2] = foodOnPosition[1];
        foodOnPosition[1] = foodOnPosition[0];

        // The mirror case: one above the leftmost food, or three above the rightmost. With five
        // foods and the pointer at 4 on the right, 7 wraps to 2.
        currentFoodPointer += isLeftPressed ? 3 : 1;
        if (currentFoodPointer > ownedFood.Count - 1)
            currentFoodPointer -= ownedFood.Count;

        var made = MakeFood(foodPositions[0]);
        Slide(made, 1);
        foodOnPosition[0] = made;
        isLeftPressed = false;
    }

    /// <summary>The pet has eaten one unit of the food object.</summary>
    public void CharacterAteFood(GameObject eatenFood)
    {
        var eaten = eatenFood.GetComponent<Food>()!;
        int stock = Settings.GetInt(eaten.foodName) - 1;
        Settings.SetInt(eaten.foodName, stock);
        if (stock > 0)
        {
            SetStockText(eatenFood, stock);
        }
        else
        {
            // With three or fewer, every owned food is already on the table, so none is left to
            // fill the gap.
            if (ownedFood.Count > 3)
                RefillFromRight(eatenFood, eaten.foodName);
            else
                RemoveOwned(eaten.foodName);
            Destroy(eatenFood);
        }
        if (ownedFood.Count == 0)
            buttonFoodShopNoMoreFood?.SetActive(true);
    }

    private void RefillFromRight(GameObject eatenFood, string foodName)
    {
        // Removal comes first: the indices below k hold, those above drop by one, and the wrap
        // further down uses the shortened count.
        int k = RemoveOwned(foodName);
        // The place is judged by world x, so the middle place must lie within 0.5 of zero and the
        // outer ones beyond it.
        float x = eatenFood.transform.position.X;
        int next;
        if (x > 0.5f)
        {
            // Right food eaten: the other two stay put. With five foods and k = 0, next is -1 and
            // wraps to 3 among the remaining four, the food that was at 4.
            next = k - 1;
        }
        else if (x < -0.5f)
        {
            Slide(foodOnPosition[1], 1);
            Slide(foodOnPosition[2], 2);
            foodOnPosition[0] = foodOnPosition[1];
            foodOnPosition[1] = foodOnPosition[2];
            next = k - 3;
        }
        else
        {
            Slide(foodOnPosition[2], 2);
            foodOnPosition[1] = foodOnPosition[2];
            next = k - 2;
        }
        if (next < 0)
            next += ownedFood.Count;
        currentFoodPointer = next;
        // The newcomer enters on the right, so the pointer now names the rightmost food.
        isLeftPressed = true;
        var made = MakeFood(foodPositions[4]);
        Slide(made, 3);
        foodOnPosition[2] = made;
    }

    /// <summary>
    /// Returns the index the food had, or -1 with the list unchanged when no entry has that name.
    /// </summary>
    private int RemoveOwned(string foodName)
    {
        int k = ownedFood.FindIndex(f => f.foodName == foodName);
        if (k >= 0)
            ownedFood.RemoveAt(k);
        return k;
    }

    /// <summary>
    /// Reads currentFoodPointer, so callers must set and wrap it first.
    /// </summary>
    private GameObject MakeFood(Transform slot)
    {
        var entry = ownedFood[currentFoodPointer];
        var made = food.Instantiate(slot.position, foodsParent);
        made.AddComponent<Food>().initializeFood(entry.foodName, entry.price, entry.energyFillAmount);
        if (made.transform.childCount > 1 && made.transform.GetChild(1).gameObject.GetComponent<Image>() is { } picture)
            picture.sprite = entry.spriteFood;
        SetStockText(made, Settings.GetInt(entry.foodName));
        return made;
    }

    private static void SetStockText(GameObject foodObject, int stock)
    {
        if (foodObject.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = stock.ToString(CultureInfo.InvariantCulture);
    }

    // A newer slide of the same food replaces one still running, so quick presses do not pull against each other.
    private void Slide(GameObject? go, int slot)
    {
        if (go == null || go.IsDestroyed)
            return;
        // Ends only moves tagged by this method; other tweens on the object run on.
        go.Runtime.Tweens.Kill(go, t => ReferenceEquals(t.Tag, SlideTag));
        go.transform.MoveTo(foodPositions[slot].position, SlideSeconds).Tag = SlideTag;
    }

    private static readonly object SlideTag = new();

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
