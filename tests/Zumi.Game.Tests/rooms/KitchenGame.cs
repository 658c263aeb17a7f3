using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using GrownUp = Zumi.Game.Character.Character;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The real kitchen with a chosen stock of foods, and a finger that drags food to the pet's mouth.</summary>
public sealed class KitchenGame : IDisposable
{
    // Long enough for three foods to come in one after another and finish sliding.
    public const float FillSeconds = 2.5f;

    /// <summary>Experience on either side of the grown-up threshold: a new player's pet and a grown one.</summary>
    public static TheoryData<int> Experiences => new() { 0, 400 };

    public KitchenGame(IReadOnlyDictionary<string, int> stock, float kitchenNeed = 40f, Action<GameHarness>? before = null, int experience = 400)
    {
        Game = new GameHarness();
        foreach (var (name, count) in stock)
            Game.Store.SetInt(name, count);
        foreach (var need in new[] { Constants.LIVINGROOM_ENERGY, Constants.BATHROOM_ENERGY, Constants.BEDROOM_ENERGY,
                     Constants.GYMROOM_ENERGY, Constants.PLAYGROUNDROOM_ENERGY, Constants.STAGEROOM_ENERGY })
            Game.Store.SetFloat(need, 60f);
        Game.Store.SetFloat(Constants.KITCHENROOM_ENERGY, kitchenNeed);
        Game.Store.SetInt(Constants.XP_LEVEL, experience);
        before?.Invoke(Game);
        Game.Start(Constants.KITCHENROOM);
        Calm();
        Game.Run(FillSeconds);
    }

    public GameHarness Game { get; }
    public FoodUtils Table => FoodUtils.instance ?? throw new InvalidOperationException("No table in the scene.");
    /// <summary>The pet on screen: the baby below the grown-up threshold, the grown-up from it.</summary>
    public IPetCharacter Pet => ActivePet.instance!;

    /// <summary>The catalogue's first n foods, in catalogue order.</summary>
    public static string[] FirstFoods(int n) => InventoryFoodList.Catalogue.itemList.Take(n).Select(f => f.foodName).ToArray();

    public static Dictionary<string, int> Stock(int each, params string[] names) => names.ToDictionary(n => n, _ => each);

    /// <summary>No idle complaint of the pet may cut into a test.</summary>
    public void Calm()
    {
        if (GrownUp.instance is { } pet)
            pet.sinceLastInteraction = -1000f;
    }

    /// <summary>The names on places 1, 2 and 3, left to right.</summary>
    public string?[] Row() => Table.foodOnPosition.Select(f => f == null || f.IsDestroying || f.IsDestroyed ? null : f.GetComponent<Food>()!.foodName).ToArray();

    /// <summary>Food objects in the scene, sliding ones included.</summary>
    public int FoodObjects() => Game.Runtime.Scenes.FindObjectsOfType<Food>().Count(f => !f.gameObject.IsDestroying);

    public GameObject OnPlace(int place) => Table.foodOnPosition[place - 1]!;

    public FoodTouchFollower Picture(int place) => OnPlace(place).GetComponentInChildren<FoodTouchFollower>()!;

    public string StockText(int place) => OnPlace(place).GetComponentInChildren<Text>(includeInactive: true)!.text;

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Vector3 Mouth => GameObject.Find(FoodTouchFollower.MouthTrigger)!.transform.position;

    /// <summary>Presses the food on a place, moves the finger in steps to a world point and holds it there.</summary>
    public FoodTouchFollower DragTo(int place, Vector3 target, int steps = 12, int holdFrames = 5)
    {
        var picture = Picture(place);
        var from = Game.Host.ScreenPointOf(picture.GetComponent<Image>()!);
        var to = ScreenOf(target);
        var input = Game.Runtime.Input;
        input.ReportFinger(0, from, true);
        Game.Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            input.ReportFinger(0, Vector2.Lerp(from, to, i / (float)steps), true);
            Game.Frames(1);
        }
        Game.Frames(holdFrames);
        return picture;
    }

    public void Release()
    {
        var input = Game.Runtime.Input;
        var at = input.mousePosition;
        input.ReportFinger(0, new Vector2(at.X, at.Y), false);
        Game.Frames(1);
    }

    /// <summary>Drags the food on a place to the mouth and lets it go there.</summary>
    public void Feed(int place)
    {
        DragTo(place, Mouth);
        Release();
    }

    public void Dispose() => Game.Dispose();
}
