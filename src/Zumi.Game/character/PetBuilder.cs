/*
 * Assembles the grown-up pet on top of the shared rig. PetRig supplies the root object with its
 * voice and animator, and Build then looks up the props by name and hands them to a Character
 * component on that root. StandingPoint turns a screen offset in pixels into a world position on
 * the floor.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Character;

/// <summary>Makes the grown-up pet: its rig, its animator, its voice and its props, standing on the floor at a point.</summary>
public static class PetBuilder
{
    public const string CharacterFolder = "pet";

    /// <summary>Screen pixels from the bottom to the floor point between the pet's feet.</summary>
    public const float FloorHeight = 230f;

    /// <summary>
    /// World y is zero 640 pixels above the bottom, so a floor at 230 lies 410 pixels below zero,
    /// divided by the pixels per unit.
    /// </summary>
    public static Vector3 StandingPoint(float xPixels = 0f) =>
        new(xPixels / SceneKit.PixelsPerUnit, (FloorHeight - 640f) / SceneKit.PixelsPerUnit, 0f);

    public static Character Build(Vector3 position, int baseOrder = 0)
    {
        var rig = PetRig.Build("Character", CharacterFolder, position, baseOrder);
        var pet = rig.Root;
        GameObject? Part(string name) => rig.Part(name);
        // A name the rig lacks leaves its property null. The props are filled in before the
        // component joins the root.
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
        // Inactive children are included so that the touch shapes of hidden props are collected
        // too; the array is a snapshot, so shapes added later are not in it.
        colliders.characterColliders = pet.GetComponentsInChildren<TouchShape>(includeInactive: true).ToArray();
        return character;
    }
}
