/*
 * Checks how RigBuilder.Build turns rig data into a tree of GameObjects: nesting, sprites,
 * positions, draw order, touch shapes, attachment fits and the refusal of a broken rig. xUnit
 * makes a new instance of the class for each test case, so the constructor builds PetFixture.Rig
 * afresh under _pet and Dispose closes the host afterwards. Tests read the result through _parts,
 * the dictionary that Build returns, or build a rig of their own under another root when they need
 * different data.
 */
using System.Numerics;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Core;
using Zumi.Engine.Hosting;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Tests.Animation;

public sealed class RigBuilderTests : IDisposable
{
    private const float Px = RigBuilder.PixelsPerUnit;
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GameObject _pet;
    private readonly IReadOnlyDictionary<string, GameObject> _parts;

    public RigBuilderTests()
    {
        _pet = new GameObject("Pet");
        _parts = RigBuilder.Build(PetFixture.Rig, _pet.transform, baseOrder: 100);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Body", "Body")]
    [InlineData("Body/Head", "Head")]
    [InlineData("Body/Head/Eye", "Eye")]
    [InlineData("Body/Trumpet", "Trumpet")]
    [InlineData("Body/Head/HatPoint", "HatPoint")]
    public void Parts_and_points_are_children_named_as_in_the_rig(string path, string name)
    {
        var found = _pet.transform.Find(path);
        Assert.NotNull(found);
        // The slash path proves the nesting, while the dictionary is flat and keyed by the bare
        // name; both must lead to the same object.
        Assert.Same(_parts[name], found!.gameObject);
    }

    [Theory]
    [InlineData("Body", "pet/body", 256f, 256f, 0.5f, 0.1f, 110)]
    [InlineData("Head", "pet/head", 200f, 180f, 0.5f, 0f, 120)]
    [InlineData("Eye", "pet/eye_open", 40f, 40f, 0.5f, 0.25f, 130)]
    [InlineData("Trumpet", "pet/trumpet", 80f, 80f, 0.5f, 0.5f, 140)]
    public void A_part_draws_its_sprite_at_its_pivot_in_world_units_after_the_base_order(
        string part, string sprite, float width, float height, float pivotX, float pivotY, int order)
    {
        var renderer = _parts[part].GetComponent<SpriteRenderer>()!;
        Assert.Equal(sprite, renderer.sprite!.Path);
        Assert.Equal(new Vector2(pivotX, pivotY), renderer.sprite.Pivot);
        Assert.Equal(new Vector2(width / Px, height / Px), renderer.size);
        // The base order is added to the part's own: the Body's 110 is 100 + 10.
        Assert.Equal(order, renderer.sortingOrder);
    }

    [Fact]
    public void A_point_with_fits_places_what_hangs_there_on_each_bone_and_the_root_knows_its_variant()
    {
        var rig = new RigData(new[] { new RigPartData("Head"), new RigPartData("Foot") })
        {
            Points = new[] { new RigPointData("Shoes", "Head", Vector2.Zero) { Fits = new[] { new RigFitData("Foot", new Vector2(0, 9), new Vector2(0.5f, 0.75f)) } },
                             new RigPointData("Plain", "Head", Vector2.Zero) },
            Variant = "baby",
        };
        var root = new GameObject("Baby");
        var built = RigBuilder.Build(rig, root.transform);

        var fit = built["Shoes"].GetComponent<AttachmentFit>()!;
        // The fit scales the position, then adds its offset: x = 0 + 0.5 * 20 = 10 and y = 9 +
        // 0.75 * -20 = -6. The scale is multiplied per axis: 1 * 0.5 and 2 * 0.75.
        Assert.Equal((new Vector2(10, 9 - 15), new Vector2(0.5f, 1.5f)), fit.Place("Foot", new Vector2(20, -20), new Vector2(1, 2)));
        // A bone the point does not list takes things as drawn.
        Assert.Equal((new Vector2(20, -20), Vector2.One), fit.Place("Head", new Vector2(20, -20), Vector2.One));
        Assert.Null(built["Plain"].GetComponent<AttachmentFit>());
        Assert.Equal("baby", root.GetComponent<RigVariant>()!.variant);
        Assert.Null(_pet.GetComponent<RigVariant>());
    }

    [Fact]
    public void Positions_are_relative_to_the_parents_pivot_in_world_units()
    {
        Assert.Equal(new Vector3(0, 200 / Px, 0), _parts["Head"].transform.localPosition);
        Assert.Equal(new Vector3(30 / Px, 90 / Px, 0), _parts["Eye"].transform.localPosition);
        Assert.Equal(new Vector3(0, 150 / Px, 0), _parts["HatPoint"].transform.localPosition);
        Assert.Null(_parts["HatPoint"].GetComponent<SpriteRenderer>());
    }

    [Fact]
    public void Props_start_hidden_and_the_rest_start_shown()
    {
        Assert.False(_parts["Trumpet"].activeSelf);
        Assert.True(_parts["Body"].activeInHierarchy);
        // activeInHierarchy also needs the ancestors to be active, so this covers the Head above
        // the Eye too.
        Assert.True(_parts["Eye"].activeInHierarchy);
    }

    [Fact]
    public void Touch_shapes_sit_on_their_parts_with_the_parts_order_unless_given()
    {
        // Centre and size stay in pixels, unlike the renderer's size. The Head's pivot is at its
        // bottom centre, so an ellipse 180 px high is centred 90 px up.
        var head = _parts["Head"].GetComponent<TouchShape>()!;
        Assert.Equal(("Head", TouchShapeType.Ellipse, new Vector2(0, 90), new Vector2(200, 180), 120),
            (head.shapeName, head.shapeType, head.center, head.size, head.sortingOrder));

        // An explicit Order replaces the part's own but still counts from the base: 50 + 7 = 57,
        // where the Body's 10 would have given 60.
        var rig = PetFixture.Rig with { Shapes = new[] { new RigShapeData("Tummy", "Body", TouchShapeType.Rect, Vector2.Zero, Vector2.One) { Order = 7 } } };
        var other = new GameObject("Other");
        var parts = RigBuilder.Build(rig, other.transform, baseOrder: 50);
        Assert.Equal(57, parts["Body"].GetComponent<TouchShape>()!.sortingOrder);
    }

    [Fact]
    public void A_rig_that_does_not_hold_together_is_refused_before_anything_is_built()
    {
        var rig = new RigData(new[] { new RigPartData("Head") { Parent = "Neck" } });
        var root = new GameObject("Broken");

        var e = Assert.Throws<AnimationDataException>(() => RigBuilder.Build(rig, root.transform, file: "pet/rig.json"));

        Assert.Equal("pet/rig.json", e.File);
        // The Head itself could have been created, so an empty root shows that the parent names
        // are checked before the first object is made.
        Assert.Equal(0, root.transform.childCount);
    }
}
