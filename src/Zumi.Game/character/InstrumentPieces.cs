using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Character;

/// <summary>
/// The instruments and dances either pet plays: the toggles the stage's buttons call, the music that goes with
/// each piece, and what happens when a piece ends on its own. Whether a piece plays is read from the animator.
/// </summary>
public sealed class InstrumentPieces
{
    public const string WakeMeUp = "Wake me up";
    public const string DRUM_1 = "Drum1";
    public const string DRUM_2 = "Drum2";
    public const int FullStage = 95;
    public const int Coins = 5;
    public const int NeedMin = 10, NeedMax = 19;

    private static readonly WaitForSeconds Settle = new(0.3f);
    private static readonly WaitForSeconds BeforeApplause = new(0.2f);
    private static readonly WaitForSeconds BeforeStars = new(1.75f);

    /// <summary>The states that count as a piece when the end-of-piece routine looks.</summary>
    public static readonly string[] PieceStates =
    {
        Constants.BLUESHARP, Constants.DANCE_1, Constants.DANCE_2, DRUM_1, DRUM_2, Constants.FLUTE, Constants.GUITAR,
        Constants.HARMONICA, Constants.HARP, Constants.MIXER, Constants.PIANO, Constants.SAXOPHONE, Constants.SHAKER,
        Constants.SYNTHESIZER, Constants.TRUMPET, Constants.UKULELE, Constants.VIOLIN, Constants.XYLOPHONE,
    };

    private readonly IPetCharacter _pet;
    private readonly Action _hideInstruments;
    private readonly Func<GameObject?> _headStars;
    private Coroutine? _hold;
    private Coroutine? _music;

    public InstrumentPieces(IPetCharacter pet, Action hideInstruments, Func<GameObject?> headStars)
    {
        _pet = pet;
        _hideInstruments = hideInstruments;
        _headStars = headStars;
    }

    /// <summary>The clip of music an instrument's animation plays on the pet's voice: "trumpetPiece" for "Trumpet".</summary>
    public static string MusicClipName(string state) => char.ToLowerInvariant(state[0]) + state[1..] + "Piece";

    private Engine.Settings.ISettingsStore Settings => _pet.Runtime.Settings;
    private bool Asleep => Settings.GetInt(Constants.IS_SLEEPING) == 1;
    private bool IsIn(string state) => _pet.anim.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>An instrument without music of the scene's own: the background music plays on.</summary>
    public void Toggle(string state)
    {
        if (Asleep)
        {
            RefuseForSleep();
            return;
        }
        _pet.PlayAnimation(IsIn(state) ? Constants.IDLE : state);
    }

    /// <summary>
    /// A piece that silences the background music while it plays. <paramref name="clip"/> null starts no
    /// trigger and no clip (the grown-up's piano, whose state the button enters itself).
    /// </summary>
    public void ToggleWithMusic(string state, string? item, Func<AudioManager, AudioClip>? clip, float delay)
    {
        var hud = UIButtonHandler.instance;
        if (item != null && hud != null && !hud.IsBought(item))
        {
            hud.ShowItemPurchasePanel(item, true, "");
            return;
        }
        if (Asleep)
        {
            RefuseForSleep();
            return;
        }
        var audio = AudioManager.instance;
        if (IsIn(state))
        {
            _pet.PlayAnimation(Constants.IDLE);
            _pet.audioSource.Stop();
            audio?.PlaySound();
            return;
        }
        if (clip != null)
        {
            _pet.PlayAnimation(state);
            if (audio != null)
                _pet.PlayCharacterSound(clip(audio), delay);
        }
        audio?.StopSound();
    }

    private static void RefuseForSleep() => UIButtonHandler.instance?.ShowItemPurchasePanel("", false, WakeMeUp);

    /// <summary>An event at the start of a piece: it ends with applause and a reward unless it is cut short.</summary>
    public void AnimationHold()
    {
        // A newer start of a piece owns the ending; the older one never pays.
        _hold?.Stop();
        _hold = _pet.StartCoroutine(Hold());
    }

    private IEnumerator<object?> Hold()
    {
        yield return Settle;
        var info = _pet.anim.GetCurrentAnimatorStateInfo(0);
        string? state = info.name;
        // The stage's own flute and dance numbers play the same states and pay for themselves.
        if (Rooms.StageRoom.instance?.show is { isPlaying: true } || Rooms.StageRoom.instance?.show is { isStopping: true })
            yield break;
        if (state != null && Array.IndexOf(PieceStates, state) >= 0)
        {
            // Only a piece that plays to the end is applauded: a second press (or anything else) that leaves it
            // earlier ends the wait without a reward.
            float wait = info.length - 1f;
            for (float t = 0f; t < wait; t += _pet.Runtime.Time.deltaTime)
            {
                if (!IsIn(state))
                    yield break;
                yield return null;
            }
            if (!IsIn(state))
                yield break;
            _hideInstruments();
            yield return BeforeApplause;
            if (AudioManager.instance is { } audio)
                _pet.PlayCharacterSound(audio.applause, 0f);
            Reward();
            AudioManager.instance?.PlaySound();
        }
        else if (state == Constants.HITFALL)
        {
            yield return BeforeStars;
            if (AudioManager.instance is { } audio)
                _pet.PlayCharacterSound(audio.headStars, 0f);
            _headStars()?.GetComponent<Engine.Particles.ParticleSystem>()?.Play();
        }
    }

    private void Reward()
    {
        var settings = Settings;
        using var commit = settings.Batch();
        if (settings.GetFloat(Constants.STAGEROOM_ENERGY) < FullStage && Wallet.instance is { } wallet)
            wallet.IncreaseCoins(Coins, wallet.coinStartPosition);
        GiveEnergyForInstruments();
    }

    /// <summary>An event of some pieces: the stage need rises by 10 to 19.</summary>
    public void GiveEnergyForInstruments()
    {
        if (UIButtonHandler.instance is { } hud)
            hud.AddEnergy(Constants.STAGEROOM_ENERGY, hud.stageRoomButton, _pet.Runtime.Random.Range(NeedMin, NeedMax + 1));
    }

    /// <summary>
    /// An event at the start of an instrument's animation: its music plays on the pet's voice for as long as the
    /// pet stays in that piece.
    /// </summary>
    public void PlayInstrumentMusic()
    {
        var info = _pet.anim.GetCurrentAnimatorStateInfo(0);
        string? state = info.name;
        if (state == null || !SoundLibrary.Clips.TryGet(MusicClipName(state), out var clip))
            return;
        // A room that voices the piece itself (the stage's flute number) keeps its own sound: one started since
        // the piece began is left playing.
        var voice = _pet.audioSource;
        if (voice.isPlaying && voice.clip != clip && voice.time <= info.normalizedTime * info.length + 0.05f)
            return;
        _pet.PlayCharacterSound(clip, 0f);
        _music?.Stop();
        _music = _pet.StartCoroutine(StopWhenLeft(state, clip));
    }

    private IEnumerator<object?> StopWhenLeft(string state, AudioClip clip)
    {
        while (IsIn(state))
            yield return null;
        if (_pet.audioSource.clip == clip)
            _pet.audioSource.Stop();
        _music = null;
    }
}
