using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.Shop;

/// <summary>
/// The game with a small catalogue of the game's own looks: a wardrobe scene built on it, and bare rooms whose
/// pet gets the wardrobe as a room scene adds it.
/// </summary>
internal static class WardrobeFixture
{
    public const string Catalogue = """
        { "itemList": [
          { "itemName": "Elegant Outfit", "wardrobeType": "Outfit" },
          { "itemName": "Bikini", "price": 30, "wardrobeType": "Outfit" },
          { "itemName": "Pajamas", "wardrobeType": "Outfit" },
          { "itemName": "Rock'n'Roll Outfit", "price": 10, "requiredLevelToUnlock": 5, "wardrobeType": "Outfit" },
          { "itemName": "Two Pigtails Hairstyle", "wardrobeType": "Hair" },
          { "itemName": "Cool High Ponytail", "price": 20, "wardrobeType": "Hair" },
          { "itemName": "Curly Mop", "price": 20, "wardrobeType": "Hair" },
          { "itemName": "Black Bob With Hat", "price": 20, "wardrobeType": "Hair" },
          { "itemName": "None", "wardrobeType": "Glasses" },
          { "itemName": "Round Glasses", "price": 15, "wardrobeType": "Glasses" },
          { "itemName": "None", "wardrobeType": "Footwear" },
          { "itemName": "None", "wardrobeType": "Costumes" },
          { "itemName": "Bee Costume", "price": 50, "wardrobeType": "Costumes" },
          { "itemName": "None", "wardrobeType": "Hats" },
          { "itemName": "Mint Fur", "wardrobeType": "Skins" },
          { "itemName": "Peach Fur", "price": 40, "wardrobeType": "Skins" },
        ] }
        """;

    public static readonly string[] Rooms = { Constants.GYMROOM, Constants.BATHROOM, Constants.BEDROOM, Constants.LIVINGROOM, Constants.STAGEROOM };

    /// <summary>
    /// Starts the game in the wardrobe (or a bare room) built on the small catalogue, or on another. The bare
    /// rooms hold the grown-up alone, or with the baby beside it as the game's rooms do.
    /// </summary>
    public static GameHarness Start(GameHarness game, string scene = Constants.WARDROBE, string catalogue = Catalogue, bool withBaby = false)
    {
        game.Start(Constants.SPLASH);
        var list = InventoryWardrobeList.Parse(catalogue);
        var scenes = new List<SceneDefinition> { new(Constants.WARDROBE, _ => WardrobeScene.Build(list)) };
        foreach (string room in Rooms)
            scenes.Add(new(room, _ =>
            {
                var pet = PetBuilder.Build(PetBuilder.StandingPoint());
                WardrobeUtils.AddToRoom(pet).wardrobeList = list;
                if (withBaby)
                    BabyBuilder.BuildBeside(pet);
            }));
        scenes.Add(BuildOrder.Scenes[0]);
        game.Runtime.Scenes.SetBuildOrder(scenes);
        game.Runtime.Scenes.LoadScene(scene);
        game.Frames(2);
        return game;
    }

    public static WardrobeUtils Wardrobe => WardrobeUtils.instance ?? throw new InvalidOperationException("No wardrobe in the scene.");

    /// <summary>What the pet wears at an attachment point: the names of its models.</summary>
    public static string[] Worn(string point) =>
        Wardrobe.Point(point)!.Children.Select(c => c.name).ToArray();

    public static string ButtonText => GameObject.Find("BuyButton")!.GetComponentInChildren<Text>()!.text;
    public static bool CoinIconShown => GameObject.Find("BuyButton")!.transform.GetChild(1).gameObject.activeSelf;
    public static Text Title => GameObject.Find("Title")!.GetComponent<Text>()!;

    public static void Press(GameHarness game, string button)
    {
        GameObject.Find(button)!.GetComponent<Button>()!.Press();
        game.Frames(1);
    }
}
