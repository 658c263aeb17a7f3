using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Shop;

/// <summary>
/// Binds an attached clothing model to the pet's rig: each picture of the model goes onto the rig bone of its
/// name, so it follows every pose. While unbound, or once released, the pictures sit under the model itself.
/// </summary>
public sealed class Equipmentizer : Component
{
    private readonly List<(GameObject Piece, ClothingPiece Data)> _pieces = new();
    private Transform?[] _bones = Array.Empty<Transform?>();

    /// <summary>The object whose rig supplies the bones: the pet.</summary>
    public GameObject? target { get; set; }

    /// <summary>The bone each picture is bound to, in the model's order; null where no bone was mapped.</summary>
    public IReadOnlyList<Transform?> bones => _bones;

    public IEnumerable<GameObject> Pieces => _pieces.Select(p => p.Piece);

    internal void AddPiece(GameObject piece, ClothingPiece data) => _pieces.Add((piece, data));

    /// <summary>
    /// Rebinds the model to the target's rig: bones are matched by name in the model's order; at the first name the
    /// rig lacks the binding stops and the remaining pictures stay on the model.
    /// </summary>
    public void FixMe()
    {
        var index = new Dictionary<string, Transform>();
        if (target != null)
            IndexBones(target.transform, index);

        var newBones = new Transform?[_pieces.Count];
        for (int i = 0; i < _pieces.Count; i++)
        {
            string bone = _pieces[i].Data.bone;
            if (!index.TryGetValue(bone, out var found))
            {
                Log.Info($"Unable to map bone \"{bone}\" to target skeleton");
                break;
            }
            newBones[i] = found;
        }
        _bones = newBones;

        for (int i = 0; i < _pieces.Count; i++)
            Place(_pieces[i].Piece, _pieces[i].Data, newBones[i]);
    }

    /// <summary>Takes every picture back under the model, so that removing the model removes them all.</summary>
    public void Release()
    {
        foreach (var (piece, data) in _pieces)
            Place(piece, data, null);
        _bones = new Transform?[_pieces.Count];
    }

    private void Place(GameObject piece, ClothingPiece data, Transform? bone)
    {
        var host = bone ?? transform;
        piece.transform.SetParent(host, worldPositionStays: false);
        // A pet of another shape says at its attachment point how clothes drawn for the common rig sit on each bone.
        var (position, scale) = bone != null && transform.parent?.gameObject.GetComponent<AttachmentFit>() is { } fit
            ? fit.Place(data.bone, data.Position, data.Scale)
            : (data.Position, data.Scale);
        piece.transform.localPosition = new Vector3(position / RigScale, 0f);
        piece.transform.localRotation = data.rotation;
        piece.transform.localScale = new Vector3(scale, 1f);
        if (piece.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.sortingOrder = (bone?.gameObject.GetComponent<SpriteRenderer>()?.sortingOrder ?? 0) + data.order;
    }

    private const float RigScale = Zumi.Engine.Animation.Rig.RigBuilder.PixelsPerUnit;

    private void IndexBones(Transform node, Dictionary<string, Transform> index)
    {
        foreach (var child in node.Children)
        {
            // The index is of the rig only: worn pictures are not bones.
            if (child.gameObject.GetComponent<ClothingPicture>() != null || child == transform)
                continue;
            index.TryAdd(child.name, child);
            IndexBones(child, index);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (piece, _) in _pieces)
            if (piece.transform.parent != transform)
                Destroy(piece);
    }
}
