using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Scenes;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Core;

namespace Zumi.Game.FirstStart;

/// <summary>
/// The growing-up scene: the room to go back to loads in the background while the baby turns into the grown-up
/// under a shower of stars; the fade shape closes over the screen and the room takes over 12.5 s after the start.
/// </summary>
public sealed class GrownUpTransformation : Component
{
    public const float SwitchWait = 11f;
    public const float CoverSeconds = 1.5f;
    public const float RevealSeconds = 3f;
    public static readonly Vector3 Covered = new(40f, 40f, 1f);
    public const float StarLifetime = 5f;
    public static readonly Vector2 StarSpeed = new(0.5f, 8f);
    public const float StarRate = 7000f;
    public const float StarGravityModifier = 0.75f;

    /// <summary>World units per second squared that a gravity modifier of 1 pulls with.</summary>
    public const float Gravity = 9.81f;

    public static GrownUpTransformation? instance => GameRuntime.Current?.Instances.Get<GrownUpTransformation>();

    public GameObject baby { get; set; } = null!;
    public GameObject grownUp { get; set; } = null!;
    public ParticleSystem particleStars { get; private set; } = null!;

    /// <summary>The star shower's emission settings: the system itself, which keeps them.</summary>
    public ParticleSystem emissionModule { get; private set; } = null!;

    public Image imageXpFade { get; set; } = null!;
    public SceneLoadOperation async { get; private set; } = null!;
    public AudioClip clip1 { get; set; } = null!;
    public AudioClip clip2 { get; set; } = null!;
    public AudioClip clip3 { get; set; } = null!;

    /// <summary>The room loading in the background, to which the scene switches.</summary>
    public string sceneToLoad { get; private set; } = Constants.LIVINGROOM;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        sceneToLoad = SceneToReturnTo(Settings.GetString(Constants.LAST_LOAD_SCENE, Constants.LIVINGROOM), Scenes);
        async = Scenes.LoadSceneAsync(sceneToLoad);
        async.allowSceneActivation = false;
        StartCoroutine(SwitchSceneCoroutine());
        imageXpFade.transform.ScaleTo(Vector3.Zero, RevealSeconds);
        StartDelay();
        AudioDelay();
        particleStars = GetComponent<ParticleSystem>()!;
        emissionModule = particleStars;
    }

    /// <summary>
    /// The stored room when it is one to play in; otherwise the living room: a name not in the build would stop
    /// the load, and the splash, the cradle or this scene itself would never lead back to the pet.
    /// </summary>
    public static string SceneToReturnTo(string stored, SceneManager scenes) =>
        stored is Constants.SPLASH or Constants.FIRST_START_SCENE or Constants.GROWING_UP_ROOM || scenes.IndexOf(stored) < 0
            ? Constants.LIVINGROOM
            : stored;

    public IEnumerator<object?> SwitchSceneCoroutine()
    {
        yield return new WaitForSeconds(SwitchWait);
        imageXpFade.transform.ScaleTo(Covered, CoverSeconds);
        yield return new WaitForSeconds(CoverSeconds);
        async.allowSceneActivation = true;
    }

    public void StartDelay() => GetComponent<Animator>()!.SetTrigger("Start");

    public void AudioDelay()
    {
        if (Settings.GetInt(Constants.SOUND) != 1)
            return;
        GetComponent<AudioSource>()!.Play();
        StartCoroutine(SoundSequence());
    }

    private IEnumerator<object?> SoundSequence()
    {
        var source = GetComponent<AudioSource>()!;
        yield return new WaitForSeconds(clip3.length);
        source.PlayOneShot(clip1);
        yield return new WaitForSeconds(clip1.length);
        source.PlayOneShot(clip2);
    }

    public void AnimationEventSuperEmiter()
    {
        emissionModule.startLifetime = StarLifetime;
        emissionModule.startSpeedRange = StarSpeed;
        emissionModule.rateOverTime = StarRate;
        emissionModule.gravity = new Vector2(0f, -Gravity * StarGravityModifier);
    }

    public void StopEmmiting() => particleStars.Stop();

    public void ChangeCharacter()
    {
        baby.SetActive(false);
        grownUp.SetActive(true);
        grownUp.transform.ScaleTo(Vector3.One, 0.5f);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
