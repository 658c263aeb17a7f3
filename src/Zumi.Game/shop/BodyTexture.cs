using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Shop;

/// <summary>
/// The look of the pet's own parts. The outfit (<see cref="mainTexture"/>) is a picture laid over each part that
/// the outfit covers, drawn just above the part so it bends with every pose; the skin replaces the fur pictures
/// themselves. Both are resources of <see cref="ClothesResources"/>; null puts the pet's own look back.
/// </summary>
public sealed class BodyTexture : Component
{
    /// <summary>The parts an outfit or a skin may change.</summary>
    public static readonly string[] Parts =
    {
        "Body", "Tail", "RightLeg", "LeftLeg", "RightFoot", "LeftFoot", "RightArm", "LeftArm",
        "RightHand", "LeftHand", "Head", "RightEar", "LeftEar", "Tuft",
    };

    public const string OverlaySuffix = "Outfit";

    private readonly Dictionary<string, SpriteRenderer> _parts = new();
    private readonly Dictionary<string, SpriteRenderer> _overlays = new();
    private readonly Dictionary<string, Sprite?> _ownSprites = new();
    private string? _mainTexture;
    private string? _skin;

    public string? mainTexture
    {
        get => _mainTexture;
        set
        {
            EnsureBuilt();
            var pictures = value == null ? null : ClothesResources.Load(value).texture;
            foreach (var (part, overlay) in _overlays)
                overlay.sprite = pictures != null && pictures.TryGetValue(part, out var path)
                    ? new Sprite(ClothesResources.SpriteFor(path, variant)) { Pivot = _parts[part].sprite?.Pivot ?? new(0.5f, 0.5f) }
                    : null;
            _mainTexture = value;
        }
    }

    public string? skin
    {
        get => _skin;
        set
        {
            EnsureBuilt();
            var pictures = value == null ? null : ClothesResources.Load(value).skin;
            foreach (var (part, renderer) in _parts)
            {
                var own = _ownSprites[part];
                renderer.sprite = pictures != null && pictures.TryGetValue(part, out var path) && own != null
                    ? new Sprite(ClothesResources.SpriteFor(path, variant)) { Pivot = own.Pivot }
                    : own;
            }
            _skin = value;
        }
    }

    /// <summary>Where the clothes drawn for this pet's own shape are kept ("baby"); null for the common clothes.</summary>
    public string? variant => gameObject.GetComponent<RigVariant>()?.variant;

    /// <summary>The body look of a pet, made the first time it is asked for.</summary>
    public static BodyTexture Of(GameObject pet) =>
        pet.GetComponent<BodyTexture>() ?? (BodyTexture)pet.AddComponent(new BodyTexture());

    /// <summary>The picture over a part, or null when the part has none (or is not one an outfit covers).</summary>
    public string? OverlayOf(string part)
    {
        EnsureBuilt();
        return _overlays.TryGetValue(part, out var overlay) ? overlay.sprite?.Path : null;
    }

    public string? SpriteOf(string part)
    {
        EnsureBuilt();
        return _parts.TryGetValue(part, out var renderer) ? renderer.sprite?.Path : null;
    }

    protected override void Awake() => EnsureBuilt();

    private void EnsureBuilt()
    {
        if (_parts.Count > 0)
            return;
        foreach (string name in Parts)
        {
            if (FindPart(transform, name) is not { } part || part.gameObject.GetComponent<SpriteRenderer>() is not { } renderer)
                continue;
            _parts[name] = renderer;
            _ownSprites[name] = renderer.sprite;
            var overlay = new GameObject(name + OverlaySuffix, part).AddComponent<SpriteRenderer>();
            overlay.size = renderer.size;
            // Same order as the part: ties are drawn in hierarchy order, so the overlay lands right above it.
            overlay.sortingOrder = renderer.sortingOrder;
            _overlays[name] = overlay;
        }
    }

    internal static Transform? FindPart(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.name == name)
                return child;
            if (FindPart(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }
}
