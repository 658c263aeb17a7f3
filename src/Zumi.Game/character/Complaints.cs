using Zumi.Engine.Core;
using Zumi.Engine.Settings;
using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>The complaints a left-alone pet may voice, one for each need below 30.</summary>
public static class Complaints
{
    private const float Low = 30f;

    /// <summary>Fills the list in the order hunger, fun, hygiene, sleep; hygiene and sleep each draw their own number.</summary>
    public static void Collect(List<Complaint> list, ISettingsStore settings, GameRandom random, AudioManager audio)
    {
        list.Clear();
        if (settings.GetFloat(Constants.KITCHENROOM_ENERGY) < Low)
            list.Add(new Complaint(Constants.HUNGRY, audio.hunger, "I am hungry.Feed me"));
        if (settings.GetFloat(Constants.LIVINGROOM_ENERGY) < Low)
            list.Add(new Complaint(Constants.SAD, audio.sad, "Let’s have fun"));
        if (settings.GetFloat(Constants.BATHROOM_ENERGY) < Low)
            list.Add(random.Range(0, 100) % 2 == 1
                ? new Complaint(Constants.TOILET, audio.goToToilet, "Take me to toilet")
                : new Complaint(Constants.STENCH, audio.stench, "Brush my teeth"));
        if (settings.GetFloat(Constants.BEDROOM_ENERGY) < Low)
            list.Add(random.Range(0, 100) % 2 == 1
                ? new Complaint(Constants.TIRED, audio.tired, "Put me to bed, I am sleepy!")
                : new Complaint(Constants.YAWN, audio.yawn, "Put me to bed, I am sleepy!"));
    }
}
