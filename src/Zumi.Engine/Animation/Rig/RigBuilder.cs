using System.Numerics;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Animation.Rig;

/// <summary>
/// Makes a rig's objects under a root: each part a child named as the part with a sprite renderer at its pivot,
/// each point an empty child, each touch shape a <see cref="TouchShape"/> on its part. Rig pixels become world
/// units at <see cref="PixelsPerUnit"/>.
/// </summary>
public static class RigBuilder
{
    public const float PixelsPerUnit = 128f;

    /// <summary>Builds the rig and returns its parts and points by name. Parts start hidden where the rig says so.</summary>
    /// <param name="baseOrder">Added to every part's order, so two characters can be layered.</param>
    /// <param name="file">Named in error messages.</param>
    public static IReadOnlyDictionary<string, GameObject> Build(RigData rig, Transform root, int baseOrder = 0, string file = AnimationDataLoader.RigFile)
    {
        rig.Validate(file);
        var parts = new Dictionary<string, RigPartData>();
        foreach (var part in rig.Parts)
            parts[part.Name] = part;

        var built = new Dictionary<string, GameObject>();
        GameObject Make(RigPartData part)
        {
            if (built.TryGetValue(part.Name, out var done))
                return done;
            var parent = part.Parent == null ? root : Make(parts[part.Parent]).transform;
            var go = new GameObject(part.Name, parent);
            go.transform.localPosition = new Vector3(part.Position / PixelsPerUnit, 0f);
            go.transform.localRotation = part.Rotation;
            go.transform.localScale = new Vector3(part.Scale, 1f);
            if (part.Sprite != null || part.Size != Vector2.Zero)
            {
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.sprite = part.Sprite == null ? null : new Sprite(part.Sprite) { Pivot = part.Pivot };
                renderer.size = part.Size / PixelsPerUnit;
                renderer.sortingOrder = baseOrder + part.Order;
            }
            built[part.Name] = go;
            return go;
        }

        foreach (var part in rig.Parts)
            Make(part);

        foreach (var point in rig.Points)
        {
            var parent = point.Parent == null ? root : built[point.Parent].transform;
            var go = new GameObject(point.Name, parent);
            go.transform.localPosition = new Vector3(point.Position / PixelsPerUnit, 0f);
            if (point.Fits.Count > 0)
                go.AddComponent(new AttachmentFit(point.Fits));
            built[point.Name] = go;
        }

        if (rig.Variant != null)
            root.gameObject.AddComponent<RigVariant>().variant = rig.Variant;

        foreach (var shapeData in rig.Shapes)
        {
            var host = shapeData.Parent == null ? root.gameObject : built[shapeData.Parent];
            int partOrder = shapeData.Parent == null ? 0 : parts[shapeData.Parent].Order;
            var shape = host.AddComponent<TouchShape>();
            shape.shapeName = shapeData.Name;
            shape.shapeType = shapeData.Type;
            shape.center = shapeData.Center;
            shape.size = shapeData.Size;
            shape.sortingOrder = baseOrder + (shapeData.Order ?? partOrder);
        }

        // Hidden last, so a hidden part's children are still built in place.
        foreach (var part in rig.Parts)
            if (!part.Active)
                built[part.Name].SetActive(false);

        return built;
    }
}
