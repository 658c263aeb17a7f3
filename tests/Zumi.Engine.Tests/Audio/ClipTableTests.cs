using Zumi.Engine.Audio;

namespace Zumi.Engine.Tests.Audio;

public class ClipTableTests
{
    // Routines wait for clip lengths, so each kind of clip has a plausible length range.
    private const double EffectMin = 0.2, EffectMax = 1.5;
    private const double ReactionMin = 1.0, ReactionMax = 3.0;
    private const double PieceMin = 4.0, PieceMax = 8.0;
    private const double MusicMin = 16.0, MusicMax = 24.0;
    // A tick of the turning wheel must be over before the next sector's comes.
    private const double TickMin = 0.02, TickMax = 0.1;
    private const double StagePieceMin = 8.0, StagePieceMax = 20.0;

    public static TheoryData<string, string, double, double> Table => new()
    {
        { "applause", "applause", ReactionMin, ReactionMax },
        { "backFlip", "backFlip", ReactionMin, ReactionMax },
        { "ballHit", "ballHit", EffectMin, EffectMax },
        { "dance1", "dance1", StagePieceMin, StagePieceMax },
        { "dance2", "dance2", StagePieceMin, StagePieceMax },
        { "drum1", "drum1", StagePieceMin, StagePieceMax },
        { "drum2", "drum2", StagePieceMin, StagePieceMax },
        { "excitement", "excitement", ReactionMin, ReactionMax },
        { "fart", "fart", ReactionMin, ReactionMax },
        { "foodPopUp", "foodPopUp", EffectMin, EffectMax },
        { "frontFlip", "frontFlip", ReactionMin, ReactionMax },
        { "flute", "flute", PieceMin, PieceMax },
        { "headStars", "headStars", ReactionMin, ReactionMax },
        { "hit", "hit", EffectMin, EffectMax },
        { "punchingBag", "punchingBag", EffectMin, EffectMax },
        { "sacedOfWitch", "sacedOfWitch", ReactionMin, ReactionMax },
        { "sad", "sad", ReactionMin, ReactionMax },
        { "scaredOfHand", "scaredOfHand", ReactionMin, ReactionMax },
        { "slap", "slap", EffectMin, EffectMax },
        { "sleep", "Sleep", MusicMin, MusicMax },
        { "tickling", "tickling", ReactionMin, ReactionMax },
        { "tired", "tired", ReactionMin, ReactionMax },
        { "trampoline", "trampoline", EffectMin, EffectMax },
        { "yawn", "yawn", ReactionMin, ReactionMax },
        { "babyHeadPunch", "babyHeadPunch", EffectMin, EffectMax },
        { "babySwoon", "babySwoon", ReactionMin, ReactionMax },
        { "babyFootPunch", "babyFootPunch", EffectMin, EffectMax },
        { "pamperingBaby", "pamperingBaby", ReactionMin, ReactionMax },
        { "splashing", "splashing", ReactionMin, ReactionMax },
        { "adultToilet", "adultToilet", ReactionMin, ReactionMax },
        { "adultWakeUp", "adultWakeUp", ReactionMin, ReactionMax },
        { "brushingTeeth", "brushingTeeth", ReactionMin, ReactionMax },
        { "chewingGum", "chewingGum", ReactionMin, ReactionMax },
        { "dance", "dance", PieceMin, PieceMax },
        { "eat", "eat", ReactionMin, ReactionMax },
        { "eatingLeek", "eatingLeek", ReactionMin, ReactionMax },
        { "goToToilet", "goToToilet", ReactionMin, ReactionMax },
        { "happines", "happines", ReactionMin, ReactionMax },
        { "hunger", "hunger", ReactionMin, ReactionMax },
        { "legsPunch", "legsPunch", EffectMin, EffectMax },
        { "pamperingGrownUp", "pamperingGrownUp", ReactionMin, ReactionMax },
        { "playMusic", "playMusic", PieceMin, PieceMax },
        { "refusesToEat", "refusesToEat", ReactionMin, ReactionMax },
        { "stench", "stench", ReactionMin, ReactionMax },
        { "shortHeadPunch", "shortHeadPunch", EffectMin, EffectMax },
        { "shortHeadPunch1", "shortHeadPunch1", EffectMin, EffectMax },
        { "shortStomachPunch", "shortStomachPunch", EffectMin, EffectMax },
        { "shortStomachPunch1", "shortStomachPunch1", EffectMin, EffectMax },
        { "swoon", "swoon", ReactionMin, ReactionMax },
        { "swoon2", "swoon2", ReactionMin, ReactionMax },
        { "scaredOfSpider", "scaredOfSpider", ReactionMin, ReactionMax },
        { "screenKiss", "screenKiss", EffectMin, EffectMax },
        { "screenLick", "screenLick", ReactionMin, ReactionMax },
        { "idle2", "idle2", ReactionMin, ReactionMax },
        { "throwingBall", "throwingBall", 1.5, 1.7 }, // the throw, the landing and the bounces: as long as the throw itself
        { "levelUpTransition", "levelUpTransition", ReactionMin, ReactionMax },
        { "unlockItem", "unlockItem", EffectMin, EffectMax },
        { "backgroundMusic", "backgroundMusic", MusicMin, MusicMax },
        { "buttonClick", "buttonClick", EffectMin, EffectMax },
        { "lightSwitch", "lightSwitch", EffectMin, EffectMax },
        { "coin", "coin", 0.3, 0.6 },
        // The stage's instrument pieces, each the length of its animation.
        { "trumpetPiece", "trumpetPiece", StagePieceMin, StagePieceMax },
        { "harpPiece", "harpPiece", StagePieceMin, StagePieceMax },
        { "flutePiece", "flutePiece", StagePieceMin, StagePieceMax },
        { "guitarPiece", "guitarPiece", StagePieceMin, StagePieceMax },
        { "pianoPiece", "pianoPiece", StagePieceMin, StagePieceMax },
        { "mixerPiece", "mixerPiece", StagePieceMin, StagePieceMax },
        { "ukulelePiece", "ukulelePiece", StagePieceMin, StagePieceMax },
        { "xylophonePiece", "xylophonePiece", StagePieceMin, StagePieceMax },
        { "bluesHarpPiece", "bluesHarpPiece", StagePieceMin, StagePieceMax },
        { "harmonicaPiece", "harmonicaPiece", StagePieceMin, StagePieceMax },
        { "violinPiece", "violinPiece", StagePieceMin, StagePieceMax },
        { "synthesizerPiece", "synthesizerPiece", StagePieceMin, StagePieceMax },
        { "saxophonePiece", "saxophonePiece", StagePieceMin, StagePieceMax },
        { "shakerPiece", "shakerPiece", StagePieceMin, StagePieceMax },
        // The falling blocks: quick ticks for what the player does many times a second, a short loop of its own.
        { "blocksRotate", "blocksRotate", 0.08, 0.3 },
        { "blocksDrop", "blocksDrop", 0.1, 0.4 },
        { "blocksLineClear", "blocksLineClear", EffectMin, EffectMax },
        { "blocksLevelUp", "blocksLevelUp", 1.0, 2.0 },
        { "blocksGameOver", "blocksGameOver", ReactionMin, ReactionMax },
        { "blocksMusic", "blocksMusic", 14.0, 15.0 },
        { "snakeBite", "snakeBite", EffectMin, EffectMax },
        { "snakeSwipe", "snakeSwipe", 0.1, 0.3 }, // a turn can come every few frames: it must be over quickly
        { "snakeDie", "snakeDie", ReactionMin, ReactionMax }, // it plays out over the snake's flashing
        { "snakeMusic", "snakeMusic", MusicMin, MusicMax },
        // The memory game: a turn is clicked many times a game and must be over before the next.
        { "memoryFlip", "memoryFlip", 0.08, 0.3 },
        { "memoryMatch", "memoryMatch", EffectMin, EffectMax }, // over within the second before the pair fades
        { "memoryNoMatch", "memoryNoMatch", EffectMin, EffectMax }, // over within the second before the squares turn back
        { "memoryWon", "memoryWon", ReactionMin, ReactionMax },
        { "memoryMusic", "memoryMusic", MusicMin, MusicMax },
        // The coloring book: the pencil and the eraser loop while a stroke lasts; every button ticks.
        { "coloringPencil", "coloringPencil", 0.5, 1.2 },
        { "coloringEraser", "coloringEraser", 0.5, 1.2 },
        { "coloringFill", "coloringFill", 0.15, 0.8 },
        { "coloringUndo", "coloringUndo", 0.15, 0.8 },
        { "coloringHint", "coloringHint", 0.08, 0.5 },
        { "coloringMusic", "coloringMusic", MusicMin, MusicMax },
        // The runner: a coin can come every tenth of a second in a row, so its bling is over fast.
        { "runnerCoin", "runnerCoin", 0.1, 0.35 },
        { "runnerExplosion", "runnerExplosion", EffectMin, EffectMax },
        { "runnerMission", "runnerMission", EffectMin, ReactionMax },
        { "runnerPickup", "runnerPickup", 0.1, EffectMax },
        { "runnerPowerup", "runnerPowerup", 0.1, EffectMax },
        { "runnerRevive", "runnerRevive", EffectMin, ReactionMax },
        { "runnerMusic", "runnerMusic", MusicMin, MusicMax },
        // The paddle match: the ball's knock comes many times a second in a rally and must be over at once.
        { "paddleHit", "paddleHit", 0.05, 0.25 },
        { "paddlePlayerScore", "paddlePlayerScore", EffectMin, ReactionMax }, // nothing waits for it: it rings on over the serve
        { "paddleComputerScore", "paddleComputerScore", EffectMin, ReactionMax },
        { "paddleWin", "paddleWin", ReactionMin, ReactionMax },
        { "paddleLose", "paddleLose", ReactionMin, ReactionMax },
        { "paddleMusic", "paddleMusic", MusicMin, MusicMax },
        { "cradleMoving", "cradleMoving", PieceMin, PieceMax },
        { "cradleShake", "cradleShake", EffectMin, EffectMax }, // over before the next shake, 4 s on
        // The growing-up sequence plays 3, 1 and 2 back to back; 3 and 1 must be done before the change at 7 s.
        { "growingUpClip3", "growingUpClip3", 2.5, 3.0 },
        { "growingUpClip1", "growingUpClip1", 3.5, 4.0 },
        { "growingUpClip2", "growingUpClip2", ReactionMin, 4.0 },
        { "spongeSquish", "spongeSquish", EffectMin, EffectMax },
        { "showerWater", "showerWater", ReactionMin, ReactionMax },
        { "towelRub", "towelRub", EffectMin, EffectMax },
        { "toothbrushLoop", "toothbrushLoop", EffectMin, EffectMax },
        { "toiletDoor", "toiletDoor", EffectMin, EffectMax },
        { "wheelTick", "wheelTick", TickMin, TickMax },
        { "wheelSpin", "wheelSpin", EffectMin, EffectMax },
        { "prizeFanfare", "prizeFanfare", ReactionMin, ReactionMax },
        { "giftBounce", "giftBounce", EffectMin, EffectMax },
        { "giftOpen", "giftOpen", EffectMin, EffectMax },
        // The jigsaw: a piece is picked up many times a game; the snap is over within the glide home.
        { "jigsawPickUp", "jigsawPickUp", 0.08, 0.3 },
        { "jigsawSnap", "jigsawSnap", EffectMin, 0.6 },
        { "jigsawDone", "jigsawDone", ReactionMin, ReactionMax },
        { "jigsawMusic", "jigsawMusic", MusicMin, MusicMax },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_clip_of_the_table_renders_with_sound_at_a_plausible_length(string key, string clipName, double minSeconds, double maxSeconds)
    {
        var clip = RepoContent.Library.Get(key);
        ClipDump.IfRequested(key, clip);

        Assert.Equal(clipName, clip.name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.DoesNotContain(clip.Samples, s => !float.IsFinite(s));
        Assert.InRange(Signal.Peak(clip.Samples), 0.85f, 0.9001f);
        Assert.True(Signal.Rms(clip.Samples) > 0.03, $"{key} is nearly silent (RMS {Signal.Rms(clip.Samples):F4})");
    }

    [Fact]
    public void The_library_holds_exactly_the_table()
    {
        var expected = Table.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(expected, RepoContent.Library.Names);
    }

    [Fact]
    public void The_lullaby_is_found_by_the_name_the_game_loops()
    {
        Assert.Same(RepoContent.Library.Get("sleep"), RepoContent.Library.Get("Sleep"));
    }

    [Theory]
    [InlineData("backgroundMusic")]
    [InlineData("sleep")]
    [InlineData("blocksMusic")]
    [InlineData("snakeMusic")]
    [InlineData("memoryMusic")]
    [InlineData("coloringMusic")]
    [InlineData("runnerMusic")]
    [InlineData("paddleMusic")]
    [InlineData("jigsawMusic")]
    public void The_music_loops_seamlessly(string key)
    {
        var recipe = RepoContent.Library.Recipe(key);
        var s = RepoContent.Library.Get(key).Samples;
        Assert.True(recipe.Loop);

        // Played as a loop, the step from the last sample to the first is like the steps right around it, and
        // the opening is not silence forced onto notes still ringing from the end.
        float seam = Math.Abs(s[0] - s[^1]);
        float around = Math.Max(Signal.MaxStep(s.AsSpan(s.Length - 32)), Signal.MaxStep(s.AsSpan(0, 32)));
        Assert.True(seam <= 2 * around, $"seam {seam} vs neighbouring steps up to {around}");
        Assert.True(Signal.Rms(s.AsSpan(0, 2000)) > 0.01, "the loop's first samples should carry the wrapped tails");
    }

    [Theory]
    [InlineData("excitement", true)]
    [InlineData("happines", true)]
    [InlineData("sad", false)]
    public void The_pets_voice_rises_when_happy_and_falls_when_sad(string key, bool rises)
    {
        // The voice is the voices sung through vowel formants, in order.
        var sung = RepoContent.Library.Recipe(key).Voices.Where(v => v.Vowels is not null).OrderBy(v => v.Start).ToList();
        double first = sung[0].Pitch.From, last = sung[^1].Pitch.To;
        if (rises) Assert.True(last > first * 1.2, $"{key}: {first:F0} Hz to {last:F0} Hz");
        else Assert.True(last < first / 1.2, $"{key}: {first:F0} Hz to {last:F0} Hz");
    }
}
