/*
 * Checks on the stage's pet how the pictures of a clothing model are hung on the bones and taken
 * off again. One test builds a model by hand and sets it up at the hats' point, the other starts
 * with stored hair and removes it. Both look at the parents of the pictures, since that is where
 * wearing shows.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using static Zumi.Game.Tests.Shop.WardrobeFixture;

namespace Zumi.Game.Tests.Shop;

public class EquipmentizerTests
{
    private static ClothingPiece Piece(string name, string bone, int order) =>
        new() { name = name, bone = bone, sprite = "clothes/hats/crown_hat", size = new float[] { 10, 10 }, order = order };

    [Fact]
    public void Pictures_go_onto_the_bones_of_their_names_until_the_first_name_the_rig_lacks()
    {
        using var game = new GameHarness();
        Start(game, Constants.STAGEROOM);
        // "Antlers" is the bone the rig lacks, and "Belt" stands after it to show that the mapping
        // does not go on.
        var look = new ClothingLook { pieces = [Piece("Crown", "Head", 20), Piece("Bow", "Tail", -1), Piece("Wings", "Antlers", 0), Piece("Belt", "Body", 1)] };
        var point = Wardrobe.Point("Hats")!;
        var model = ClothingModel.Instantiate("Test Hat", look, point);

        Wardrobe.EquipmentaizerSetUp(point);

        var equipmentizer = model.GetComponent<Equipmentizer>()!;
        Assert.Equal(new[] { "Head", "Tail", null, null }, equipmentizer.bones.Select(b => b?.name));
        Assert.Contains("Unable to map bone \"Antlers\" to target skeleton", game.LogLines);
        var pieces = equipmentizer.Pieces.ToArray();
        // Pictures without a bone stay under the model itself.
        Assert.Equal(new[] { "Head", "Tail", "Test Hat", "Test Hat" }, pieces.Select(p => p.transform.parent!.name));
        int headOrder = GameObject.Find("Head")!.GetComponent<SpriteRenderer>()!.sortingOrder;
        // A piece's order counts from its bone's sorting order, so the crown is drawn 20 above the
        // head.
        Assert.Equal(headOrder + 20, pieces[0].GetComponent<SpriteRenderer>()!.sortingOrder);
    }

    [Fact]
    public void Taking_a_model_off_takes_its_pictures_off_the_bones_at_once()
    {
        using var game = new GameHarness();
        // Stored before the start, so the pet is already wearing the two pigtails when the scene
        // opens.
        game.Store.SetInt(WardrobeUtils.MainKey("Hair"), 0);
        Start(game, Constants.STAGEROOM);
        var head = GameObject.Find("Head")!.transform;
        Assert.Contains(head.Children, c => c.gameObject.GetComponent<ClothingPicture>()?.item == WardrobeUtils.TwoPigtails);

        Wardrobe.RemoveClothes("Hair");

        // No frame runs after the removal, so pictures that left only at the end of a frame would
        // still be found here.
        Assert.Empty(Worn("Hair"));
        Assert.DoesNotContain(head.Children, c => c.gameObject.GetComponent<ClothingPicture>() != null);
    }
}
