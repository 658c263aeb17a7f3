using Zumi.Engine.Objects;

namespace Zumi.Game.Shop;

/// <summary>
/// The pet's attachment points and what hangs on them: the stored choice of a group, a model put on, a point
/// emptied. Outfits, costumes' underwear and skins are textures of the body instead.
/// </summary>
public sealed class ClothingPoints
{
    private readonly WardrobeUtils _wardrobe;
    private readonly Dictionary<string, Transform> _points = new();
    private BodyTexture? _body;

    public ClothingPoints(WardrobeUtils wardrobe) => _wardrobe = wardrobe;

    public static bool IsAttached(string clothType) => Array.IndexOf(WardrobeUtils.AttachmentPoints, clothType) >= 0;

    public Transform? Point(string clothType)
    {
        if (!IsAttached(clothType))
            return null;
        if (_body != _wardrobe.bodyTexture)
        {
            _points.Clear();
            _body = _wardrobe.bodyTexture;
        }
        if (!_points.TryGetValue(clothType, out var point) || point.gameObject.IsDestroyed)
        {
            point = BodyTexture.FindPart(_wardrobe.bodyTexture.transform, clothType)
                ?? throw new InvalidOperationException($"The pet has no attachment point \"{clothType}\".");
            _points[clothType] = point;
        }
        return point;
    }

    public GameObject? FirstModel(string clothType) =>
        Point(clothType) is { childCount: > 0 } point ? point.GetChild(0).gameObject : null;

    /// <summary>The worn item of a group: the stored index, −1 counting as 0; an index the group lacks counts as 0 too.</summary>
    public WardrobeUtils.Cloth? WornCloth(string clothType)
    {
        var items = _wardrobe.clothesGroup.getClothes(clothType);
        if (items.Count == 0)
            return null;
        int index = _wardrobe.Runtime.Settings.GetInt(WardrobeUtils.MainKey(clothType), 0);
        return index >= 0 && index < items.Count ? items[index] : items[0];
    }

    public void Wear(string clothType, string itemName)
    {
        var point = Point(clothType)!;
        var look = ClothesResources.Load(ClothesResources.PathOf(clothType, itemName));
        ClothingModel.Instantiate(itemName, look, point, _wardrobe.bodyTexture.variant);
        EquipmentaizerSetUp(point);
    }

    // Emptied at once rather than at the end of the frame, so the next model put on is the point's first child.
    public void Empty(string clothType)
    {
        var point = Point(clothType)!;
        for (int i = point.childCount - 1; i >= 0; i--)
        {
            var model = point.GetChild(i).gameObject;
            model.GetComponent<Equipmentizer>()?.Release();
            model.SetActive(false);
            model.transform.SetParent(null, worldPositionStays: false);
            Component.Destroy(model);
        }
    }

    public void EquipmentaizerSetUp(Transform attachmentPoint)
    {
        foreach (var equipmentizer in attachmentPoint.gameObject.GetComponentsInChildren<Equipmentizer>(includeInactive: true))
        {
            equipmentizer.target = _wardrobe.bodyTexture.gameObject;
            equipmentizer.FixMe();
        }
    }
}
