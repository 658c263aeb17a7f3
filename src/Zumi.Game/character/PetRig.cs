using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Game.Content;

namespace Zumi.Game.Character;

/// <summary>A pet's body as both pets are made: the rig from its content folder, a voice and an animator.</summary>
public sealed class PetRig
{
    private readonly IReadOnlyDictionary<string, GameObject> _parts;

    private PetRig(GameObject root, IReadOnlyDictionary<string, GameObject> parts)
    {
        Root = root;
        _parts = parts;
    }

    public GameObject Root { get; }

    public static PetRig Build(string name, string contentFolder, Vector3 position, int baseOrder)
    {
        var content = AnimationContent.Character(contentFolder);
        var root = new GameObject(name);
        root.transform.position = position;
        var parts = RigBuilder.Build(content.Rig, root.transform, baseOrder);
        root.AddComponent<AudioSource>().volume = 0.9f;
        root.AddComponent<Animator>().controller = content.Controller;
        return new PetRig(root, parts);
    }

    /// <summary>The rig's part of that name; a prop the rig does not have is none.</summary>
    public GameObject? Part(string name) => _parts.TryGetValue(name, out var go) ? go : null;
}
