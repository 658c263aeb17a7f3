using Zumi.Engine.Animation;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Particles;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI;

namespace Zumi.Game.Character;

/// <summary>
/// The grown-up pet: the one way rooms, the interface and the wardrobe make it act. It plays named animations
/// with their sounds, fades its overlay layer, keeps its props and instruments put away, and farts on request.
/// </summary>
public sealed class Character : Component
{
    private static Character? s_instance;
    private Coroutine? _soundRoutine;
    private Coroutine? _layerFade;

    public static Character? instance => s_instance is { IsAlive: true } ? s_instance : null;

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
    public bool tutorial { get; set; }

    public float actionTimeout { get; private set; }
    public bool isTickling { get; private set; }

    private IEnumerable<GameObject?> Instruments => new[]
    {
        trumpet, harp, flute, guitar, piano, drum, drumStick1, drumStick2, mixer, ukulele, xylophone,
        xylophoneStick1, xylophoneStick2, bluesharp, harmonica, violin, gudalo, synthesizer, saxophone, shaker,
    };

    protected override void Awake()
    {
        isTickling = false;
        s_instance = this;
        audioSource = GetComponent<AudioSource>()!;
        anim = GetComponent<Animator>()!;
        actionTimeout = 15f;
        sceneName = Scenes.GetActiveScene().name;
    }

    // The rest of creation waits until every object of the scene is awake, so the balloon is there to speak.
    protected override void Start()
    {
        bool inBedroom = sceneName == Constants.BEDROOM;
        if (Settings.GetInt(Constants.IS_SLEEPING) != 0 && !inBedroom)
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

    /// <summary>Stops the pet's sound and fires the animation's trigger; the other arguments are kept for the callers.</summary>
    public void PlayAnimation(string animation, float delay, GameObject? instrument, GameObject? prop1, GameObject? prop2)
    {
        StopCharacterSound();
        anim.SetTrigger(animation);
    }

    public void PlayAnimation(string animation) => PlayAnimation(animation, 0f, null, null, null);

    /// <summary>With sound on, plays the clip on the pet's voice after the delay; a newer sound replaces a waiting one.</summary>
    public void PlayCharacterSound(AudioClip _audioClip, float delay)
    {
        if (Settings.GetInt(Constants.SOUND) != 1)
            return;
        _soundRoutine?.Stop();
        _soundRoutine = StartCoroutine(SoundAfter(_audioClip, delay));
    }

    private IEnumerator<object?> SoundAfter(AudioClip clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        audioSource.clip = clip;
        audioSource.loop = clip.name == Constants.SLEEP;
        audioSource.Play();
    }

    public void StopCharacterSound()
    {
        _soundRoutine?.Stop();
        _soundRoutine = null;
        audioSource.Stop();
        audioSource.loop = false;
    }

    /// <summary>Fades the overlay layer in (a little each frame) or out from where it is.</summary>
    public void ChangeLayerState(bool active)
    {
        _layerFade?.Stop();
        _layerFade = StartCoroutine(active ? RaiseLayer() : LowerLayer());
    }

    private IEnumerator<object?> RaiseLayer()
    {
        float w = 0f;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            anim.SetLayerWeight(1, w);
            w += 0.05f;
            if (w > 1f)
            {
                anim.SetLayerWeight(1, 1f);
                yield break;
            }
        }
    }

    private IEnumerator<object?> LowerLayer()
    {
        float w = anim.GetLayerWeight(1);
        while (true)
        {
            if (w < 0f)
            {
                anim.SetLayerWeight(1, 0f);
                yield break;
            }
            yield return WaitForEndOfFrame.Instance;
            anim.SetLayerWeight(1, w);
            w -= 0.1f;
        }
    }

    public void HideAllInstruments()
    {
        foreach (var instrument in Instruments)
            instrument?.SetActive(false);
    }

    public void HideProps()
    {
        gloveLeft?.SetActive(false);
        gloveRight?.SetActive(false);
        brush?.SetActive(false);
        bubblesStick?.SetActive(false);
        if (sceneName != Constants.GYMROOM)
            punchingBag?.SetActive(false);
        rope?.SetActive(false);
        ropeHandleLeft?.SetActive(false);
        ropeHandleRight?.SetActive(false);
    }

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

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
