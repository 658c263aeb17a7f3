using Zumi.Engine.Objects;
using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>Puts away what the pet holds between actions: the room props and the instruments.</summary>
public sealed class CharacterProps
{
    private readonly Character _pet;

    public CharacterProps(Character pet) => _pet = pet;

    public void HideAllInstruments()
    {
        var p = _pet;
        Hide(p.trumpet, p.harp, p.flute, p.guitar, p.piano, p.drum, p.drumStick1, p.drumStick2, p.mixer, p.ukulele);
        Hide(p.xylophone, p.xylophoneStick1, p.xylophoneStick2, p.bluesharp, p.harmonica, p.violin, p.gudalo,
            p.synthesizer, p.saxophone, p.shaker);
    }

    public void HideProps()
    {
        var p = _pet;
        HideProps(p.sceneName, p.punchingBag, p.gloveLeft, p.gloveRight, p.brush, p.bubblesStick, p.rope, p.ropeHandleLeft, p.ropeHandleRight);
    }

    /// <summary>The gym's punching bag hangs in the room; elsewhere it is a prop like the others. Both pets put away so.</summary>
    internal static void HideProps(string sceneName, GameObject? punchingBag, params GameObject?[] props)
    {
        Hide(props);
        if (sceneName != Constants.GYMROOM)
            punchingBag?.SetActive(false);
    }

    internal static void Hide(params GameObject?[] things)
    {
        foreach (var thing in things)
            thing?.SetActive(false);
    }
}
