namespace Zumi.Game.Character;

/// <summary>
/// The pet the room shows. A room builds the grown-up asleep (never woken) while the experience is below the
/// grown-up threshold, so then only the baby is there; from the threshold on the baby takes itself away and the
/// grown-up answers.
/// </summary>
public static class ActivePet
{
    public static IPetCharacter? instance =>
        Character.instance is { } grownUp ? grownUp : CharacterBaby.instance;
}
