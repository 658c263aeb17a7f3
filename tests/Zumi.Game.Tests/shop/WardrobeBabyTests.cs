/*
 * Checks that clothes appear on the pet that is shown, baby or grown-up, with the picture expected
 * for that pet. Stored values such as coins, experience and worn items are seeded before the
 * fixture's Start, because the pet is dressed from the store when a scene is built with both pets
 * in it. Results are then read from the scene itself: PicturesOn gathers the sprite paths on a
 * body part and Drawn measures where a picture lands. Both work on parts found by the recursive
 * Find.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using static Zumi.Game.Tests.Shop.WardrobeFixture;

namespace Zumi.Game.Tests.Shop;

/// <summary>The clothes on whichever pet is on screen: the baby until 300 points, the grown-up from then on.</summary>
public class WardrobeBabyTests
{
    // One bought item besides the free first one in every group, all open from level 0.
    private const string Clothes = """
        { "itemList": [
          { "itemName": "Elegant Outfit", "wardrobeType": "Outfit" },
          { "itemName": "Sailor Suit", "price": 25, "wardrobeType": "Outfit" },
          { "itemName": "Two Pigtails Hairstyle", "wardrobeType": "Hair" },
          { "itemName": "Curly Mop", "price": 20, "wardrobeType": "Hair" },
          { "itemName": "None", "wardrobeType": "Glasses" },
          { "itemName": "Round Glasses", "price": 15, "wardrobeType": "Glasses" },
          { "itemName": "None", "wardrobeType": "Footwear" },
          { "itemName": "Sneakers", "price": 20, "wardrobeType": "Footwear" },
          { "itemName": "None", "wardrobeType": "Costumes" },
          { "itemName": "Bee Costume", "price": 50, "wardrobeType": "Costumes" },
          { "itemName": "None", "wardrobeType": "Hats" },
          { "itemName": "Party Hat", "price": 10, "wardrobeType": "Hats" },
          { "itemName": "Mint Fur", "wardrobeType": "Skins" },
          { "itemName": "Peach Fur", "price": 40, "wardrobeType": "Skins" },
        ] }
        """;

    /// <summary>
    /// Names of the two pets' game objects, used to look a pet up and to tell which one the
    /// wardrobe is dressing.
    /// </summary>
    private const string Baby = "CharacterBaby";
    private const string GrownUp = "Character";

    /// <summary>
    /// The same item appears at 0 and at 300 experience to pin down which pictures differ: the
    /// sailor body has a baby path of its own, while the party hat has one path for both pets. Each
    /// item named here is number 1 in its group.
    /// </summary>
    public static TheoryData<int, string, string, string, string> Items => new()
    {
        // experience, group, item, part of the pet, picture on it (the overlay for an outfit, the part itself for a skin)
        { 0, "Outfit", "Sailor Suit", "Body", "clothes/baby/outfit/sailor_body" },
        { 0, "Outfit", "Sailor Suit", "LeftArm", "clothes/baby/outfit/sailor_leftarm" },
        { 0, "Hats", "Party Hat", "Head", "clothes/hats/party_hat" },
        { 0, "Glasses", "Round Glasses", "Head", "clothes/glasses/round_frame" },
        { 0, "Footwear", "Sneakers", "RightFoot", "clothes/footwear/sneakers_right" },
        { 0, "Hair", "Curly Mop", "Head", "clothes/hair/curly_curls" },
        { 0, "Costumes", "Bee Costume", "Body", "clothes/baby/costumes/bee_stripes" },
        { 0, "Skins", "Peach Fur", "Body", "clothes/baby/skins/peach/body" },
        // The tuft is the baby's own; its fur turns with the rest.
        { 0, "Skins", "Peach Fur", "Tuft", "clothes/skins/peach/tuft" },
        { 300, "Outfit", "Sailor Suit", "Body", "clothes/outfit/sailor_body" },
        { 300, "Hats", "Party Hat", "Head", "clothes/hats/party_hat" },
        { 300, "Glasses", "Round Glasses", "Head", "clothes/glasses/round_frame" },
        { 300, "Footwear", "Sneakers", "RightFoot", "clothes/footwear/sneakers_right" },
        { 300, "Costumes", "Bee Costume", "Body", "clothes/costumes/bee_stripes" },
        { 300, "Skins", "Peach Fur", "Body", "clothes/skins/peach/body" },
    };

    /// <summary>
    /// Buys the item in the wardrobe, then looks for its picture twice: on the pet there, and on
    /// the newly built pet of another room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Items))]
    public void A_bought_item_shows_on_the_pet_on_screen_in_the_wardrobe_and_in_a_room(int xp, string group, string item, string part, string sprite)
    {
        using var game = new GameHarness();
        // 100 coins cover the dearest item in the list, the 50 coin costume.
        game.Store.SetInt(Constants.COINS, 100);
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        Start(game, Constants.WARDROBE, Clothes, withBaby: true);
        string shown = xp < Constants.GROWNUP_LEVEL_THRESHOLD ? Baby : GrownUp;
        string hidden = shown == Baby ? GrownUp : Baby;

        // With nothing stored the worn item is number 0, and a tab opens on the one after it. The
        // bought item is therefore on show without paging.
        Press(game, Zumi.Game.Shop.WardrobeScene.TabName(group));
        Assert.Equal(item, Title.text);
        Press(game, "BuyButton");
        Assert.Equal(WardrobeUtils.CURRENT, ButtonText);
        Assert.Equal(1, game.Store.GetInt(WardrobeUtils.MainKey(group)));
        Assert.Equal(shown, Wardrobe.bodyTexture.gameObject.name);
        Assert.Contains(sprite, PicturesOn(shown, part));

        // The stage room builds its pets anew, so the picture can only come back through the
        // stored choice. It is also a room that shows the player's own clothes unchanged.
        game.Runtime.Scenes.LoadScene(Constants.STAGEROOM);
        game.Frames(2);

        Assert.Contains(sprite, PicturesOn(shown, part));
        // The pet out of sight wears nothing, whether it was put away or took itself away.
        if (GameObject.Find(hidden) is { } other)
            Assert.DoesNotContain(sprite, PicturesOn(other.name, part));
    }

    /// <summary>
    /// Here "over" is the part the picture must line up with and "bone" is the part it hangs from.
    /// They differ for glasses, which are a child of the head but are measured against the eyes.
    /// </summary>
    [Theory]
    [InlineData(0, "Glasses", "Round Glasses", "RightEye", "Head")]
    [InlineData(300, "Glasses", "Round Glasses", "RightEye", "Head")]
    [InlineData(0, "Footwear", "Sneakers", "RightFoot", "RightFoot")]
    [InlineData(300, "Footwear", "Sneakers", "RightFoot", "RightFoot")]
    public void Glasses_sit_on_the_eyes_and_shoes_on_the_feet_of_either_pet(int xp, string group, string item, string over, string bone)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        // Storing item 1 as worn dresses the pet directly, without a purchase.
        game.Store.SetInt(WardrobeUtils.MainKey(group), 1);
        Start(game, Constants.STAGEROOM, Clothes, withBaby: true);
        var pet = Wardrobe.bodyTexture.transform;
        var target = Find(pet, over)!;
        // First throws when no child carries the item, so a piece that is missing altogether fails
        // here and not in the measurements.
        var picture = Find(pet, bone)!.Children.First(c => c.gameObject.GetComponent<ClothingPicture>()?.item == item);
        var (center, size) = Drawn(picture, pet);
        var (targetCenter, targetSize) = Drawn(target, pet);

        // Rig pixels: the glasses' height is the eyes', the shoe's middle the foot's, within a few pixels.
        Assert.InRange(center.Y - targetCenter.Y, -12f, 12f);
        // The glasses' width is divided by twice the distance between the eye centres plus one
        // eye's width. With centres 40 apart and eyes 20 wide that is 100, so widths from 85 to
        // 125 pass.
        if (group == "Glasses")
            Assert.InRange(size.X / (2 * MathF.Abs(targetCenter.X - Drawn(Find(pet, "LeftEye")!, pet).Center.X) + targetSize.X), 0.85f, 1.25f);
        else
        {
            // A shoe must also be centred sideways, and may be from 5% narrower to 30% wider than
            // the foot.
            Assert.InRange(center.X - targetCenter.X, -12f, 12f);
            Assert.InRange(size.X / targetSize.X, 0.95f, 1.3f);
        }
    }

    /// <summary>
    /// The gym hides the clothes without forgetting them: the stage room, loaded afterwards, brings
    /// back the stored outfit and hair.
    /// </summary>
    [Fact]
    public void The_gym_leaves_the_baby_undressed_but_in_its_fur()
    {
        using var game = new GameHarness();
        game.Store.SetInt(WardrobeUtils.MainKey("Outfit"), 1);
        game.Store.SetInt(WardrobeUtils.MainKey("Hair"), 1);
        game.Store.SetInt(WardrobeUtils.MainKey("Glasses"), 1);
        game.Store.SetInt(WardrobeUtils.MainKey("Hats"), 1);
        game.Store.SetInt(WardrobeUtils.MainKey("Skins"), 1);
        Start(game, Constants.GYMROOM, Clothes, withBaby: true);

        // Makes sure the baby is the pet being dressed; otherwise the checks below would describe
        // the grown-up.
        Assert.Same(CharacterBaby.instance!.gameObject, Wardrobe.bodyTexture.gameObject);
        Assert.Null(Wardrobe.bodyTexture.OverlayOf("Body"));
        Assert.Empty(Worn("Hair"));
        Assert.Empty(Worn("Glasses"));
        Assert.Empty(Worn("Hats"));
        // Worn looks only at the wardrobe's attachment points, so the head's own children are
        // searched as well for any clothing picture.
        Assert.DoesNotContain(Find(Wardrobe.bodyTexture.transform, "Head")!.Children, c => c.gameObject.GetComponent<ClothingPicture>() != null);
        Assert.Equal("clothes/baby/skins/peach/body", Wardrobe.bodyTexture.SpriteOf("Body"));

        game.Runtime.Scenes.LoadScene(Constants.STAGEROOM);
        game.Frames(2);
        Assert.Equal("clothes/baby/outfit/sailor_body", Wardrobe.bodyTexture.OverlayOf("Body"));
        Assert.Equal(new[] { "Curly Mop" }, Worn("Hair"));
    }

    /// <summary>
    /// Neither the rock outfit nor the ponytail is in this test's catalogue and nothing is stored,
    /// so the look has to come from OutfitForRoom and not from a purchase. The main texture keeps
    /// its general name while the overlay is the baby's own.
    /// </summary>
    [Fact]
    public void The_living_rooms_guitar_outfit_is_cut_for_the_baby()
    {
        using var game = new GameHarness();
        Start(game, Constants.LIVINGROOM, Clothes, withBaby: true);
        // What the guitar number asks for.
        Wardrobe.OutfitForRoom();

        Assert.Equal(Baby, Wardrobe.bodyTexture.gameObject.name);
        Assert.Equal(WardrobeUtils.RockNRollOutfit, Wardrobe.bodyTexture.mainTexture);
        Assert.Equal("clothes/baby/outfit/rock_body", Wardrobe.bodyTexture.OverlayOf("Body"));
        Assert.Equal(new[] { WardrobeUtils.CoolHighPonytail }, Worn("Hair"));
    }

    /// <summary>Every picture on a part of a pet: its own, the outfit laid over it, and the worn pieces on it.</summary>
    private static List<string> PicturesOn(string pet, string part)
    {
        // The pet must be in the scene and have the part, or the lookup throws. The part's own
        // picture comes first in the list.
        var node = Find(GameObject.Find(pet)!.transform, part)!;
        var pictures = new List<string>();
        void Add(Transform t)
        {
            // A node without a renderer, a sprite or a path adds nothing, so the list can be
            // empty.
            if (t.gameObject.GetComponent<SpriteRenderer>()?.sprite?.Path is { Length: > 0 } path)
                pictures.Add(path);
        }
        Add(node);
        // Only direct children count, and only overlays or clothing. Other body parts hanging from
        // this one are left out, so their pictures are not taken for its own.
        foreach (var child in node.Children)
            if (child.name == part + BodyTexture.OverlaySuffix || child.gameObject.GetComponent<ClothingPicture>() != null)
                Add(child);
        return pictures;
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null when there is none. The root's own
    /// name is not compared.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.name == name)
                return child;
            if (Find(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }

    /// <summary>The middle and size of a picture as drawn, in the pet's rig pixels.</summary>
    private static (Vector2 Center, Vector2 Size) Drawn(Transform picture, Transform pet)
    {
        // The picture needs a renderer with a sprite, because the pivot and size come from them.
        var renderer = picture.gameObject.GetComponent<SpriteRenderer>()!;
        var pivot = renderer.sprite!.Pivot;
        var size = renderer.size;
        // The transform sits at the sprite's pivot, not its middle, so the offset between them is
        // worked out first. A pivot of (0.5, 0) on a picture 2 wide and 4 high gives (0, 2).
        var localCenter = new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f);
        var center = picture.TransformPoint(localCenter) - pet.position;
        // Passing a corner through the same transform brings in the scale of the picture and its
        // parents. Twice the step from middle to corner is then the drawn size; for a turned
        // picture that step turns too.
        var corner = picture.TransformPoint(localCenter + new Vector3(size / 2, 0f)) - pet.position;
        const float px = Zumi.Engine.Animation.Rig.RigBuilder.PixelsPerUnit;
        return (new Vector2(center.X, center.Y) * px, 2 * (new Vector2(corner.X, corner.Y) - new Vector2(center.X, center.Y)) * px);
    }
}
