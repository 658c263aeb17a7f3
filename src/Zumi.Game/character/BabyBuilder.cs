using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>Makes the baby pet: its own rig, animator, voice and props, on the floor at a point.</summary>
public static class BabyBuilder
{
    public const string CharacterFolder = "baby";

    public static CharacterBaby Build(Vector3 position, int baseOrder = 0)
    {
        var rig = PetRig.Build("CharacterBaby", CharacterFolder, position, baseOrder);
        var baby = rig.Root;
        GameObject? Part(string name) => rig.Part(name);
        var character = new CharacterBaby
        {
            bubblesStick = Part("BubblesStick"), brush = Part("Brush"), rope = Part("Rope"),
            gloveLeft = Part("LeftGlove"), gloveRight = Part("RightGlove"), punchingBag = Part("PunchingBag"),
            trumpet = Part("Trumpet"), harp = Part("Harp"), flute = Part("Flute"), guitar = Part("Guitar"),
            piano = Part("Piano"), drum = Part("Drum"), drumStick1 = Part("RightDrumStick"), drumStick2 = Part("LeftDrumStick"),
            mixer = Part("Mixer"), ukulele = Part("Ukulele"), xylophone = Part("Xylophone"),
            xylophoneStick1 = Part("RightXylophoneStick"), xylophoneStick2 = Part("LeftXylophoneStick"),
            bluesharp = Part("BluesHarp"), harmonica = Part("Harmonica"), violin = Part("Violin"), gudalo = Part("Gudalo"),
            synthesizer = Part("Synthesizer"), saxophone = Part("Saxophone"), shaker = Part("Shaker"),
            headStars = Part("Stars"),
            fartTransform = Part("FartPoint")?.transform,
            particleFart = FartCloud.Template(),
        };
        baby.AddComponent(character);
        return character;
    }

    /// <summary>
    /// Puts the baby beside the grown-up in a room. While the experience is below the grown-up threshold the
    /// grown-up is put away before it wakes, so only the baby is seen and answers; from the threshold on the
    /// baby takes itself away when it starts.
    /// </summary>
    public static CharacterBaby BuildBeside(Character grownUp)
    {
        var baby = Build(grownUp.transform.position);
        var settings = GameRuntime.Current!.Settings;
        if (settings.GetInt(Constants.XP_LEVEL) < Constants.GROWNUP_LEVEL_THRESHOLD)
            grownUp.gameObject.SetActive(false);
        return baby;
    }
}
