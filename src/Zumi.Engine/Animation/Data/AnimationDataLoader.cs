/*
 * Turns a character's JSON files into validated data objects. The Load methods read a file's text
 * and hand it to the matching Parse method, which builds plain records from the JSON and calls
 * Validate on the result before returning it. LoadCharacter joins these steps: the rig comes first
 * because the clips are checked against it, and the runtime controller comes last because it needs
 * both the controller data and the clips. No state is kept between calls. A location string such
 * as "layer 'base': states[0]" is built up during parsing so that an error can point at the faulty
 * entry.
 */
using System.Numerics;
using System.Text.Json;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;
using static Zumi.Engine.Animation.Data.AnimationJson;

namespace Zumi.Engine.Animation.Data;

/// <summary>
/// Reads the rig, clip and controller files of content/animation/&lt;character&gt;/ (format in
/// notes/ANIMATION_FORMAT.md). Every problem is an <see cref="AnimationDataException"/> naming the file.
/// </summary>
public static class AnimationDataLoader
{
    /// <summary>
    /// Also the default file label of ParseRig, as ControllerFile is for ParseController, so text
    /// parsed without a path still gets a name in its errors.
    /// </summary>
    public const string RigFile = "rig.json";
    public const string ControllerFile = "controller.json";
    public const string ClipFolder = "clips";

    /// <summary>
    /// The path goes in twice, once to read from and once as the label for errors. For clips it
    /// matters further, since ParseClip takes the clip's name from it.
    /// </summary>
    public static RigData LoadRig(string path) => ParseRig(Read(path), path);
    public static AnimationClipData LoadClip(string path) => ParseClip(Read(path), path);
    public static AnimatorControllerData LoadController(string path) => ParseController(Read(path), path);

    /// <summary>A character folder: the rig, every clip, and the controller built on them, checked against each other.</summary>
    public static CharacterAnimation LoadCharacter(string folder)
    {
        string rigPath = Path.Combine(folder, RigFile);
        string controllerPath = Path.Combine(folder, ControllerFile);
        string clipFolder = Path.Combine(folder, ClipFolder);

        var rig = LoadRig(rigPath);
        var controllerData = LoadController(controllerPath);
        // The callback closes over the rig, so the rig must be loaded before this line. It
        // receives the clip's own file, which lets a bad path be blamed on that file and not on
        // the folder.
        var clips = LoadClips(clipFolder, (clip, file) => CheckPaths(clip, rig, file));

        var controller = new RuntimeAnimatorController(controllerData, clips.Values, controllerPath);
        return new CharacterAnimation(rig, controllerData, clips, controller);
    }

    /// <summary>Every clip file of a folder (none when it is missing), by clip name; each is checked as it is read.</summary>
    public static Dictionary<string, AnimationClipData> LoadClips(string clipFolder, Action<AnimationClipData, string>? check = null)
    {
        var clips = new Dictionary<string, AnimationClipData>();
        // A missing folder gives an empty dictionary, so a character without clips gets past this
        // step.
        if (!Directory.Exists(clipFolder))
            return clips;
        var files = Directory.GetFiles(clipFolder, "*.json");
        // GetFiles promises no order. Sorting by ordinal value makes the dictionary fill, and the
        // first error reported, the same on each machine.
        System.Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var clip = LoadClip(file);
            if (!clips.TryAdd(clip.Name, clip))
                throw new AnimationDataException(file, $"clip '{clip.Name}' is defined by another file too");
            // Runs after ParseClip has validated the clip, so the callback can rely on non-null
            // paths. If it throws, the whole dictionary is lost to the caller, including clips
            // that were already accepted.
            check?.Invoke(clip, file);
        }
        return clips;
    }

    /// <summary>
    /// Compares bare curve paths with the names of parts and points, exactly and with case. "head"
    /// must exist in the rig, while "hand/item" and the empty path are let through unchecked.
    /// Shapes are not searched, so a name that belongs to a shape alone is rejected.
    /// </summary>
    private static void CheckPaths(AnimationClipData clip, RigData rig, string file)
    {
        foreach (var curve in clip.Curves)
        {
            // Deeper paths may reach objects the game attaches later; a bare name must be in the rig.
            if (curve.Path.Length == 0 || curve.Path.Contains('/'))
                continue;
            bool found = false;
            foreach (var part in rig.Parts)
                found |= part.Name == curve.Path;
            foreach (var point in rig.Points)
                found |= point.Name == curve.Path;
            if (!found)
                throw new AnimationDataException(file, $"a curve animates '{curve.Path}', which is not a part or point of the rig");
        }
    }

    private static string Read(string path)
    {
        // Turns I/O and access failures into the exception type used for bad content, keeping the
        // cause as the inner exception. A missing file and a missing directory both derive from
        // IOException, so they are caught here and share one short message.
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AnimationDataException(path, e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message, e);
        }
    }

    // ---- rig --------------------------------------------------------------------------------

    public static RigData ParseRig(string json, string file = RigFile)
    {
        // The document is disposed on return and its elements become unusable then, so the values
        // needed must be copied into records before the method ends.
        using var doc = Parse(json, file);
        var root = doc.RootElement;
        ExpectObject(root, file, "the rig", "parts", "points", "shapes", "variant");

        var parts = new List<RigPartData>();
        int i = 0;
        foreach (var e in List(root, "parts", file, "the rig", required: true))
        {
            // The index identifies the entry until its name has been read; after that the name
            // replaces it. The third part is "parts[2]" at first, then "part 'head'" in later
            // errors.
            string where = $"parts[{i++}]";
            ExpectObject(e, file, where, "name", "parent", "sprite", "size", "pivot", "position", "rotation", "scale", "order", "active");
            string name = String(e, "name", file, where);
            where = $"part '{name}'";
            // The last argument of these reads is the value for an absent property: an entry with
            // just a name gets a centred pivot, unit scale, no rotation, order 0 and is active.
            parts.Add(new RigPartData(name)
            {
                Parent = OptionalString(e, "parent", file, where),
                Sprite = OptionalString(e, "sprite", file, where),
                Size = Vector(e, "size", file, where, Vector2.Zero),
                Pivot = Vector(e, "pivot", file, where, new Vector2(0.5f, 0.5f)),
                Position = Vector(e, "position", file, where, Vector2.Zero),
                Rotation = Number(e, "rotation", file, where, 0f),
                Scale = Vector(e, "scale", file, where, Vector2.One),
                Order = Integer(e, "order", file, where, 0),
                Active = Boolean(e, "active", file, where, true),
            });
        }

        var points = new List<RigPointData>();
        // Restarts the numbering, so indexes in messages count from 0 within each list.
        i = 0;
        foreach (var e in List(root, "points", file, "the rig", required: false))
        {
            string where = $"points[{i++}]";
            ExpectObject(e, file, where, "name", "parent", "position", "fits");
            string name = String(e, "name", file, where);
            where = $"point '{name}'";
            var fits = new List<RigFitData>();
            foreach (var f in List(e, "fits", file, where, required: false))
            {
                ExpectObject(f, file, where, "bone", "offset", "scale");
                fits.Add(new RigFitData(String(f, "bone", file, where), Vector(f, "offset", file, where, Vector2.Zero), Vector(f, "scale", file, where, Vector2.One)));
            }
            // An empty list is swapped for the shared empty array, so points without fits do not
            // each hold on to a list.
            points.Add(new RigPointData(name, OptionalString(e, "parent", file, where), Vector(e, "position", file, where, Vector2.Zero)) { Fits = fits.Count > 0 ? fits : Array.Empty<RigFitData>() });
        }

        var shapes = new List<RigShapeData>();
        i = 0;
        foreach (var e in List(root, "shapes", file, "the rig", required: false))
        {
            string where = $"shapes[{i++}]";
            ExpectObject(e, file, where, "name", "parent", "type", "center", "size", "order");
            string name = String(e, "name", file, where);
            where = $"shape '{name}'";
            // Names match exactly, so "Rect" is rejected. The type has no default and must be
            // written out.
            var type = String(e, "type", file, where) switch
            {
                "ellipse" => TouchShapeType.Ellipse,
                "rect" => TouchShapeType.Rect,
                var other => throw new AnimationDataException(file, $"{where}: unknown type '{other}' (expected ellipse or rect)"),
            };
            // Tested here because the Vector call below has a zero fallback, which would turn a
            // forgotten size into a shape of no extent instead of an error.
            if (!Has(e, "size"))
                throw new AnimationDataException(file, $"{where}: 'size' is missing");
            // Order stays null when absent, which keeps "not given" distinct from an explicit 0.
            // The fallback passed to Integer is there for its signature, as the property is known
            // to be present.
            shapes.Add(new RigShapeData(name, OptionalString(e, "parent", file, where), type,
                Vector(e, "center", file, where, Vector2.Zero), Vector(e, "size", file, where, Vector2.Zero))
            {
                Order = Has(e, "order") ? Integer(e, "order", file, where, 0) : null,
            });
        }

        var rig = new RigData(parts) { Points = points, Shapes = shapes, Variant = OptionalString(root, "variant", file, "the rig") };
        // Runs once parts, points and shapes are all in place, so a rig that fails is never
        // returned.
        rig.Validate(file);
        return rig;
    }

    // ---- clip --------------------------------------------------------------------------------

    /// <summary>The clip's name defaults to the file's name without extension; if both are given they must agree.</summary>
    public static AnimationClipData ParseClip(string json, string file)
    {
        using var doc = Parse(json, file);
        var root = doc.RootElement;
        ExpectObject(root, file, "the clip", "name", "length", "loop", "curves", "events");
        string fileName = Path.GetFileNameWithoutExtension(file);
        string name = OptionalString(root, "name", file, "the clip") ?? fileName;
        // For "clips/walk.json" a given name must be exactly "walk"; "Walk" or "run" throws. The
        // rule applies only to labels ending in .json, so text parsed under another label may
        // carry any name. With a label of just ".json" the file part is empty and the test is
        // skipped.
        if (fileName.Length > 0 && name != fileName && file.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            throw new AnimationDataException(file, $"the clip is named '{name}' but its file is '{fileName}.json'");

        var curves = new List<AnimationCurveData>();
        int c = 0;
        foreach (var e in List(root, "curves", file, "the clip", required: false))
        {
            string where = $"curve {c++}";
            ExpectObject(e, file, where, "path", "property", "keys");
            string path = String(e, "path", file, where);
            string propertyName = String(e, "property", file, where);
            // Resolved before the keys are read, because the property decides what kind of value
            // ParseKey accepts.
            if (!AnimationNames.TryParseProperty(propertyName, out var property))
                throw new AnimationDataException(file, $"{where} ({path}): unknown property '{propertyName}' (expected {AnimationNames.PropertyList})");
            where = $"{where} ({path}.{propertyName})";
            var keys = new List<AnimationKey>();
            int k = 0;
            // Keys stay in the order written. They are not sorted here; Validate rejects a curve
            // whose times go backwards.
            foreach (var key in List(e, "keys", file, where, required: true))
                keys.Add(ParseKey(key, property, file, $"{where}: key {k++}"));
            curves.Add(new AnimationCurveData(path, property, keys));
        }

        var events = new List<AnimationEventData>();
        int n = 0;
        foreach (var e in List(root, "events", file, "the clip", required: false))
        {
            string where = $"event {n++}";
            ExpectObject(e, file, where, "time", "function");
            events.Add(new AnimationEventData(Number(e, "time", file, where), String(e, "function", file, where)));
        }

        // The length is read without a fallback, unlike loop, which is false when absent.
        var clip = new AnimationClipData(name, Number(root, "length", file, "the clip"))
        {
            Loop = Boolean(root, "loop", file, "the clip", false),
            Curves = curves,
            Events = events,
        };
        clip.Validate(file);
        return clip;
    }

    /// <summary>
    /// Reads one key in array form. The time and the optional ease are handled alike for all
    /// properties, then the property picks how the value is read: [0.2, true] on an active curve
    /// becomes time 0.2, value 1, ease Step.
    /// </summary>
    private static AnimationKey ParseKey(JsonElement key, AnimatedProperty property, string file, string where)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() is < 2 or > 3)
            throw new AnimationDataException(file, $"{where} must be [time, value] or [time, value, ease]");
        float time = Number(key[0], file, $"{where}: the time");
        var ease = KeyEase.Linear;
        if (key.GetArrayLength() == 3)
        {
            // A non-string ease is passed on as null instead of calling GetString, which throws on
            // numbers and objects. The error quotes the raw JSON, so it shows what was written
            // whatever its kind.
            var easeName = key[2].ValueKind == JsonValueKind.String ? key[2].GetString() : null;
            if (!AnimationNames.TryParseEase(easeName, out ease))
                throw new AnimationDataException(file, $"{where}: unknown ease {key[2].GetRawText()} (expected {AnimationNames.EaseList})");
        }

        var value = key[1];
        switch (property)
        {
            case AnimatedProperty.Sprite:
                if (value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                    throw new AnimationDataException(file, $"{where}: a sprite key's value must be a sprite path or null");
                // JSON null is a legal value here and gives a key with a null sprite. A written
                // ease has been checked by now but is not passed on.
                return AnimationKey.ForSprite(time, value.ValueKind == JsonValueKind.Null ? null : value.GetString());
            case AnimatedProperty.Active:
                // Booleans and the numbers 0 and 1 end up as the same float, so true and 1 mean
                // the same. A value such as 0.5 fails the guard and falls through to the error.
                float on = value.ValueKind switch
                {
                    JsonValueKind.True => 1f,
                    JsonValueKind.False => 0f,
                    JsonValueKind.Number when value.TryGetSingle(out var f) && (f == 0f || f == 1f) => f,
                    _ => throw new AnimationDataException(file, $"{where}: an active key's value must be 0, 1, true or false"),
                };
                // The ease is forced to Step whatever the key says, so an on/off value has no
                // blend between 0 and 1. An unknown ease name still throws above.
                return new AnimationKey(time, on, KeyEase.Step);
            default:
                return new AnimationKey(time, Number(value, file, $"{where}: the value"), ease);
        }
    }

    // ---- controller --------------------------------------------------------------------------------

    public static AnimatorControllerData ParseController(string json, string file = ControllerFile)
    {
        using var doc = Parse(json, file);
        var root = doc.RootElement;
        ExpectObject(root, file, "the controller", "parameters", "layers");

        var parameters = new List<AnimatorParameterData>();
        int i = 0;
        foreach (var e in List(root, "parameters", file, "the controller", required: false))
        {
            string where = $"parameters[{i++}]";
            ExpectObject(e, file, where, "name", "type", "default");
            string name = String(e, "name", file, where);
            where = $"parameter '{name}'";
            // An absent type counts as "bool", so a declaration may consist of a name alone.
            var type = (OptionalString(e, "type", file, where) ?? "bool") switch
            {
                "bool" => AnimatorParameterType.Bool,
                "trigger" => AnimatorParameterType.Trigger,
                var other => throw new AnimationDataException(file, $"{where}: unknown type '{other}' (expected bool or trigger)"),
            };
            parameters.Add(new AnimatorParameterData(name, type) { Default = Boolean(e, "default", file, where, false) });
        }

        var layers = new List<AnimatorLayerData>();
        i = 0;
        foreach (var e in List(root, "layers", file, "the controller", required: true))
        {
            string where = $"layers[{i++}]";
            ExpectObject(e, file, where, "name", "weight", "fade", "defaultState", "states", "transitions");
            string name = String(e, "name", file, where);
            where = $"layer '{name}'";

            var states = new List<AnimatorStateData>();
            int s = 0;
            foreach (var st in List(e, "states", file, where, required: true))
            {
                // Extends the layer's location instead of replacing it, so an error reads "layer
                // 'base': state 'idle'" and can be found even when two layers have a state of that
                // name.
                string sWhere = $"{where}: states[{s++}]";
                ExpectObject(st, file, sWhere, "name", "clip", "speed", "exitTo", "finishBefore");
                string stateName = String(st, "name", file, sWhere);
                sWhere = $"{where}: state '{stateName}'";
                // The clip is optional, so a state may have none. Speed is 1 unless given.
                states.Add(new AnimatorStateData(stateName, OptionalString(st, "clip", file, sWhere))
                {
                    Speed = Number(st, "speed", file, sWhere, 1f),
                    ExitTo = OptionalString(st, "exitTo", file, sWhere),
                    FinishBefore = Strings(st, "finishBefore", file, sWhere),
                });
            }

            var transitions = new List<AnimatorTransitionData>();
            int t = 0;
            foreach (var tr in List(e, "transitions", file, where, required: false))
            {
                // Transitions have no name, so the index stays in their messages throughout.
                string tWhere = $"{where}: transitions[{t++}]";
                ExpectObject(tr, file, tWhere, "from", "to", "bool", "value", "fade");
                // A missing "from" is kept as null, while "to" and "bool" are required. The value
                // defaults to true, so a transition on a false parameter must say so.
                transitions.Add(new AnimatorTransitionData(OptionalString(tr, "from", file, tWhere), String(tr, "to", file, tWhere),
                    String(tr, "bool", file, tWhere), Boolean(tr, "value", file, tWhere, true))
                {
                    Fade = Has(tr, "fade") ? Number(tr, "fade", file, tWhere) : null,
                });
            }

            // A layer without a fade gets DefaultFade, whereas a transition without one keeps
            // null, so an absent fade there can be told apart from an explicit 0.
            layers.Add(new AnimatorLayerData(name, String(e, "defaultState", file, where), states)
            {
                Weight = Number(e, "weight", file, where, 1f),
                Fade = Number(e, "fade", file, where, AnimatorLayerData.DefaultFade),
                Transitions = transitions,
            });
        }

        var controller = new AnimatorControllerData(layers) { Parameters = parameters };
        // Checks the controller on its own, before any clip is known; LoadCharacter brings the two
        // together afterwards.
        controller.Validate(file);
        return controller;
    }
}
