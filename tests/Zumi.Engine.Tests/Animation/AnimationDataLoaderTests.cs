/*
 * Checks how the animation loader turns rig, clip and controller JSON into data objects, and how
 * it rejects faulty input. Three shared JSON texts feed the tests of successful reading, while a
 * table of small faulty texts drives the error test. Parsing one text, joining a controller to its
 * clips, and loading a whole character folder are tested as separate stages, because each stage
 * can see faults that the one before it cannot. The folder tests write their files to a temporary
 * directory first and then load it.
 */
using System.Numerics;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;

namespace Zumi.Engine.Tests.Animation;

public sealed class AnimationDataLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own empty
    /// folder and no files carry over from one to another. A missing file in a test is therefore
    /// really missing.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zumi-animation-");

    /// <summary>
    /// xUnit calls this after each test case, passed or failed. The delete has to be recursive, as
    /// the folder may hold files and a clips subfolder, and a plain delete throws on a folder that
    /// isn't empty.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The comment inside the JSON and the comma after the last part are deliberate input: both
    /// must be accepted. Head leaves out rotation, scale and active so that their defaults can be
    /// checked, and the Head shape leaves out the order that Belly gives. Clip paths in the folder
    /// tests are resolved against these names, so renaming a part here can break them.
    /// </summary>
    private const string RigJson = """
        {
          "parts": [
            { "name": "Body", "parent": null, "sprite": "pet/body", "size": [260, 240],
              "pivot": [0.5, 0.1], "position": [0, 0], "rotation": 0, "scale": [1, 1], "order": 10, "active": true },
            { "name": "Head", "parent": "Body", "sprite": "pet/head", "size": [220, 190], "pivot": [0.5, 0], "position": [0, 210], "order": 20 },
            // Props start hidden.
            { "name": "Trumpet", "parent": "Body", "sprite": "pet/trumpet", "size": [90, 60], "order": 40, "active": false },
          ],
          "points": [ { "name": "HatPoint", "parent": "Head", "position": [0, 150] } ],
          "shapes": [ { "name": "Head", "parent": "Head", "type": "ellipse", "center": [0, 90], "size": [220, 190] },
                      { "name": "Belly", "parent": "Body", "type": "rect", "center": [0, 80], "size": [180, 120], "order": 15 } ]
        }
        """;

    /// <summary>
    /// A key is a time, a value and an optional ease. The sprite curve ends in a null and the
    /// active curve mixes a number with a boolean, so that each accepted form of value is read
    /// once.
    /// </summary>
    private const string IdleJson = """
        { "name": "Idle", "length": 2.0, "loop": true,
          "curves": [
            { "path": "Head", "property": "rotation", "keys": [[0, 0], [1.0, 3, "inOut"], [2.0, 0, "inOut"]] },
            { "path": "Head", "property": "sprite", "keys": [[0, "pet/head"], [1.85, "pet/head_blink"], [1.95, null]] },
            { "path": "Trumpet", "property": "active", "keys": [[0, 1], [1, false]] }
          ],
          "events": [ { "time": 0.1, "function": "AnimationHold" } ] }
        """;

    /// <summary>
    /// Base leaves out its fade while Overlay sets it to 0, which keeps a missing value apart from
    /// an explicit zero. The second transition has no source state and the Empty state has no clip;
    /// both must be read as null and not refused.
    /// </summary>
    private const string ControllerJson = """
        { "parameters": [ { "name": "Sleep", "type": "bool", "default": true }, { "name": "Eat", "type": "trigger" } ],
          "layers": [
            { "name": "Base", "weight": 1, "defaultState": "Idle",
              "states": [ { "name": "Idle", "clip": "Idle", "speed": 1 },
                          { "name": "Swoon", "clip": "Swoon", "exitTo": "Idle", "speed": 0.5 } ],
              "transitions": [ { "from": "Idle", "to": "Swoon", "bool": "Sleep", "value": true, "fade": 0.2 },
                               { "to": "Idle", "bool": "Sleep", "value": false } ] },
            { "name": "Overlay", "weight": 0, "fade": 0, "defaultState": "Empty", "states": [ { "name": "Empty" } ] }
          ] }
        """;

    [Fact]
    public void A_rig_reads_with_its_defaults()
    {
        // No file name is passed here, so the path argument is optional for a rig.
        var rig = AnimationDataLoader.ParseRig(RigJson);

        Assert.Equal(new[] { "Body", "Head", "Trumpet" }, rig.Parts.Select(p => p.Name));
        var head = rig.Parts[1];
        Assert.Equal(("Body", "pet/head", new Vector2(220, 190), new Vector2(0.5f, 0f), new Vector2(0, 210), 20),
            (head.Parent, head.Sprite, head.Size, head.Pivot, head.Position, head.Order));
        Assert.Equal((0f, Vector2.One, true), (head.Rotation, head.Scale, head.Active));
        Assert.False(rig.Parts[2].Active);
        Assert.Equal(new RigPointData("HatPoint", "Head", new Vector2(0, 150)), rig.Points.Single());
        // The order is compared as a nullable int: a shape without one must stay null, as turning
        // it into 0 would hide that it was never given.
        Assert.Equal((TouchShapeType.Ellipse, (int?)null), (rig.Shapes[0].Type, rig.Shapes[0].Order));
        Assert.Equal((TouchShapeType.Rect, (int?)15, new Vector2(0, 80)), (rig.Shapes[1].Type, rig.Shapes[1].Order, rig.Shapes[1].Center));
    }

    [Fact]
    public void A_rig_reads_the_fits_of_its_points_and_its_art_variant()
    {
        // The first fit gives both offset and scale, the second only its bone, which must then
        // read as a zero offset and a scale of one.
        var rig = AnimationDataLoader.ParseRig("""
            { "variant": "baby",
              "parts": [ { "name": "Head" }, { "name": "Foot" } ],
              "points": [ { "name": "Shoes", "parent": "Head", "fits": [ { "bone": "Foot", "offset": [0, 9], "scale": [0.76, 0.5] }, { "bone": "Head" } ] } ] }
            """);

        Assert.Equal("baby", rig.Variant);
        Assert.Equal(new[] { new RigFitData("Foot", new Vector2(0, 9), new Vector2(0.76f, 0.5f)), new RigFitData("Head", Vector2.Zero, Vector2.One) },
            rig.Points.Single().Fits);
        Assert.Null(AnimationDataLoader.ParseRig(RigJson).Variant);
    }

    [Fact]
    public void A_clip_reads_its_keys_eases_sprites_and_events()
    {
        // The file name has to agree with the name inside the JSON, Idle in both, because a
        // mismatch is itself reported as an error.
        var clip = AnimationDataLoader.ParseClip(IdleJson, "clips/Idle.json");

        Assert.Equal(("Idle", 2f, true), (clip.Name, clip.Length, clip.Loop));
        Assert.Equal(new[] { new AnimationKey(0, 0), new AnimationKey(1, 3, KeyEase.InOut), new AnimationKey(2, 0, KeyEase.InOut) }, clip.Curves[0].Keys);
        Assert.Equal(new[] { "pet/head", "pet/head_blink", null }, clip.Curves[1].Keys.Select(k => k.Sprite));
        Assert.Equal(AnimatedProperty.Sprite, clip.Curves[1].Property);
        // The keys were written as 1 and false; both forms end up as plain numbers, 1 and 0.
        Assert.Equal(new[] { 1f, 0f }, clip.Curves[2].Keys.Select(k => k.Value));
        Assert.Equal(new AnimationEventData(0.1f, "AnimationHold"), clip.Events.Single());
    }

    [Fact]
    public void A_clip_without_a_name_takes_its_files()
    {
        // The name comes from the last part of the path without its extension, so the folders and
        // .json are dropped and Wave remains.
        var clip = AnimationDataLoader.ParseClip("""{ "length": 1 }""", "content/animation/pet/clips/Wave.json");
        Assert.Equal("Wave", clip.Name);
    }

    [Fact]
    public void A_controller_reads_its_layers_states_and_transitions()
    {
        // The controller names the clips Idle and Swoon, yet none are supplied: parsing alone
        // doesn't look for them. That check comes when the runtime controller is built.
        var data = AnimationDataLoader.ParseController(ControllerJson);

        Assert.Equal(new[] { "Base", "Overlay" }, data.Layers.Select(l => l.Name));
        var swoon = data.Layers[0].States[1];
        Assert.Equal(("Swoon", "Idle", 0.5f), (swoon.Clip, swoon.ExitTo, swoon.Speed));
        Assert.Equal(new AnimatorTransitionData("Idle", "Swoon", "Sleep", true) { Fade = 0.2f }, data.Layers[0].Transitions[0]);
        Assert.Null(data.Layers[0].Transitions[1].From);
        Assert.Equal((0f, 0f, AnimatorLayerData.DefaultFade), (data.Layers[1].Weight, data.Layers[1].Fade, data.Layers[0].Fade));
        Assert.True(data.Parameters[0].Default);
        Assert.Null(data.Layers[1].States[0].Clip);
    }

    /// <summary>
    /// Each row holds the kind of parser, a faulty text and a fragment of the expected problem. Key
    /// and event numbers in the messages count from 0: with keys at 0, 1.5 and 1.0, key 2 is the
    /// one out of order, and the clip lasts 2 seconds so that no key also falls outside it. The
    /// exitto row shows that field names are case-sensitive.
    /// </summary>
    public static TheoryData<string, string, string> Errors => new()
    {
        { "clip", """{ "length": 1, "curves": [ { "path": "Head", "property": "colour", "keys": [[0, 1]] } ] }""", "unknown property 'colour'" },
        { "clip", """{ "length": 2, "curves": [ { "path": "Head", "property": "y", "keys": [[0, 1], [1.5, 2], [1.0, 3]] } ] }""",
            "keys are not sorted by time (key 2 at 1 s comes after 1.5 s)" },
        { "clip", """{ "length": 1, "curves": [ { "path": "Head", "property": "y", "keys": [[0, 1], [1.5, 2]] } ] }""", "outside the clip" },
        { "clip", """{ "length": 1, "curves": [ { "path": "Head", "property": "y", "keys": [[0, 1, "bouncy"]] } ] }""", "unknown ease \"bouncy\"" },
        { "clip", """{ "length": 1, "curves": [ { "path": "Head", "property": "y", "keys": [] } ] }""", "has no keys" },
        { "clip", """{ "length": 1, "curves": [ { "path": "Eye", "property": "sprite", "keys": [[0, 3]] } ] }""", "sprite path or null" },
        { "clip", """{ "length": 1, "curves": [ { "path": "Hat", "property": "active", "keys": [[0, 0.5]] } ] }""", "0, 1, true or false" },
        { "clip", """{ "length": 0 }""", "more than 0 seconds" },
        { "clip", """{ "length": 1, "lenght": 2 }""", "unknown field 'lenght'" },
        { "clip", """{ "length": 1, "events": [ { "time": 3, "function": "Pop" } ] }""", "event 0 (Pop) is at 3 s" },
        { "clip", """{ "name": "Other", "length": 1 }""", "named 'Other' but its file is 'Test.json'" },
        { "clip", """{ "length": 1, """, "not valid JSON" },
        { "controller", """{ "layers": [ { "name": "Base", "defaultState": "Idel", "states": [ { "name": "Idle" } ] } ] }""",
            "the default state 'Idel' is not one of its states" },
        { "controller", """{ "layers": [ { "name": "Base", "defaultState": "Eat", "states": [ { "name": "Eat", "exitTo": "Idle" } ] } ] }""",
            "exits to 'Idle', which is not a state of the layer" },
        { "controller", """{ "layers": [ { "name": "Base", "defaultState": "A", "states": [ { "name": "A" }, { "name": "B" } ], "transitions": [ { "from": "A", "to": "B", "bool": "Sleep" } ] } ] }""",
            "tests 'Sleep', which is not a declared parameter" },
        { "controller", """{ "layers": [ { "name": "Base", "defaultState": "A", "states": [ { "name": "A" }, { "name": "A" } ] } ] }""", "state 'A' appears twice" },
        { "controller", """{ "layers": [ { "name": "Base", "defaultState": "A", "states": [ { "name": "A", "exitto": "A" } ] } ] }""", "unknown field 'exitto'" },
        { "controller", """{ "layers": [] }""", "no layers" },
        { "rig", """{ "parts": [ { "name": "Head", "parent": "Body" } ] }""", "parent 'Body', which is not a part" },
        { "rig", """{ "parts": [ { "name": "Head" }, { "name": "Head" } ] }""", "part 'Head' appears twice" },
        { "rig", """{ "parts": [ { "name": "A", "parent": "B" }, { "name": "B", "parent": "A" } ] }""", "its own ancestor" },
        { "rig", """{ "parts": [ { "name": "Head" } ], "shapes": [ { "name": "Head", "type": "circle", "size": [1, 1] } ] }""", "unknown type 'circle'" },
        { "rig", """{ "parts": [ { "name": "Head", "size": [1] } ] }""", "'size' must be a pair of numbers" },
        { "rig", """{ "parts": [ { "name": "Head" } ], "points": [ { "name": "Hats", "parent": "Head", "fits": [ { "bone": "Tuft", "scale": [1, 1] } ] } ] }""",
            "point 'Hats' fits bone 'Tuft', which is not a part" },
        { "rig", """{ "parts": [ { "name": "Head" } ], "points": [ { "name": "Hats", "fits": [ { "bone": "Head", "scale": [0, 1] } ] } ] }""",
            "both must be more than 0" },
        { "rig", """{ "parts": [ { "name": "Head" } ], "points": [ { "name": "Hats", "fits": [ { "bone": "Head", "sclae": [1, 1] } ] } ] }""",
            "unknown field 'sclae'" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void A_problem_is_reported_with_the_file_and_what_is_wrong(string kind, string json, string problem)
    {
        // The file is called Test for every kind, which is what the row with a clip named Other
        // clashes with. Nothing is read from this path; it only labels the error.
        string file = $"content/animation/pet/{kind}/Test.json";
        // The parsers return different types, so the cast to object gives the switch one common
        // type. Any kind other than clip or controller goes to the rig parser, so a misspelt kind
        // in the table would be parsed as a rig.
        var e = Assert.Throws<AnimationDataException>(() => kind switch
        {
            "clip" => (object)AnimationDataLoader.ParseClip(json, file),
            "controller" => AnimationDataLoader.ParseController(json, file),
            _ => AnimationDataLoader.ParseRig(json, file),
        });

        Assert.Equal(file, e.File);
        Assert.StartsWith(file + ": ", e.Message);
        Assert.Contains(problem, e.Problem);
    }

    /// <summary>
    /// Without clips, the first state already fails. With them, both clips loop: that is fine for
    /// Idle, which has no exit, but Swoon leaves for Idle when its clip ends, and a looping clip
    /// never does.
    /// </summary>
    [Theory]
    [InlineData(false, "state 'Idle' of layer 'Base' plays clip 'Idle', which does not exist")]
    [InlineData(true, "state 'Swoon' of layer 'Base' exits to 'Idle', but its clip 'Swoon' loops and never ends")]
    public void A_controller_is_checked_against_its_clips_naming_its_file(bool withClips, string problem)
    {
        var data = AnimationDataLoader.ParseController(ControllerJson);
        var clips = withClips
            ? new[] { new AnimationClipData("Idle", 1f) { Loop = true }, new AnimationClipData("Swoon", 1f) { Loop = true } }
            : Array.Empty<AnimationClipData>();

        var e = Assert.Throws<AnimationDataException>(() => new RuntimeAnimatorController(data, clips, "pet/controller.json"));

        Assert.Equal("pet/controller.json", e.File);
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void A_character_folder_loads_into_a_playable_controller()
    {
        Write("rig.json", RigJson);
        Write("controller.json", ControllerJson);
        Write("clips/Idle.json", IdleJson);
        // Neither name nor loop is given. The name comes from the file, and a missing loop must
        // mean that the clip ends, or the state's exit to Idle would be refused.
        Write("clips/Swoon.json", """{ "length": 1.5, "curves": [ { "path": "Body", "property": "rotation", "keys": [[0, 0], [1.5, -90]] } ] }""");

        var character = AnimationDataLoader.LoadCharacter(_folder.FullName);

        Assert.Equal(3, character.Rig.Parts.Count);
        // The names are sorted before comparing, so the test doesn't depend on the order in which
        // the clips were loaded.
        Assert.Equal(new[] { "Idle", "Swoon" }, character.Clips.Keys.Order());
        Assert.Equal(new[] { "Idle", "Swoon" }, character.Controller.GetStateNames(0));
        Assert.Equal(2, character.Controller.LayerCount);
    }

    /// <summary>
    /// In the first row the Swoon clip is missing too, yet the unknown Tail path is what gets
    /// reported, so clips are checked against the rig before the controller is checked against the
    /// clips.
    /// </summary>
    [Theory]
    [InlineData("clips/Idle.json", """{ "length": 1, "curves": [ { "path": "Tail", "property": "y", "keys": [[0, 1]] } ] }""",
        "'Tail', which is not a part or point of the rig")]
    [InlineData("clips/Wave.json", """{ "length": 1 }""", "plays clip 'Idle', which does not exist")]
    public void A_character_folder_is_checked_across_its_files(string clipFile, string clipJson, string problem)
    {
        Write("rig.json", RigJson);
        Write("controller.json", ControllerJson);
        Write(clipFile, clipJson);

        var e = Assert.Throws<AnimationDataException>(() => AnimationDataLoader.LoadCharacter(_folder.FullName));

        Assert.Contains(problem, e.Problem);
        // The expected file is chosen by the wording: a problem that mentions the rig is blamed on
        // the clip, any other on controller.json. A new row must fit that rule. The separator is
        // replaced because the reported path uses the platform's own.
        Assert.EndsWith(problem.Contains("rig") ? clipFile.Replace('/', Path.DirectorySeparatorChar) : "controller.json", e.File);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // The folder is empty, so the controller is missing as well; the rig is the file named
        // first.
        var e = Assert.Throws<AnimationDataException>(() => AnimationDataLoader.LoadCharacter(_folder.FullName));
        Assert.EndsWith("rig.json", e.File);
        Assert.Equal("file not found", e.Problem);
    }

    private void Write(string relative, string text)
    {
        // The parent folder is created on demand, which lets a test pass clips/Idle.json without
        // preparing clips; creating a folder that already exists does nothing.
        var path = Path.Combine(_folder.FullName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
