/*
 * Turns a controller's list of (path, property) bindings into parallel arrays indexed by slot, so
 * that a pose can be written to transforms and sprite renderers without looking anything up by
 * name. Bind resolves the paths through Resolve, reads the rest values from the live objects and
 * then prepares the sprites for the sprite curves, which needs the rest sprites to be in place.
 * Write later takes one value and one sprite per slot and sets the parts. A slot whose Targets
 * entry is null has nothing to drive, and both halves rely on that marker.
 */
using System.Numerics;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>
/// What an animator's controller drives on its object: one slot per (path, property) of the controller, resolved to
/// the object's parts, with their rest pose and the sprites each sprite curve swaps in.
/// </summary>
internal sealed class AnimatorBindings
{
    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    /// <summary>
    /// Can be shared because its arrays have length zero: there is no slot to change, and Write on
    /// it loops over nothing.
    /// </summary>
    public static readonly AnimatorBindings None = new(0, 0);

    private AnimatorBindings(int bindings, int curves)
    {
        Targets = new Transform?[bindings];
        Renderers = new SpriteRenderer?[bindings];
        Properties = new AnimatedProperty[bindings];
        Rest = new float[bindings];
        RestSprites = new Sprite?[bindings];
        // Only the outer array is made here; an entry stays null until Bind meets a sprite curve
        // with that id, which also tells Bind whether the curve has been done.
        CurveSprites = new Sprite?[curves][];
    }

    /// <summary>Null where the part (or its sprite renderer) is missing: that slot is left alone.</summary>
    public Transform?[] Targets { get; }
    public SpriteRenderer?[] Renderers { get; }
    public AnimatedProperty[] Properties { get; }
    /// <summary>
    /// In the units curves use: rig pixels for X and Y, 1 or 0 for Active. A sprite slot holds the
    /// renderer's alpha here, but Write ignores the number for such a slot and takes its sprite
    /// instead.
    /// </summary>
    public float[] Rest { get; }
    public Sprite?[] RestSprites { get; }

    /// <summary>By curve id, for sprite curves: the sprite of each key.</summary>
    public Sprite?[]?[] CurveSprites { get; }

    public int Count => Rest.Length;

    /// <summary>Resolves the controller's bindings on the animator's object; a missing part is warned of once (in <paramref name="warned"/>).</summary>
    public static AnimatorBindings Bind(Animator animator, RuntimeAnimatorController controller, HashSet<string> warned)
    {
        // Rest values come from the objects as they stand at this call, so binding while parts
        // still hold an animated pose would make that pose the rest pose.
        var bindings = controller.Bindings;
        int n = bindings.Length;
        var result = new AnimatorBindings(n, controller.CurveCount);
        var targets = result.Targets;
        var renderers = result.Renderers;
        var rest = result.Rest;
        var restSprites = result.RestSprites;

        // Remembers misses as well as hits, so a path with several animated properties is searched
        // for once per call even when it leads nowhere.
        var found = new Dictionary<string, Transform?>();
        for (int b = 0; b < n; b++)
        {
            var (path, property) = bindings[b];
            result.Properties[b] = property;
            if (!found.TryGetValue(path, out var target))
                found[path] = target = Resolve(animator.transform, path);
            if (target == null)
            {
                // The prefix keeps the two kinds of warning apart in the one set: a path warned of
                // as missing can still be warned of later for lacking a renderer.
                if (warned.Add("path " + path))
                    Log.Warning($"Animator on {animator.gameObject.name}: no object '{path}' to animate.");
                continue;
            }
            if (property is AnimatedProperty.Alpha or AnimatedProperty.Sprite)
            {
                var renderer = target.gameObject.GetComponent<SpriteRenderer>();
                if (renderer == null)
                {
                    if (warned.Add("renderer " + path))
                        Log.Warning($"Animator on {animator.gameObject.name}: '{path}' has no sprite renderer for its {AnimationNames.Of(property)} curve.");
                    continue;
                }
                renderers[b] = renderer;
                restSprites[b] = renderer.sprite;
                rest[b] = renderer.color.a;
            }
            else
            {
                // Local positions are in units and curves in rig pixels, so they are multiplied
                // here and divided again in Write. At 100 pixels per unit, for example, a local X
                // of 0.25 rests at 25.
                rest[b] = property switch
                {
                    AnimatedProperty.X => target.localPosition.X * RigBuilder.PixelsPerUnit,
                    AnimatedProperty.Y => target.localPosition.Y * RigBuilder.PixelsPerUnit,
                    AnimatedProperty.Rotation => target.localRotation,
                    AnimatedProperty.ScaleX => target.localScale.X,
                    AnimatedProperty.ScaleY => target.localScale.Y,
                    _ => target.gameObject.activeSelf ? 1f : 0f,
                };
            }
            // Set last, after the renderer check has passed, so a non-null target on an Alpha or
            // Sprite slot guarantees a renderer. Write depends on this when it uses Renderers
            // without a null check.
            targets[b] = target;
        }

        // Swapped pictures keep the part's pivot; each path becomes one sprite per binding.
        var curveSprites = result.CurveSprites;
        // Keyed by binding as well as path because the pivot belongs to the part: two curves on
        // one part that show the same picture share a Sprite, while two parts get one each.
        var made = new Dictionary<(int, string), Sprite>();
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
            {
                if (state.Clip == null)
                    continue;
                foreach (var curve in state.Clip.Curves)
                {
                    // States may share a clip, so a curve id can come up again; its sprites are
                    // built only the first time.
                    if (curve.Sprites == null || curveSprites[curve.Id] != null)
                        continue;
                    var restSprite = restSprites[curve.Binding];
                    // Without a rest sprite, because the slot is unresolved or its renderer shows
                    // nothing, there is no pivot to keep and the centre is used.
                    var pivot = restSprite?.Pivot ?? CentrePivot;
                    var sprites = new Sprite?[curve.Sprites.Length];
                    for (int k = 0; k < sprites.Length; k++)
                    {
                        var spritePath = curve.Sprites[k];
                        // A key without a picture keeps its null entry, so array positions still
                        // match the curve's keys.
                        if (spritePath == null)
                            continue;
                        // Reusing the rest instance lets the reference comparison in Write see no
                        // change when a key shows the same picture as the rest pose.
                        if (restSprite != null && restSprite.Path == spritePath)
                            sprites[k] = restSprite;
                        else if (!made.TryGetValue((curve.Binding, spritePath), out var sprite))
                            made[(curve.Binding, spritePath)] = sprites[k] = new Sprite(spritePath) { Pivot = pivot };
                        else
                            sprites[k] = sprite;
                    }
                    curveSprites[curve.Id] = sprites;
                }
            }
        return result;
    }

    /// <summary>"" is this object, "A/B" a path of children, a bare name the first descendant of that name.</summary>
    private static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0)
            return root;
        if (path.Contains('/'))
            return root.Find(path);
        // Breadth first, so a shallower match wins over a deeper one, and among the children of
        // one parent the lower index wins. The root's own name is not tested.
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            for (int i = 0; i < t.childCount; i++)
            {
                var child = t.GetChild(i);
                // Skipping before the enqueue leaves out the whole subtree below a destroyed
                // child, not just the child.
                if (child.gameObject.IsDestroyed)
                    continue;
                if (child.gameObject.name == path)
                    return child;
                queue.Enqueue(child);
            }
        }
        return null;
    }

    /// <summary>Writes a pose to the parts, touching only what changed.</summary>
    public void Write(float[] values, Sprite?[] sprites)
    {
        // Both arguments are indexed by slot in the order of the controller's bindings, so they
        // need at least Count entries.
        var targets = Targets;
        for (int b = 0; b < targets.Length; b++)
        {
            var target = targets[b];
            // Parts can be destroyed after binding, so this is checked at each write and not only
            // in Bind.
            if (target == null || target.gameObject.IsDestroyed)
                continue;
            float v = values[b];
            switch (Properties[b])
            {
                case AnimatedProperty.X:
                {
                    // Read afresh for each slot, since X and Y of one part are separate slots: the
                    // second must keep the component that the first has just written.
                    var p = target.localPosition;
                    float x = v / RigBuilder.PixelsPerUnit;
                    if (p.X != x)
                        target.localPosition = p with { X = x };
                    break;
                }
                case AnimatedProperty.Y:
                {
                    var p = target.localPosition;
                    float y = v / RigBuilder.PixelsPerUnit;
                    if (p.Y != y)
                        target.localPosition = p with { Y = y };
                    break;
                }
                case AnimatedProperty.Rotation:
                    if (target.localRotation != v)
                        target.localRotation = v;
                    break;
                case AnimatedProperty.ScaleX:
                {
                    var s = target.localScale;
                    if (s.X != v)
                        target.localScale = s with { X = v };
                    break;
                }
                case AnimatedProperty.ScaleY:
                {
                    var s = target.localScale;
                    if (s.Y != v)
                        target.localScale = s with { Y = v };
                    break;
                }
                case AnimatedProperty.Alpha:
                {
                    var renderer = Renderers[b]!;
                    var color = renderer.color;
                    if (color.a != v)
                        renderer.color = color with { a = v };
                    break;
                }
                case AnimatedProperty.Sprite:
                {
                    var renderer = Renderers[b]!;
                    // Compares instances, not paths, which works because Bind hands out the same
                    // Sprite for the same part and picture.
                    if (!ReferenceEquals(renderer.sprite, sprites[b]))
                        renderer.sprite = sprites[b];
                    break;
                }
                case AnimatedProperty.Active:
                {
                    // Values between 0 and 1 have to become a yes or no: 0.5 switches the object
                    // on, 0.49 off.
                    bool on = v >= 0.5f;
                    if (target.gameObject.activeSelf != on)
                        target.gameObject.SetActive(on);
                    break;
                }
            }
        }
    }
}
