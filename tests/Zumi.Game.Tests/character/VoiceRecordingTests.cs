/*
 * Drives the microphone button through recording, waiting and repeating, and checks what the pet,
 * the music and the button show at each stage. The nested Room starts a living room game with a
 * hand-fed microphone and waits out the button's first cool-down. A press starts or ends a
 * recording, and about half a second after its end the repeat begins at a higher pitch. Sound
 * reaches the recorder only when a test feeds it, so the length of a recording and the passing of
 * game time are set separately.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.Character;

namespace Zumi.Game.Tests.Character;

public class VoiceRecordingTests
{
    private sealed class Room : IDisposable
    {
        public readonly GameHarness Game = new();
        public readonly ManualMicrophone Microphone = new();

        public Room(int music = 1, bool grant = true, int xp = Constants.GROWNUP_LEVEL_THRESHOLD)
        {
            Game.Store.SetInt(Constants.SOUND, 1);
            Game.Store.SetInt(Constants.XP_LEVEL, xp); // the grown-up unless a test asks for a new player's baby
            Game.Store.SetInt(Constants.MUSIC, music);
            Game.Permissions.Grant = grant;
            Game.Start(Constants.LIVINGROOM);
            // Replaced after Start and before the first press, so every recording in these tests
            // uses the hand-fed microphone.
            Game.Runtime.Microphone = Microphone;
            // There is no grown-up instance when the level asks for the baby, so this step is
            // skipped then.
            if (Pet.instance is { } grownUp)
                grownUp.sinceLastInteraction = -1000f; // the idle actions would change the pose
            Game.Run(1.1f); // past the button's first cool-down
        }

        public UIButtonHandler Hud => UIButtonHandler.instance!;
        public VoiceRecording Recorder => VoiceRecording.instance!;
        /// <summary>
        /// Goes through the active pet because the same tests run with baby and grown-up.
        /// </summary>
        public string State => ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).name!;
        public string MicrophoneSprite => Hud.microphoneButton!.GetComponent<Image>()!.sprite!.Path;

        /// <summary>The player speaks for a while: the microphone hears it as the frames go by.</summary>
        public void Speak(float seconds)
        {
            // Feeds one sixtieth of a second before each frame, so the recorder finds the new
            // samples when it updates.
            for (float t = 0f; t < seconds; t += 1f / 60f)
            {
                Microphone.FeedSeconds(1f / 60f);
                Game.Frames(1);
            }
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(Constants.GROWNUP_LEVEL_THRESHOLD)]
    [InlineData(0)]
    public void A_two_second_recording_is_repeated_high_and_quick_while_the_pet_talks(int xp)
    {
        using var room = new Room(xp: xp);
        room.Hud.OnButton_Microphone();
        Assert.True(room.Recorder.isRecording);
        room.Game.Frames(1);
        Assert.Equal(Constants.LISTEN, room.State);
        Assert.Equal("ui/hud/button_microphone_enabled", room.MicrophoneSprite);
        // Two seconds of sound arrive at once while the game runs for 1.1 s, just enough to pass
        // the cool-down. The clip must follow the samples, 2 × 44100 = 88200, and not the time
        // between the presses.
        room.Microphone.FeedSeconds(2f);
        room.Game.Run(1.1f);
        room.Hud.OnButton_Microphone();
        Assert.False(room.Hud.isMicrophoneEnabled);
        Assert.Equal("ui/hud/button_microphone_disabled", room.MicrophoneSprite);

        // Brackets the half second wait: nothing at 0.45 s, repeating by 0.55 s.
        room.Game.Run(0.45f);
        Assert.False(room.Recorder.isPlaying);
        room.Game.Run(0.1f);
        var voice = room.Recorder.voiceAudioSource!;
        Assert.True(room.Recorder.isPlaying);
        Assert.Equal(Constants.TALK, room.State);
        Assert.Equal("playRecordClip", voice.clip!.name);
        Assert.Equal(2f * 44100, voice.clip.Samples.Length);
        Assert.Equal(1.85f, voice.pitch);

        room.Game.Run(1.0f);
        Assert.True(voice.isPlaying);
        room.Game.Run(0.15f); // the clip itself is over after 2 / 1.85 = 1.08 s
        Assert.False(voice.isPlaying);
        Assert.True(room.Recorder.isPlaying);
        room.Game.Run(0.1f); // and the pet stops talking 1.2 s after the repeat began
        Assert.False(room.Recorder.isPlaying);
        Assert.Equal(Constants.IDLE, room.State);
        // The raised pitch must be undone, as it would otherwise stay on the audio source.
        Assert.Equal(1f, voice.pitch);
    }

    [Fact]
    public void After_thirty_seconds_the_recording_stops_itself_the_flag_stays_and_the_next_press_only_switches_off()
    {
        using var room = new Room();
        room.Hud.OnButton_Microphone();
        // Runs just past the limit of 30 s, so the stop comes from the recorder and not from a
        // press.
        room.Speak(30.1f);
        Assert.False(room.Recorder.isRecording);
        // The flag still says on although recording has ended. That is why the next press only
        // clears it and a further one is needed to record.
        Assert.True(room.Hud.isMicrophoneEnabled);
        Assert.Equal("ui/hud/button_microphone_disabled", room.MicrophoneSprite);
        room.Game.Run(0.6f);
        Assert.True(room.Recorder.isPlaying);
        Assert.Equal(30 * 44100, room.Recorder.voiceAudioClip!.Samples.Length);
        // At 1.85 times the speed, 30 s take about 16.2 s, within the limit of 20.
        Assert.True(room.Game.RunUntil(() => !room.Recorder.isPlaying, 20f));

        int starts = room.Microphone.Calls.Count(c => c.Method == "Start");
        room.Hud.OnButton_Microphone();
        Assert.False(room.Hud.isMicrophoneEnabled);
        Assert.False(room.Recorder.isRecording);
        room.Game.Run(1.1f);
        room.Hud.OnButton_Microphone();
        Assert.True(room.Recorder.isRecording);
        Assert.Equal(starts + 1, room.Microphone.Calls.Count(c => c.Method == "Start"));
    }

    [Fact]
    public void Pressing_while_the_pet_eats_starts_nothing()
    {
        using var room = new Room();
        Pet.instance!.anim.Play(Constants.EAT, 0);
        // One frame lets the eating pose become the current state before the press looks at it.
        room.Game.Frames(1);
        room.Hud.OnButton_Microphone();
        Assert.False(room.Recorder.isRecording);
        Assert.False(room.Hud.isMicrophoneEnabled);
        Assert.Empty(room.Microphone.Calls);
    }

    [Fact]
    public void Presses_within_the_cool_down_are_ignored()
    {
        using var room = new Room();
        room.Hud.OnButton_Microphone();
        // Half a second is inside the cool-down. Had the second press counted, it would have ended
        // the recording.
        room.Game.Run(0.5f);
        room.Hud.OnButton_Microphone();
        Assert.True(room.Recorder.isRecording);
        Assert.True(room.Hud.isMicrophoneEnabled);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_music_stops_while_recording_and_comes_back_after_the_repeat_only_if_it_is_on(int music, bool playsAfter)
    {
        using var room = new Room(music);
        var source = AudioManager.instance!.source;
        Assert.Equal(music == 1, source.isPlaying);
        room.Hud.OnButton_Microphone();
        Assert.False(source.isPlaying);
        room.Microphone.FeedSeconds(1f);
        room.Game.Run(1.1f);
        room.Hud.OnButton_Microphone();
        // Half a second of waiting plus the start of the repeat: the music must still be silent
        // here. One second of speech lasts about 0.54 s when repeated, so the next second is
        // enough to finish it.
        room.Game.Run(0.6f);
        Assert.False(source.isPlaying);
        room.Game.Run(1f);
        Assert.Equal(playsAfter, source.isPlaying);
    }

    [Fact]
    public void Aborting_in_the_half_second_wait_prevents_the_repeat()
    {
        using var room = new Room();
        room.Hud.OnButton_Microphone();
        room.Microphone.FeedSeconds(1f);
        room.Game.Run(1.1f);
        room.Hud.OnButton_Microphone();
        // The press has just cleared this flag; setting it by hand shows that AbortAll clears it
        // itself.
        room.Hud.isMicrophoneEnabled = true;
        room.Game.Run(0.2f);
        room.Recorder.AbortAll();
        Assert.False(room.Hud.isMicrophoneEnabled);
        // Runs well past the moment at which the repeat would have begun.
        room.Game.Run(1f);
        Assert.False(room.Recorder.isPlaying);
        Assert.NotEqual(Constants.TALK, room.State);
    }

    /// <summary>
    /// NothingSaid ends by a second press with no samples fed, AbortedWhileRecording ends without
    /// that press, and AbortedBeforeTheRepeat aborts 0.2 s into the wait after it.
    /// </summary>
    public enum Unrepeated { NothingSaid, AbortedWhileRecording, AbortedBeforeTheRepeat }

    // Each way a recording ends without a repeat: the pet stops listening, and the next press records again.
    [Theory]
    [InlineData(Unrepeated.NothingSaid)]
    [InlineData(Unrepeated.AbortedWhileRecording)]
    [InlineData(Unrepeated.AbortedBeforeTheRepeat)]
    public void A_recording_that_is_not_repeated_returns_the_pet_to_idle_and_the_next_press_records(Unrepeated how)
    {
        using var room = new Room();
        room.Hud.OnButton_Microphone();
        room.Game.Frames(1);
        Assert.Equal(Constants.LISTEN, room.State);
        if (how != Unrepeated.NothingSaid)
            room.Microphone.FeedSeconds(1f);
        room.Game.Run(1.1f);
        if (how == Unrepeated.AbortedWhileRecording)
        {
            room.Recorder.AbortAll();
        }
        else
        {
            room.Hud.OnButton_Microphone();
            if (how == Unrepeated.AbortedBeforeTheRepeat)
            {
                room.Game.Run(0.2f);
                room.Recorder.AbortAll();
            }
        }
        room.Game.Run(1f);
        Assert.False(room.Recorder.isRecording);
        Assert.False(room.Recorder.isPlaying);
        Assert.Equal(Constants.IDLE, room.State);
        Assert.Equal("ui/hud/button_microphone_disabled", room.MicrophoneSprite);

        room.Game.Run(0.2f); // past the button's cool-down
        room.Hud.OnButton_Microphone();
        Assert.True(room.Recorder.isRecording);
        Assert.True(room.Hud.isMicrophoneEnabled);
        // One start for the first recording and one for this press; a third would mean that
        // something restarted the microphone in between.
        Assert.Equal(2, room.Microphone.Calls.Count(c => c.Method == "Start"));
        room.Game.Frames(1);
        Assert.Equal(Constants.LISTEN, room.State);
    }

    [Fact]
    public void A_sleeping_pet_asks_to_be_woken()
    {
        using var room = new Room();
        // Set after the game has started, so the press has to read the stored value at that
        // moment.
        room.Game.Store.SetInt(Constants.IS_SLEEPING, 1);
        room.Hud.OnButton_Microphone();
        Assert.Equal("Wake me up", room.Hud.purchaseItemPanelTitle.text);
        Assert.False(room.Recorder.isRecording);
    }

    [Fact]
    public void A_denied_permission_shows_why_and_the_next_press_asks_again()
    {
        using var room = new Room(grant: false);
        room.Hud.OnButton_Microphone();
        Assert.False(room.Recorder.isRecording);
        room.Game.Frames(1);
        Assert.Equal("Zumi can't hear you, you have to allow Microphone permission", room.Hud.purchaseItemPanelTitle.text);
        room.Hud.OnButton_PurchaseItemOK();
        room.Hud.OnButton_Microphone();
        // The second press follows without a cool-down wait and still asks, so a denied press must
        // not block the button. The same holds for the third press, which records once permission
        // is given.
        Assert.Equal(2, room.Game.Permissions.Requests.Count(r => r.Contains(Constants.PERMISSION_RECORD_AUDIO)));

        room.Game.Permissions.Grant = true;
        room.Hud.OnButton_Microphone();
        Assert.True(room.Recorder.isRecording);
    }
}
