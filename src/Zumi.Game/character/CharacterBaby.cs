using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Character;

/// <summary>
/// The baby pet, until the experience reaches the grown-up threshold: it mirrors the grown-up's operations with a
/// simpler voice, its own touch reactions and no idle actions, and takes itself away once the pet is grown up.
/// </summary>
public sealed class CharacterBaby : Component, IPetCharacter, IPerformer
{
        private readonly BabyTouch _touch;
    private readonly FeatherTickle _feather;
    private readonly BabySound _sound;
    private readonly OverlayLayer _layer;
    private readonly InstrumentPieces _pieces;

    public static CharacterBaby? instance => GameRuntime.Current?.Instances.Get<CharacterBaby>();

    public CharacterBaby()
    {
        _touch = new BabyTouch(this);
        _feather = new FeatherTickle(this, hit => _touch.hit = hit);
        _sound = new BabySound(this);
        _layer = new OverlayLayer(this);
        _pieces = new InstrumentPieces(this, HideAllInstruments, () => headStars);
    }

    public Animator anim { get; private set; } = null!;
    public AudioSource audioSource { get; private set; } = null!;
    public string sceneName { get; private set; } = "";

    public Template? particleFart { get; set; }
    public Transform? fartTransform { get; set; }
    public GameObject? headStars { get; set; }

    // The living room's feather play tickles the baby as it does the grown-up.
    public GameObject? featherObj { get; set; }
    public ParticleSystem? featherParticles { get; set; }
    public bool isTickling => _feather.isTickling;

    // Things the baby holds in room actions; any may be missing.
    public GameObject? bubblesStick, brush, rope, ropeHandleLeft, ropeHandleRight, gloveLeft, gloveRight, punchingBag;

    // Instruments the instrument pieces show.
    public GameObject? trumpet, harp, flute, guitar, piano, drum, drumStick1, drumStick2, mixer, ukulele, xylophone,
        xylophoneStick1, xylophoneStick2, bluesharp, harmonica, violin, gudalo, synthesizer, saxophone, shaker;

    /// <summary>Set when the player swipes across the left cheek, in any pose; the tutorial waits for it.</summary>
    public bool tutorial
    {
        get => _touch.tutorial;
        set => _touch.tutorial = value;
    }

    /// <summary>Head pokes towards a swoon; every fourth swoons.</summary>
    public int consecutiveHits => _touch.consecutiveHits;

    /// <summary>A touch may start a reaction in this frame.</summary>
    public bool canHitCharacter => _touch.canHitCharacter;

    /// <summary>The world point under the finger this frame.</summary>
    public System.Numerics.Vector2 ray => _touch.ray;

    /// <summary>The last cast's hit: the press's, then the moving finger's.</summary>
    public RaycastHit hit => _touch.hit;

    /// <summary>Seconds since the last touch; the baby has no idle actions that read it.</summary>
    public float sinceLastInteraction { get; set; }

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        audioSource = GetComponent<AudioSource>()!;
        anim = GetComponent<Animator>()!;
        sceneName = Scenes.GetActiveScene().name;
    }

    protected override void Start()
    {
        if (Settings.GetInt(Constants.XP_LEVEL) < Constants.GROWNUP_LEVEL_THRESHOLD)
        {
            if (Settings.GetInt(Constants.IS_SLEEPING) == 1 && sceneName != Constants.BEDROOM)
                gameObject.SetActive(false);
            HideAllInstruments();
            HideProps();
        }
        else
            gameObject.SetActive(false);
    }

    protected override void Update()
    {
        sinceLastInteraction += Time.deltaTime;
        _feather.FeatherStep();
        _touch.TouchStep();
    }

    /// <summary>Fires the animation's trigger and nothing else: the baby's sound goes on.</summary>
    public void PlayAnimation(string animation, float delay, GameObject? instrument, GameObject? prop1, GameObject? prop2) =>
        anim.SetTrigger(animation);

    public void PlayAnimation(string animation) => PlayAnimation(animation, 0f, null, null, null);

    /// <summary>With sound on, plays the clip on the baby's voice after the delay; the last to start is heard.</summary>
    public void PlayCharacterSound(AudioClip _audioClip, float delay) => _sound.Play(_audioClip, delay);

    public void StopCharacterSound() => _sound.Stop();

    /// <summary>Fades the overlay layer (the mouth opening for food) in or out.</summary>
    public void ChangeLayerState(bool active) => _layer.ChangeLayerState(active);

    public void HideAllInstruments()
    {
        CharacterProps.Hide(trumpet, harp, flute, guitar, piano, drum, drumStick1, drumStick2, mixer, ukulele);
        CharacterProps.Hide(xylophone, xylophoneStick1, xylophoneStick2, bluesharp, harmonica, violin, gudalo,
            synthesizer, saxophone, shaker);
    }

    public void HideProps() =>
        CharacterProps.HideProps(sceneName, punchingBag, gloveLeft, gloveRight, brush, bubblesStick, rope, ropeHandleLeft, ropeHandleRight);

    /// <summary>As the grown-up's fart: only from the idle pose, never in the middle of a bathroom activity.</summary>
    public void On_Fart()
    {
        if (UIButtonHandler.instance is { isFurnitureUpgradeWindowOpen: true })
            return;
        if (!anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE))
            return;
        if (sceneName == Constants.BATHROOM && BathRoom.instance is { } bath && (bath.isInToilet || bath.isInShower || bath.isBrushing))
            return;

        anim.SetTrigger(Constants.FART);
        if (AudioManager.instance is { } audio)
            PlayCharacterSound(audio.fart, 0f);
        if (particleFart != null && fartTransform != null)
            particleFart.Instantiate(fartTransform.position, null, fartTransform.rotation);
    }

    /// <summary>An event of the bath animation: the bathroom's water splashes and the baby splashes along.</summary>
    public void SplashWater()
    {
        BathRoom.instance?.splashWaterVFX();
        if (AudioManager.instance is { } audio)
            instance?.PlayCharacterSound(audio.splashing, 0f);
    }

    // The instruments and dances of the stage.
    public void On_Trumpet() => _pieces.Toggle(Constants.TRUMPET);
    public void On_Harp() => _pieces.Toggle(Constants.HARP);
    public void On_Flute() => _pieces.Toggle(Constants.FLUTE);
    public void On_Guitar() => _pieces.Toggle(Constants.GUITAR);
    public void On_Mixer() => _pieces.Toggle(Constants.MIXER);
    public void On_Ukulele() => _pieces.Toggle(Constants.UKULELE);
    public void On_Xylophone() => _pieces.Toggle(Constants.XYLOPHONE);
    public void On_BluesHarp() => _pieces.Toggle(Constants.BLUESHARP);
    public void On_Harmonica() => _pieces.Toggle(Constants.HARMONICA);
    public void On_Violin() => _pieces.Toggle(Constants.VIOLIN);
    public void On_Synthesizer() => _pieces.Toggle(Constants.SYNTHESIZER);
    public void On_Saxophone() => _pieces.Toggle(Constants.SAXOPHONE);
    public void On_Shaker() => _pieces.Toggle(Constants.SHAKER);

    public void On_Piano() => _pieces.Toggle(Constants.PIANO);

    public void On_Drum1() => _pieces.ToggleWithMusic(InstrumentPieces.DRUM_1, InstrumentPieces.DRUM_1, a => a.drum1, 0.1f);
    public void On_Drum2() => _pieces.ToggleWithMusic(InstrumentPieces.DRUM_2, null, a => a.drum2, 0.1f);
    public void On_Dance1() => _pieces.ToggleWithMusic(Constants.DANCE_1, Constants.DANCE_1, a => a.dance1, 0.3f);
    public void On_Dance2() => _pieces.ToggleWithMusic(Constants.DANCE_2, null, a => a.dance2, 0f);

    /// <summary>Animation event: a piece that plays to its end is put away and applauded.</summary>
    public void AnimationHold() => _pieces.AnimationHold();

    /// <summary>Animation event: the stage need rises.</summary>
    public void GiveEnergyForInstruments() => _pieces.GiveEnergyForInstruments();

    /// <summary>Animation event: the instrument's own music on the pet's voice.</summary>
    public void PlayInstrumentMusic() => _pieces.PlayInstrumentMusic();

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
