using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Core;

namespace Zumi.Game.Rooms;

/// <summary>
/// The tooth brushing close-up: the bathroom is made ready in the background, and once the pet has had its
/// brushing (its animation and the brushing sound) the room pays its fixed reward and goes back there.
/// </summary>
public sealed class BrushingTeethRoom : Component
{
    // The fixed reward of the visit.
    public const int NeedMin = 20, NeedMax = 24, CoinsMin = 10, CoinsMax = 14, Xp = 3;

    public Animator? transitionCircle { get; set; }
    public Animator? animatorCharacter { get; set; }
    public SceneLoadOperation? bathroomLoading { get; private set; }

    private AudioSource? _audio;

    protected override void Awake() => _audio = GetComponent<AudioSource>();

    // After the scene-loaded call, which starts the room music in every room.
    protected override void Start()
    {
        AudioManager.instance?.StopSound();
        transitionCircle?.SetTrigger(BathRoom.CircleOpen);
        Settings.SetInt("StartWithTransition", 1);
        bathroomLoading = Scenes.LoadSceneAsync(Constants.BATHROOM);
        bathroomLoading.allowSceneActivation = false;
        StartCoroutine(LoadBathroom());
    }

    public IEnumerator<object?> LoadBathroom()
    {
        yield return new WaitUntil(() => animatorCharacter == null || !animatorCharacter.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE));
        var clip = AudioManager.instance?.brushingTeeth;
        if (Settings.GetInt(Constants.SOUND) == 1 && clip != null && _audio != null)
            _audio.PlayOneShot(clip);
        yield return new WaitForSeconds(clip?.length ?? 0f);

        using (Settings.Batch())
        {
            EnergyHandler.instance?.AddEnergy(Constants.BATHROOM_ENERGY, Runtime.Random.Range(NeedMin, NeedMax + 1));
            if (Wallet.instance is { } wallet)
                wallet.IncreaseCoinsDontUpdateUI(Runtime.Random.Range(CoinsMin, CoinsMax + 1), wallet.coinStartPosition);
            XpLevel.instance?.IncreaseXpValue(Xp);
        }
        transitionCircle?.SetTrigger(BathRoom.CircleClose);
        yield return new WaitForSeconds(0.35f);
        ToTheBathroom();
    }

    /// <summary>Back to the bathroom at once, without the reward.</summary>
    public void OnButton_Close() => ToTheBathroom();

    private void ToTheBathroom()
    {
        if (bathroomLoading != null)
            bathroomLoading.allowSceneActivation = true;
        else
            Scenes.LoadScene(Constants.BATHROOM);
    }
}
