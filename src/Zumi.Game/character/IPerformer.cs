namespace Zumi.Game.Character;

/// <summary>The instruments and dances both pets play, each bound to a button of the stage.</summary>
public interface IPerformer
{
    void On_Trumpet();
    void On_Harp();
    void On_Flute();
    void On_Guitar();
    void On_Piano();
    void On_Drum1();
    void On_Drum2();
    void On_Mixer();
    void On_Ukulele();
    void On_Xylophone();
    void On_BluesHarp();
    void On_Harmonica();
    void On_Violin();
    void On_Synthesizer();
    void On_Saxophone();
    void On_Shaker();
    void On_Dance1();
    void On_Dance2();
}
