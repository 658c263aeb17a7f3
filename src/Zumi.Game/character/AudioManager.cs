using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>
/// The music and the shared clip table. The music follows the scene: the lullaby in the bedroom, the room music
/// elsewhere, silence in the mini-games and the coloring book.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance => GameRuntime.Current?.Instances.Get<AudioManager>();

    public AudioSource source { get; private set; } = null!;

    // The clip table, filled with the object from the sound library by these names.
    public AudioClip applause = null!, backFlip = null!, ballHit = null!, dance1 = null!, dance2 = null!, drum1 = null!,
        drum2 = null!, excitement = null!, fart = null!, foodPopUp = null!, frontFlip = null!, flute = null!, headStars = null!,
        hit = null!, punchingBag = null!, sacedOfWitch = null!, sad = null!, scaredOfHand = null!, slap = null!, sleep = null!,
        tickling = null!, tired = null!, trampoline = null!, yawn = null!, babyHeadPunch = null!, babySwoon = null!,
        babyFootPunch = null!, pamperingBaby = null!, splashing = null!, adultToilet = null!, adultWakeUp = null!,
        brushingTeeth = null!, chewingGum = null!, dance = null!, eat = null!, eatingLeek = null!, goToToilet = null!,
        happines = null!, hunger = null!, legsPunch = null!, pamperingGrownUp = null!, playMusic = null!, refusesToEat = null!,
        stench = null!, shortHeadPunch = null!, shortHeadPunch1 = null!, shortStomachPunch = null!, shortStomachPunch1 = null!,
        swoon = null!, swoon2 = null!, scaredOfSpider = null!, screenKiss = null!, screenLick = null!, idle2 = null!,
        throwingBall = null!, levelUpTransition = null!, unlockItem = null!, backgroundMusic = null!, buttonClick = null!,
        lightSwitch = null!, coin = null!;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        source = GetComponent<AudioSource>()!;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable() => Scenes.sceneLoaded += OnSceneLoaded;
    protected override void OnDisable() => Scenes.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        source.clip = scene.name == Constants.BEDROOM ? sleep : backgroundMusic;
        if (IsSilentScene(scene.name))
            StopSound();
        else
            PlaySound();
    }

    public static bool IsSilentScene(string name) =>
        name is Constants.MINI_GAME_1 or Constants.MINI_GAME_2 or Constants.MINI_GAME_4
        || name.Contains(Constants.MINI_GAME_3, StringComparison.Ordinal)
        || name.Contains(Constants.MINI_GAME_5, StringComparison.Ordinal)
        || name.Contains("ColoringBook", StringComparison.Ordinal);

    /// <summary>Starts the music if the player has it on and it is not already playing.</summary>
    public void PlaySound()
    {
        if (Settings.GetInt(Constants.MUSIC, 1) == 1 && !source.isPlaying)
            source.Play();
    }

    public void StopSound() => source.Stop();

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
