using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;

namespace Zumi.Game.Shop;

/// <summary>
/// The pressable twin of a piece of furniture drawn in the world behind the pet: an invisible picture of the
/// same model on the furniture canvas, shown, hidden and removed with the model.
/// </summary>
public sealed class FurniturePress : Component
{
    public const string Suffix = " Button";

    public Image? twin { get; set; }

    /// <summary>Makes the twin of a world model; null when the room has no furniture canvas.</summary>
    public static Image? For(GameObject model)
    {
        if (model.GetComponent<SpriteRenderer>() is not { } renderer || GameObject.Find("FurnitureCanvas") is not { } canvas)
            return null;
        var pixels = new System.Numerics.Vector2(model.transform.position.X, model.transform.position.Y) * SceneKit.PixelsPerUnit;
        var image = SceneKit.Image(canvas.transform, model.name + Suffix, renderer.sprite, pixels, renderer.size * SceneKit.PixelsPerUnit,
            Engine.Core.Color.white.WithAlpha(0f));
        if (model.transform.parent?.gameObject.GetComponent<FurnitureSlot>() is { pressable: < 1f } slot)
        {
            // Filled from the bottom: the part above stays free for presses on the pet.
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Vertical;
            image.fillAmount = slot.pressable;
        }
        model.AddComponent<FurniturePress>().twin = image;
        return image;
    }

    protected override void OnEnable() => twin?.gameObject.SetActive(true);

    protected override void OnDisable() => twin?.gameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (twin != null)
            Destroy(twin.gameObject);
    }
}
