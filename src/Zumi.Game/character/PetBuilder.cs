using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Game.Content;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Character;

/// <summary>Makes the grown-up pet: its rig, its animator, its voice and its props, standing on the floor at a point.</summary>
public static class PetBuilder
{
    public const string CharacterFolder = "pet";

    /// <summary>Screen pixels from the bottom to the floor point between the pet's feet.</summary>
    public const float FloorHeight = 230f;

    public static Vector3 StandingPoint(float xPixels = 0f) =>
        new(xPixels / SceneKit.PixelsPerUnit, (FloorHeight - 640f) / SceneKit.PixelsPerUnit, 0f);

    public static Character Build(Vector3 position, int baseOrder = 0)
    {
        var content = AnimationContent.Character(CharacterFolder);
        var pet = new GameObject("Character");
        pet.transform.position = position;
        var parts = RigBuilder.Build(content.Rig, pet.transform, baseOrder);
        var voice = pet.AddComponent<AudioSource>();
        voice.volume = 0.9f;
        var animator = pet.AddComponent<Animator>();
        animator.controller = content.Controller;

        GameObject? Part(string name) => parts.TryGetValue(name, out var go) ? go : null;
        var character = new Character
        {
            bubblesStick = Part("BubblesStick"), brush = Part("Brush"), rope = Part("Rope"),
            gloveLeft = Part("LeftGlove"), gloveRight = Part("RightGlove"), punchingBag = Part("PunchingBag"),
            trumpet = Part("Trumpet"), harp = Part("Harp"), flute = Part("Flute"), guitar = Part("Guitar"),
            piano = Part("Piano"), drum = Part("Drum"), drumStick1 = Part("RightDrumStick"), drumStick2 = Part("LeftDrumStick"),
            mixer = Part("Mixer"), ukulele = Part("Ukulele"), xylophone = Part("Xylophone"),
            xylophoneStick1 = Part("RightXylophoneStick"), xylophoneStick2 = Part("LeftXylophoneStick"),
            bluesharp = Part("BluesHarp"), harmonica = Part("Harmonica"), violin = Part("Violin"), gudalo = Part("Gudalo"),
            synthesizer = Part("Synthesizer"), saxophone = Part("Saxophone"), shaker = Part("Shaker"),
            fartTransform = Part("FartPoint")?.transform,
            particleFart = FartCloud.Template(),
        };
        pet.AddComponent(character);
        var colliders = pet.AddComponent<CharacterColliders>();
        colliders.characterColliders = pet.GetComponentsInChildren<TouchShape>(includeInactive: true).ToArray();
        return character;
    }
}
