using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Character;

/// <summary>
/// The grown-up pet: the one way rooms, the interface and the wardrobe make it act. It plays named animations
/// with their sounds, fades its overlay layer, keeps its props and instruments put away, and farts on request.
/// </summary>
public sealed class Character : Component, IPetCharacter, IPerformer
{
        private readonly CharacterTouch _touch;
    private readonly FeatherTickle _feather;
    private readonly IdleActions _idle;
    private readonly CharacterSound _sound;
    private readonly CharacterProps _props;
    private readonly OverlayLayer _layer;
    private readonly InstrumentPieces _pieces;

    public static Character? instance => GameRuntime.Current?.Instances.Get<Character>();

    public Character()
    {
        _touch = new CharacterTouch(this);
        _feather = new FeatherTickle(this, hit => _touch.hit = hit);
        _idle = new IdleActions(this);
        _sound = new CharacterSound(this);
        _props = new CharacterProps(this);
        _layer = new OverlayLayer(this);
        _pieces = new InstrumentPieces(this, HideAllInstruments, () => headStars);
    }

    public Animator anim { get; private set; } = null!;
    public Animator? dressAnim { get; set; }
    public AudioSource audioSource { get; private set; } = null!;
    public string sceneName { get; private set; } = "";

    public Template? particleFart { get; set; }
    public Transform? fartTransform { get; set; }
    public GameObject? headStars { get; set; }
    public GameObject? featherObj { get; set; }
    public ParticleSystem? featherParticles { get; set; }

    // Things the pet holds in room actions; any may be missing.
    public GameObject? bubblesStick, brush, rope, ropeHandleLeft, ropeHandleRight, gloveLeft, gloveRight, punchingBag;

    // Instruments the instrument pieces show.
    public GameObject? trumpet, harp, flute, guitar, piano, drum, drumStick1, drumStick2, mixer, ukulele, xylophone,
        xylophoneStick1, xylophoneStick2, bluesharp, harmonica, violin, gudalo, synthesizer, saxophone, shaker;

    /// <summary>Set when the player slaps the left cheek; the tutorial waits for it.</summary>
    public bool tutorial
    {
        get => _touch.tutorial;
        set => _touch.tutorial = value;
    }

    public float actionTimeout => _idle.actionTimeout;
    public bool isTickling => _feather.isTickling;

    /// <summary>Seconds since the last touch or idle action.</summary>
    public float sinceLastInteraction
    {
        get => _idle.sinceLastInteraction;
        set => _idle.sinceLastInteraction = value;
    }

    /// <summary>The last idle action was the spare idle, so the next may be a complaint.</summary>
    public bool playIdle2 => _idle.playIdle2;

    /// <summary>Head and cheek hits towards a swoon; every fourth swoons.</summary>
    public float consecutiveHits => _touch.consecutiveHits;

    /// <summary>A new touch may start a reaction in this frame.</summary>
    public bool canHitCharacter => _touch.canHitCharacter;

    /// <summary>The last hit, kept between frames: a stroke is judged by where it began; the feather's cast replaces it.</summary>
    public RaycastHit hit => _touch.hit;

    /// <summary>The name of the pet's area that the feather tickles.</summary>
    public const string FeatherTag = "Feather";

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        audioSource = GetComponent<AudioSource>()!;
        anim = GetComponent<Animator>()!;
        sceneName = Scenes.GetActiveScene().name;
    }

    // The rest of creation waits until every object of the scene is awake, so the balloon is there to speak.
    protected override void Start()
    {
        bool inBedroom = sceneName == Constants.BEDROOM;
        if (Settings.GetInt(Constants.IS_SLEEPING) == 1 && !inBedroom)
            gameObject.SetActive(false);

        if (Settings.GetFloat(Constants.BEDROOM_ENERGY) > 90f && !inBedroom && Settings.GetFloat(Constants.BATHROOM_ENERGY) < 10f)
        {
            PlayAnimation(Constants.TOILET, 0f, null, null, null);
            if (AudioManager.instance is { } audio)
                PlayCharacterSound(audio.goToToilet, 0f);
            DialogueBalloon.instance?.ShowDialogue("Take me to toilet");
        }

        HideAllInstruments();
        HideProps();
    }

    // The pet's touch and idle step: the feather, the idle clock and action, then touches.
    protected override void Update()
    {
        _feather.FeatherStep();
        _idle.Step(Time.deltaTime);
        _touch.TouchStep();
    }

    /// <summary>The feather's tickle: the pet giggles, then pays out and feels better.</summary>
    public IEnumerator<object?> DoAnim() => _feather.DoAnim();

    /// <summary>Brings the music back once the pampering clip has played.</summary>
    public IEnumerator<object?> ContiniueMusic() => _touch.ContiniueMusic();

    /// <summary>Stops the pet's sound and fires the animation's trigger; the other arguments are kept for the callers.</summary>
    public void PlayAnimation(string animation, float delay, GameObject? instrument, GameObject? prop1, GameObject? prop2)
    {
        StopCharacterSound();
        anim.SetTrigger(animation);
    }

    public void PlayAnimation(string animation) => PlayAnimation(animation, 0f, null, null, null);

    /// <summary>With sound on, plays the clip on the pet's voice after the delay; a newer sound replaces a waiting one.</summary>
    public void PlayCharacterSound(AudioClip _audioClip, float delay) => _sound.Play(_audioClip, delay);

    public void StopCharacterSound() => _sound.Stop();

    /// <summary>Fades the overlay layer in (a little each frame) or out from where it is.</summary>
    public void ChangeLayerState(bool active) => _layer.ChangeLayerState(active);

    public void HideAllInstruments() => _props.HideAllInstruments();

    public void HideProps() => _props.HideProps();

    /// <summary>The fart button: only from the idle pose, and never in the middle of a bathroom activity.</summary>
    public void On_Fart()
    {
        if (UIButtonHandler.instance is { isFurnitureUpgradeWindowOpen: true })
            return;
        if (!anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE))
            return;
        if (sceneName == Constants.BATHROOM && BathRoom.instance is { } bath && (bath.isInToilet || bath.isInShower || bath.isBrushing))
            return;

        PlayAnimation(Constants.FART);
        if (AudioManager.instance is { } audio)
            PlayCharacterSound(audio.fart, 0f);
        if (particleFart != null && fartTransform != null)
            particleFart.Instantiate(fartTransform.position, null, fartTransform.rotation);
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

    /// <summary>Silences the music only: the button that calls it also fires the "Piano" trigger.</summary>
    public void On_Piano() => _pieces.ToggleWithMusic(Constants.PIANO, Constants.PIANO, null, 0f);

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
