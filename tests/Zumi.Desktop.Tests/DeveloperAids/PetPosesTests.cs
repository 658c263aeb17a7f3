/*
 * Builds a content folder with the real rig, a two-layer controller and four clips, then has
 * PetPoses list, show and frame the poses found there. The constructor writes the files before
 * PetPoses.Build reads them, and each test gets a fresh folder and a fresh PetPoses. Show changes
 * the shared rig, so the tests show several poses in a row and read part rotations to see that
 * nothing of the earlier pose is left. Framing is checked with boxes whose camera size can be
 * worked out by hand.
 */
using System.Numerics;
using Zumi.Desktop.DeveloperAids;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Desktop.Tests.DeveloperAids;

/// <summary>The poses of the contact sheet on the game's real rig with a small controller of the test's own.</summary>
public sealed class PetPosesTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly PetPoses _poses;

    public PetPosesTests()
    {
        string pet = Path.Combine(_content.Path, "animation", "pet");
        Directory.CreateDirectory(Path.Combine(pet, "clips"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "animation", "pet", "rig.json"), Path.Combine(pet, "rig.json"));
        // Still and Empty have no clip, one on each layer, to show that the layers treat such
        // states differently. The Hands weight of 0 hides that layer unless a pose raises it.
        File.WriteAllText(Path.Combine(pet, "controller.json"), """
            { "layers": [
                { "name": "Base", "defaultState": "Stand",
                  "states": [ {"name": "Stand", "clip": "Stand"}, {"name": "Lean", "clip": "Lean"}, {"name": "Still"} ] },
                { "name": "Hands", "weight": 0, "defaultState": "Rest",
                  "states": [ {"name": "Rest", "clip": "Rest"}, {"name": "Empty"}, {"name": "Wave", "clip": "Wave"} ] } ] }
            """);
        Clip(pet, "Stand", ("Head", 0f), ("RightArm", 0f));
        // Held for the whole clip, so the middle of it is known without knowing the eases.
        Clip(pet, "Lean", ("Head", 20f));
        // Each clip turns its part by a different angle, so a rotation read back tells which clip
        // is holding the part.
        Clip(pet, "Wave", ("RightArm", 60f));
        // The hands layer's default, unseen at the layer's own weight of 0.
        Clip(pet, "Rest", ("RightArm", 30f));
        _poses = PetPoses.Build(_content.Path, Color.FromHex("#FCEBD9"));
    }

    [Fact]
    public void Every_state_of_the_first_layer_is_a_pose_and_upper_layers_add_the_states_with_a_clip()
    {
        Assert.Equal(
            new[] { new Pose("Stand", 0, "Stand"), new Pose("Lean", 0, "Lean"), new Pose("Still", 0, "Still"),
                new Pose("Hands: Rest", 1, "Rest"), new Pose("Hands: Wave", 1, "Wave") },
            _poses.Poses);
    }

    [Fact]
    public void A_pose_holds_the_rig_in_its_state_and_an_overlay_is_drawn_in_full_over_the_default_state()
    {
        _poses.Show(Pose("Lean"));
        Assert.Equal(20f, Part("Head").localRotation, 3);

        _poses.Show(Pose("Hands: Wave"));
        Assert.Equal(60f, Part("RightArm").localRotation, 3);
        // The head is back at 0 and not at Lean's 20: an overlay is laid over the first layer's
        // default state, not over the pose shown before.
        Assert.Equal(0f, Part("Head").localRotation, 3);

        // The overlay's weight goes back to the layer's own, or every later cell would wave.
        _poses.Show(Pose("Stand"));
        Assert.Equal(0f, Part("RightArm").localRotation, 3);
        Assert.Equal(0f, Part("Head").localRotation, 3);
    }

    [Fact]
    public void The_camera_frames_what_is_drawn_with_the_view_shape_and_margin()
    {
        _poses.Show(Pose("Stand"));
        var (min, max) = Assert.NotNull(_poses.DrawnBounds());
        var pet = _poses.Pet.transform.position;
        Assert.True(min.X < pet.X && max.X > pet.X && min.Y <= pet.Y && max.Y > pet.Y, $"The pet at {pet} is not inside {min}..{max}.");

        _poses.Frame((new Vector2(-1f, 0f), new Vector2(3f, 10f)), viewAspect: 0.5f, margin: 1.1f);
        Assert.Equal(new Vector3(1f, 5f, 0f), _poses.Camera.transform.position);
        // The box is 4 wide and 10 high. Half the height is 5, while the width needs only 2 / 0.5
        // = 4, so the height decides: 5 * 1.1 = 5.5.
        Assert.Equal(5.5f, _poses.Camera.orthographicSize, 4);

        // A wide subject: its width decides.
        _poses.Frame((new Vector2(-4f, 0f), new Vector2(4f, 1f)), viewAspect: 0.5f, margin: 1f);
        // Half the width of 8, divided by the aspect, is 4 / 0.5 = 8, far above the half height of
        // 0.5.
        Assert.Equal(8f, _poses.Camera.orthographicSize, 4);
    }

    private Pose Pose(string label) => _poses.Poses.Single(p => p.Label == label);

    /// <summary>
    /// Searches the rig breadth first, so of two parts with the same name the one nearer the root
    /// is found.
    /// </summary>
    private Transform Part(string name)
    {
        var search = new Queue<Transform>([_poses.Pet.transform]);
        while (search.TryDequeue(out var t))
        {
            if (t.name == name)
                return t;
            foreach (var child in t.Children)
                search.Enqueue(child);
        }
        Assert.Fail($"The rig has no part '{name}'.");
        return null!;
    }

    private static void Clip(string folder, string name, params (string Part, float Degrees)[] rotations)
    {
        // The two dollar signs make double braces the placeholders, which leaves single braces as
        // plain JSON.
        string curves = string.Join(",\n", rotations.Select(r =>
            $$"""{"path": "{{r.Part}}", "property": "rotation", "keys": [[0, {{r.Degrees}}], [1, {{r.Degrees}}]]}"""));
        File.WriteAllText(Path.Combine(folder, "clips", name + ".json"),
            $$"""{ "name": "{{name}}", "length": 1, "loop": true, "curves": [ {{curves}} ] }""");
    }

    public void Dispose()
    {
        // The poses go before the folder they were built from.
        _poses.Dispose();
        _content.Dispose();
    }
}
