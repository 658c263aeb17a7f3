using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Character;

/// <summary>
/// The grown-up pet: the one way rooms, the interface and the wardrobe make it act. It plays named animations
/// with their sounds, fades its overlay layer, keeps its props and instruments put away, and farts on request.
/// </summary>
public sealed class Character : Component
{
    private Coroutine? _soundRoutine;
    private Coroutine? _layerFade;

    public static Character? instance => GameRuntime.Current?.Instances.Get<Character>();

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

    /// <summary>Seconds since the last touch or idle action.</summary>
    public float sinceLastInteraction { get; set; }

    /// <summary>The last idle action was the spare idle, so the next may be a complaint.</summary>
    public bool playIdle2 { get; private set; }

    /// <summary>Head and cheek hits towards a swoon; every fourth swoons.</summary>
    public float consecutiveHits { get; private set; }

    /// <summary>A new touch may start a reaction in this frame.</summary>
    public bool canHitCharacter { get; private set; } = true;

    /// <summary>The last press that hit the pet, kept between frames: a stroke is judged by where it began.</summary>
    public RaycastHit hit { get; private set; } = RaycastHit.None;

    private readonly List<Complaint> _complaints = new(4);

    private IEnumerable<GameObject?> Instruments => new[]
    {
        trumpet, harp, flute, guitar, piano, drum, drumStick1, drumStick2, mixer, ukulele, xylophone,
        xylophoneStick1, xylophoneStick2, bluesharp, harmonica, violin, gudalo, synthesizer, saxophone, shaker,
    };

    protected override void Awake()
    {
        isTickling = false;
        Runtime.Instances.Set(this);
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

    // The pet's touch and idle step: the feather, the idle clock, the idle action, then touches.
    protected override void Update()
    {
        FeatherStep();

        bool featherOut = sceneName == Constants.LIVINGROOM && featherObj is { activeSelf: true };
        if (!featherOut)
            sinceLastInteraction += Time.deltaTime;
        if (sinceLastInteraction >= actionTimeout)
            IdleAction();

        canHitCharacter = sceneName is not (Constants.LIVINGROOM or Constants.GYMROOM or Constants.STAGEROOM or Constants.PLAYGROUNDROOM)
            || !LevelPanelsShowing();
        if (sceneName is Constants.KITCHENROOM or Constants.BATHROOM or Constants.BEDROOM)
            canHitCharacter = false;
        if (sceneName == Constants.BATHROOM && BathRoom.instance is { isInShower: true })
            return;

        if (canHitCharacter && Input.touchCount > 0)
            TouchStep(Input.GetTouch(0));
    }

    // The level-up panels come with the XP bar; until a room has them nothing blocks touches.
    private static bool LevelPanelsShowing() => false;

    private void FeatherStep()
    {
        if (featherObj == null || sceneName != Constants.LIVINGROOM || Input.touchCount == 0)
            return;
        if (featherObj.GetComponent<Animator>() is { enabled: true })
            return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Moved)
        {
            var world = ScreenToWorld(touch.position);
            if (Runtime.TouchShapes.FindNamed(world, "FeatherCollider") == null)
                return;
            featherObj.transform.position = new Vector3(world, -5f);
            if (featherParticles is { } particles && particles.gameObject.activeSelf)
            {
                particles.loop = true;
                particles.Play();
            }
            bool onPet = Runtime.TouchShapes.FindNamed(world, FeatherTag) != null;
            if (onPet && !anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.TICKLING) && !isTickling)
            {
                isTickling = true;
                if (LivingRoom.instance?.featherTutorial is { activeSelf: true } hint)
                    hint.SetActive(false);
                StartCoroutine(DoAnim());
            }
        }
        else if (touch.phase is TouchPhase.Stationary or TouchPhase.Ended && featherParticles != null)
            featherParticles.loop = false;
    }

    /// <summary>The name of the pet's area that the feather tickles.</summary>
    public const string FeatherTag = "Feather";

    private void IdleAction()
    {
        var scene = sceneName;
        bool complainsHere = scene is not (Constants.BEDROOM or Constants.KITCHENROOM or Constants.BATHROOM
            or Constants.TOILETROOM or Constants.WARDROBE);
        if (anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE) && Settings.GetInt(Constants.IS_SLEEPING) != 1
            && complainsHere && AudioManager.instance is { } audio)
        {
            Complaints.Collect(_complaints, Settings, Runtime.Random, audio);
            if (_complaints.Count == 0 || anim.IsInAnyStateTransition(0) || !playIdle2)
            {
                PlayAnimation(Constants.IDLE + "2");
                PlayCharacterSound(audio.idle2, 0f);
                playIdle2 = true;
            }
            else
            {
                var complaint = _complaints[Runtime.Random.Range(0, _complaints.Count)];
                PlayAnimation(complaint.animation);
                PlayCharacterSound(complaint.clip, 0f);
                DialogueBalloon.instance?.ShowDialogue(complaint.dialogue);
                playIdle2 = false;
            }
            actionTimeout = 17f;
        }
        sinceLastInteraction = 0f;
    }

    private void TouchStep(Touch touch)
    {
        sinceLastInteraction = 0f;
        var state = anim.GetCurrentAnimatorStateInfo(0);
        if (touch.phase == TouchPhase.Began)
        {
            var world = ScreenToWorld(touch.position);
            var shape = Runtime.TouchShapes.FindTopmost(world, transform);
            hit = shape == null ? RaycastHit.None : new RaycastHit(shape, new Vector3(world, 0f));
            if (shape != null)
                React(shape.shapeName, state);
        }
        else if (touch.phase == TouchPhase.Moved && hit.collider?.shapeName == "Chest" && !state.IsName(Constants.PAMPERING))
        {
            AudioManager.instance?.StopSound();
            StartCoroutine(ContiniueMusic());
            PlayAnimation(Constants.PAMPERING);
            if (AudioManager.instance is { } audio)
                PlayCharacterSound(audio.pamperingGrownUp, 0f);
            if (UIButtonHandler.instance is { } hud)
                hud.AddEnergy(Constants.LIVINGROOM_ENERGY, hud.livingRoomButton, 2f);
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            canHitCharacter = true;
    }

    private void React(string colliderName, AnimatorStateInfo state)
    {
        if (colliderName == "LeftCheek")
            tutorial = true;
        if (colliderName is not ("Head" or "LeftCheek" or "RightCheek" or "Tummy" or "LFoot" or "RFoot"))
            return;
        canHitCharacter = false;
        if (!state.IsName(Constants.IDLE) || AudioManager.instance is not { } audio)
            return;
        var random = Runtime.Random;
        switch (colliderName)
        {
            case "Head":
                consecutiveHits += 1f;
                if (consecutiveHits % 4f != 0f)
                {
                    int k = random.Range(1, 3);
                    PlayReaction(Constants.HEAD_PUNCH + k, k == 1 ? audio.shortHeadPunch : audio.shortHeadPunch1);
                }
                else
                {
                    if (random.Range(0, 100) % 2 == 1)
                        PlayReaction(Constants.SWOON, audio.swoon);
                    else
                        PlayReaction(Constants.SWOON + "2", audio.swoon2);
                    consecutiveHits = 0f;
                }
                break;
            case "LeftCheek":
            case "RightCheek":
                consecutiveHits += 1f;
                if (consecutiveHits % 4f == 0f)
                {
                    PlayReaction(Constants.SWOON, audio.swoon);
                    consecutiveHits = 0f;
                }
                else
                    PlayReaction(colliderName == "LeftCheek" ? Constants.SLAP_RIGHT : Constants.SLAP_LEFT, audio.slap);
                break;
            case "Tummy":
                if (UIButtonHandler.instance is { isPurchaseItemPanelOpen: true })
                    break;
                if (random.Range(0, 100) % 2 == 1)
                    PlayReaction(Constants.SHORT_STOMACH_PUNCH, audio.shortStomachPunch);
                else
                    PlayReaction(Constants.SHORT_STOMACH_PUNCH + "1", audio.shortStomachPunch1);
                break;
            case "LFoot":
                PlayReaction(Constants.L_FOOT_PUNCH, audio.legsPunch);
                break;
            case "RFoot":
                PlayReaction(Constants.R_FOOT_PUNCH, audio.legsPunch);
                break;
        }
    }

    private void PlayReaction(string animation, AudioClip clip)
    {
        PlayAnimation(animation);
        PlayCharacterSound(clip, 0f);
    }

    /// <summary>The feather's tickle: the pet giggles, then pays out and feels better.</summary>
    public IEnumerator<object?> DoAnim()
    {
        var audio = AudioManager.instance;
        PlayAnimation(Constants.TICKLING);
        if (audio != null)
            PlayCharacterSound(audio.tickling, 0f);
        yield return new WaitForSeconds(audio?.tickling.length ?? 0f);
        if (Settings.GetFloat(Constants.LIVINGROOM_ENERGY) < 95f)
        {
            Wallet.instance?.IncreaseCoins(5, Wallet.instance.coinStartPosition);
            XpLevel.instance?.IncreaseXpValue(Runtime.Random.Range(8, 10));
        }
        if (UIButtonHandler.instance is { } hud)
            hud.AddEnergy(Constants.LIVINGROOM_ENERGY, hud.livingRoomButton, Runtime.Random.Range(15, 20));
        LivingRoom.instance?.AnimEnd();
        isTickling = false;
        audio?.PlaySound();
    }

    /// <summary>Brings the music back once the pampering clip has played.</summary>
    public IEnumerator<object?> ContiniueMusic()
    {
        yield return new WaitForSeconds(AudioManager.instance?.pamperingGrownUp.length ?? 0f);
        AudioManager.instance?.PlaySound();
    }

    private static Vector2 ScreenToWorld(Vector2 screen)
    {
        var camera = Camera.main;
        if (camera == null)
            return screen;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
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
        Runtime.Instances.Remove(this);
    }
}
