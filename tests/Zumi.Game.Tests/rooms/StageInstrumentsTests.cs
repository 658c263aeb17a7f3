/*
 * Plays the stage's instruments and dances through their trays in a running game, and checks the
 * animator state, the pet's own sound, the room's music, and the coins and need paid. The tests
 * sit in an abstract class that takes its starting experience from a subclass, so the same set
 * runs once for the grown-up and once for the baby. Room starts the game, then Press taps a piece
 * as a player would, and the waits decide whether a check falls during the piece or after it. A
 * separate class covers the fall with its stars, for the grown-up alone.
 */
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The stage's instruments and dances, played from their trays by a new player's pet: the grown-up and the baby.</summary>
public abstract class StageInstrumentsTests
{
    /// <summary>
    /// Decides which pet the scene shows, because Room stores it before the start. At
    /// GROWNUP_LEVEL_THRESHOLD or above it is the grown-up.
    /// </summary>
    protected abstract int xp { get; }

    private const string Stage = Constants.STAGEROOM_ENERGY;

    /// <summary>
    /// The default need of 50 is far from both the 95 limit and the cap at 100, so tests that don't
    /// care about the need play and pay normally.
    /// </summary>
    private GameHarness Room(float need = 50f, bool asleep = false)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        game.Store.SetInt(Constants.MUSIC, 1);
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        game.Store.SetFloat(Stage, need);
        if (asleep)
            game.Store.SetInt(Constants.IS_SLEEPING, 1);
        game.Start(Constants.STAGEROOM);
        game.Frames(1);
        return game;
    }

    private static IPetCharacter Pet => ActivePet.instance!;
    private static string State() => Pet.anim.GetCurrentAnimatorStateInfo(0).name!;
    /// <summary>
    /// The room's background music, which has its own source. A piece is heard from
    /// Pet.audioSource, so one can play while the other is silent.
    /// </summary>
    private static bool MusicPlaying => AudioManager.instance!.source.isPlaying;
    private static UIButtonHandler Hud => UIButtonHandler.instance!;

    /// <summary>As the player does it: the tray's button, then the piece's tile.</summary>
    private static void Press(GameHarness game, string piece)
    {
        // The prefix alone picks the tray: "Dance1" goes to the dance tray, "Drum1" to the
        // instruments.
        bool dance = piece.StartsWith("Dance", StringComparison.Ordinal);
        var tray = dance ? StageInstruments.instance!.danceTray : StageInstruments.instance!.instrumentTray;
        // The tray's button is a toggle, so tapping it with the tray already open would close it
        // and hide the tile. A second Press of the same piece therefore goes straight to the tile.
        if (!tray.activeSelf)
            game.Host.Tap(dance ? "ButtonDance" : "ButtonInstrument");
        game.Host.Tap("Button" + piece);
    }

    [Fact]
    public void The_room_shows_the_pet_this_class_means()
    {
        using var game = Room();
        // Guards the other tests: with the wrong pet on stage, they would pass or fail for a pet
        // the subclass doesn't mean.
        Assert.Equal(xp >= Constants.GROWNUP_LEVEL_THRESHOLD, Pet is Zumi.Game.Character.Character);
    }

    [Fact]
    public void A_dance_that_ends_on_its_own_at_96_pays_no_coins_fills_the_need_and_brings_the_music_back()
    {
        // 96 is past the 95 limit, yet the dance isn't refused: it plays, fills the need and
        // merely earns no coins.
        using var game = Room(need: 96f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.True(MusicPlaying);

        Press(game, "Dance1");
        game.Frames(2);
        Assert.Equal(Constants.DANCE_1, State());
        Assert.False(MusicPlaying);
        game.Run(0.5f);
        Assert.Equal("dance1", Pet.audioSource.clip!.name);
        Assert.True(Pet.audioSource.isPlaying);

        // The length belongs to the current state, so it must be read while the dance still plays.
        // Half a second has already gone by, so running the full length again ends about that much
        // after the dance.
        float length = Pet.anim.GetCurrentAnimatorStateInfo(0).length;
        game.Run(length);
        Assert.Equal(Constants.IDLE, State());
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        // 96 plus 10 to 19 is past full: the need stops at 100.
        Assert.Equal(100f, game.Store.GetFloat(Stage));
        Assert.True(MusicPlaying);
        Assert.Equal("applause", Pet.audioSource.clip!.name);
    }

    [Theory]
    [InlineData("Dance2", Constants.DANCE_2, "dance2")]
    [InlineData("Drum1", InstrumentPieces.DRUM_1, "drum1")]
    [InlineData("Drum2", InstrumentPieces.DRUM_2, "drum2")]
    public void A_piece_played_to_its_end_below_95_pays_five_coins_and_10_to_19_of_the_need_once(string button, string state, string clip)
    {
        using var game = Room(need: 50f);
        Press(game, button);
        game.Run(0.6f);
        Assert.Equal(state, State());
        Assert.Equal(clip, Pet.audioSource.clip!.name);
        Assert.False(MusicPlaying);
        // Still 50 in the middle of the piece: the need is paid at the end, not at the press.
        Assert.Equal(50f, game.Store.GetFloat(Stage));

        // The extra two seconds leave room for a second payment to show up, which would break the
        // exact 5 coins. One payment takes 50 to between 60 and 69.
        game.Run(Pet.anim.GetCurrentAnimatorStateInfo(0).length + 2f);
        Assert.Equal(Constants.IDLE, State());
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        Assert.InRange(game.Store.GetFloat(Stage), 60f, 69f);
        Assert.True(MusicPlaying);
        // The instruments are put away.
        Assert.All(Instruments(), go => Assert.False(go.activeSelf, go.name));
    }

    // Both pets keep their instruments in fields of these names.
    private static readonly string[] InstrumentParts =
        { "trumpet", "drum", "drumStick1", "drumStick2", "harp", "piano", "violin", "shaker", "guitar", "saxophone" };

    /// <summary>
    /// Finds the field by name on the pet's actual class, since the grown-up and the baby are
    /// different types. The field must be public, and renaming it breaks the tests at run time, not
    /// when compiling.
    /// </summary>
    private static GameObject Part(string field) =>
        (GameObject)Pet.GetType().GetField(field)!.GetValue(Pet)!;

    private static IEnumerable<GameObject> Instruments() => InstrumentParts.Select(Part);

    [Fact]
    public void A_piece_stopped_by_a_second_press_goes_back_to_idle_brings_the_music_back_and_never_pays()
    {
        // Two seconds in, the piece is well under way, so the second press has to undo a running
        // sound, silenced music and a pending payment.
        using var game = Room(need: 50f);
        Press(game, "Drum1");
        game.Run(2f);
        Assert.Equal(InstrumentPieces.DRUM_1, State());
        Assert.False(MusicPlaying);

        Press(game, "Drum1");
        game.Frames(2);
        Assert.Equal(Constants.IDLE, State());
        Assert.False(Pet.audioSource.isPlaying);
        Assert.True(MusicPlaying);

        // Long enough for the piece to have run out, in case its end routine were still waiting.
        game.Run(15f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(50f, game.Store.GetFloat(Stage));
    }

    [Theory]
    [InlineData("Trumpet", Constants.TRUMPET)]
    [InlineData("Violin", Constants.VIOLIN)]
    [InlineData("Shaker", Constants.SHAKER)]
    public void A_plain_instrument_plays_its_own_music_leaves_the_background_music_on_and_stops_on_a_second_press(string button, string state)
    {
        using var game = Room();
        Press(game, button);
        game.Run(0.5f);
        Assert.Equal(state, State());
        Assert.True(MusicPlaying);
        Assert.Equal(InstrumentPieces.MusicClipName(state), Pet.audioSource.clip!.name);
        Assert.True(Pet.audioSource.isPlaying);
        // Turns the state's name into a field name by lowering its case, which works for one-word
        // fields such as "trumpet". A name like "drumStick1" couldn't be reached this way.
        Assert.True(Part(state.ToLowerInvariant()).activeSelf);

        Press(game, button);
        game.Run(0.3f);
        Assert.Equal(Constants.IDLE, State());
        Assert.False(Pet.audioSource.isPlaying);
        Assert.True(MusicPlaying);
    }

    [Fact]
    public void A_plain_instrument_played_to_its_end_is_applauded_and_pays()
    {
        // One payment of 10 to 19 on top of 20 gives the 30 to 39 checked at the end.
        using var game = Room(need: 20f);
        Press(game, "Harmonica");
        game.Run(0.5f);
        game.Run(Pet.anim.GetCurrentAnimatorStateInfo(0).length);
        Assert.Equal(Constants.IDLE, State());
        Assert.Equal("applause", Pet.audioSource.clip!.name);
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        Assert.InRange(game.Store.GetFloat(Stage), 30f, 39f);
    }

    [Theory]
    [InlineData("Trumpet")]
    [InlineData("Drum1")]
    [InlineData("Dance1")]
    [InlineData("Piano")]
    public void A_press_while_asleep_only_says_wake_me_up(string button)
    {
        using var game = Room(asleep: true);
        // Asleep, the pet is away from the stage; the stage's buttons still answer.
        Assert.False(Pet.gameObject.activeSelf);
        // Compared with itself after the press rather than with a fixed value, because the point
        // is that a refused press leaves the music as it was.
        bool musicBefore = MusicPlaying;
        Press(game, button);
        game.Frames(2);
        Assert.True(Hud.isPurchaseItemPanelOpen);
        Assert.Equal(InstrumentPieces.WakeMeUp, Hud.purchaseItemPanelTitle.text);
        Assert.Equal(Constants.IDLE, State());
        // An idle state alone would not reveal a trigger that is set and still waiting. The
        // trigger is named like the button, except for the dance, which has its own constant.
        Assert.False(Pet.anim.IsTriggerSet(button == "Dance1" ? Constants.DANCE_1 : button));
        Assert.Equal(musicBefore, MusicPlaying);
    }

    /// <summary>
    /// The press counts are odd so that the last press is a start: with 5 presses, the first, third
    /// and fifth start and the second and fourth stop. The gap is in seconds, and 0 lets no time
    /// pass between presses.
    /// </summary>
    [Theory]
    [InlineData("Trumpet", Constants.TRUMPET, 7, 0f)]
    [InlineData("Trumpet", Constants.TRUMPET, 5, 0.4f)]
    [InlineData("Drum1", InstrumentPieces.DRUM_1, 7, 0f)]
    [InlineData("Drum1", InstrumentPieces.DRUM_1, 5, 0.4f)]
    [InlineData("Dance2", Constants.DANCE_2, 9, 0.05f)]
    public void Many_quick_presses_never_start_two_pieces_or_pay_twice(string button, string state, int presses, float gap)
    {
        using var game = Room(need: 30f);
        var seen = new HashSet<string>();
        for (int i = 0; i < presses; i++)
        {
            Press(game, button);
            // Sampled right after each press, so a state other than idle or the chosen piece is
            // caught even if it would be gone a moment later.
            seen.Add(State());
            game.Run(gap);
        }
        // An odd number of presses leaves one piece playing; it plays to its end and pays once.
        game.Run(0.5f);
        Assert.Equal(state, State());
        // The first argument is the allowed set and the second what was seen, so seeing just one
        // of the two states is also accepted.
        Assert.Subset(new HashSet<string> { Constants.IDLE, state }, seen);
        game.Run(20f);
        Assert.Equal(Constants.IDLE, State());
        Assert.Equal(5, game.Store.GetInt(Constants.COINS));
        Assert.InRange(game.Store.GetFloat(Stage), 40f, 49f);
    }

    [Fact]
    public void An_even_number_of_quick_presses_ends_in_idle_and_pays_nothing()
    {
        using var game = Room(need: 30f);
        // Three starts and three stops, the last press being a stop.
        for (int i = 0; i < 6; i++)
            Press(game, "Saxophone");
        game.Run(0.5f);
        Assert.Equal(Constants.IDLE, State());
        game.Run(20f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(30f, game.Store.GetFloat(Stage));
    }

    [Fact]
    public void The_end_of_piece_routine_does_nothing_outside_a_piece()
    {
        using var game = Room(need: 30f);
        // Both pets have the routine, so it is taken from whichever class is on stage. Calling it
        // while idle stands for an end that arrives when no piece is playing, and it must not pay.
        Action hold = Pet is Zumi.Game.Character.Character grown ? grown.AnimationHold : ((CharacterBaby)Pet).AnimationHold;
        hold();
        game.Run(20f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(30f, game.Store.GetFloat(Stage));
    }

    [Fact]
    public void The_furniture_window_hides_both_buttons_and_their_trays_and_closing_it_shows_the_buttons_again()
    {
        using var game = Room();
        var stage = StageInstruments.instance!;
        game.Host.Tap("ButtonInstrument");
        Assert.True(stage.instrumentTray.activeSelf);

        // Sets the flag without opening the real window. The stage picks the change up in its next
        // frame, hence the single frame before the checks.
        Hud.isFurnitureUpgradeWindowOpen = true;
        game.Frames(1);
        Assert.False(stage.buttonInstrument.activeSelf);
        Assert.False(stage.buttonDance.activeSelf);
        Assert.False(stage.instrumentTray.activeSelf);

        Hud.isFurnitureUpgradeWindowOpen = false;
        game.Frames(1);
        Assert.True(stage.buttonInstrument.activeSelf);
        Assert.True(stage.buttonDance.activeSelf);
        // Closing the window brings back the buttons but not the tray that was open before; the
        // player has to open it again.
        Assert.False(stage.instrumentTray.activeSelf);
    }

    [Fact]
    public void One_tray_at_a_time_and_a_second_press_of_its_button_closes_it()
    {
        using var game = Room();
        var stage = StageInstruments.instance!;
        game.Host.Tap("ButtonInstrument");
        game.Host.Tap("ButtonDance");
        Assert.False(stage.instrumentTray.activeSelf);
        Assert.True(stage.danceTray.activeSelf);
        game.Host.Tap("ButtonDance");
        Assert.False(stage.danceTray.activeSelf);
    }

    [Fact]
    public void The_piano_silences_the_music_while_it_plays_and_a_second_press_brings_it_back()
    {
        using var game = Room();
        Press(game, "Piano");
        // Half a second lets the state, the clip and the music settle before they are read.
        game.Run(0.5f);
        Assert.Equal(Constants.PIANO, State());
        // The grown-up's piano silences the room's music; the baby's is a plain instrument.
        Assert.Equal(Pet is CharacterBaby, MusicPlaying);
        Assert.Equal("pianoPiece", Pet.audioSource.clip!.name);

        Press(game, "Piano");
        game.Run(0.3f);
        Assert.Equal(Constants.IDLE, State());
        Assert.True(MusicPlaying);
        Assert.False(Pet.audioSource.isPlaying);
    }
}

/// <summary>
/// Uses the threshold itself, the lowest experience that still gives the grown-up.
/// </summary>
public sealed class GrownUpStageInstrumentsTests : StageInstrumentsTests
{
    protected override int xp => Constants.GROWNUP_LEVEL_THRESHOLD;
}

/// <summary>
/// No experience at all gives the baby, and makes the inherited tests run against CharacterBaby.
/// </summary>
public sealed class BabyStageInstrumentsTests : StageInstrumentsTests
{
    protected override int xp => 0;
}

public sealed class HitAndFallStarsTests
{
    [Fact]
    public void After_the_hit_and_fall_the_stars_are_heard_and_nothing_is_paid()
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.SOUND, 1);
        game.Store.SetInt(Constants.XP_LEVEL, Constants.GROWNUP_LEVEL_THRESHOLD);
        game.Store.SetFloat(Constants.STAGEROOM_ENERGY, 40f);
        game.Start(Constants.STAGEROOM);
        game.Frames(1);
        var pet = Zumi.Game.Character.Character.instance!;
        // Started on the pet directly, not from a tray, so the usual end of a piece with its
        // payment must not follow.
        pet.PlayAnimation(Constants.HITFALL);
        // The two checks bracket the sound: silence at 1.5 seconds, stars by 2.3. A change to the
        // delay has to stay between them or move these waits.
        game.Run(1.5f);
        Assert.Equal(Constants.HITFALL, pet.anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.False(pet.audioSource.isPlaying);
        game.Run(0.8f);
        Assert.Equal("headStars", pet.audioSource.clip!.name);
        Assert.True(pet.audioSource.isPlaying);
        game.Run(5f);
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));
        Assert.Equal(40f, game.Store.GetFloat(Constants.STAGEROOM_ENERGY));
    }
}
