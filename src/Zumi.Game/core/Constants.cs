/*
 * Gives scenes, saved settings, needs and animations one spelling, so that code which writes a
 * name and code which reads it agree. Being const, the strings can serve as case labels, as in the
 * reminder switch of EnergyHandler. The texts matter more than the field names: a changed key no
 * longer finds the value a player has already saved under the old one. The scroll position is the
 * exception here, a changeable value that is passed through to the game session.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.Core;

/// <summary>The names the whole game shares: scenes, stored keys, the pet's animation states, items and thresholds.</summary>
public static class Constants
{
    // Scenes
    public const string SPLASH = "Splash";
    /// <summary>
    /// Opened after the first start for anyone IsNewPlayer turns down, such as a player with
    /// experience points or a balance other than 100 coins.
    /// </summary>
    public const string LIVINGROOM = "LivingRoom";
    public const string KITCHENROOM = "KitchenRoom";
    public const string BATHROOM = "BathRoom";
    public const string TOILETROOM = "ToiletRoom";
    public const string BEDROOM = "BedRoom";
    public const string GYMROOM = "GymRoom";
    public const string PLAYGROUNDROOM = "PlaygroundRoom";
    public const string STAGEROOM = "StageRoom";
    public const string BRUSHING_ROOM = "BrushingteethRoom";
    public const string WARDROBE = "Wardrobe";
    public const string FOOD_SHOP = "FoodShop";
    public const string LEVELS_ROOM = "LevelsRoom";
    /// <summary>
    /// Opened after the first start only while FIRST_START is not 1, the experience is 0 and the
    /// balance is exactly the 100 starting coins.
    /// </summary>
    public const string TUTORIAL = "LivingRoomTutorial";
    public const string TUTORIAL_BATHROOM = "BathRoomTutorial";
    public const string MINIGAMES = "MiniGames";
    public const string MINI_GAME_1 = "MiniGame1";
    public const string MINI_GAME_2 = "MiniGame2";
    public const string MINI_GAME_3 = "MiniGame3";
    public const string MINI_GAME_4 = "MiniGame4";
    public const string MINI_GAME_5 = "MiniGame5";
    public const string PUZZLE = "PuzzleGame";
    public const string COLORING_BOOK_MAIN_MENU = "ColoringBookMainMenu";
    /// <summary>
    /// FirstStartSceneBuilder defines its scene under this name.
    /// </summary>
    public const string FIRST_START_SCENE = "FirstStartScene";
    public const string GROWING_UP_ROOM = "GrowingUpRoom";

    // Stored settings shared by several rooms
    public const string LIVINGROOM_ENERGY = "livingroomEnergy";
    /// <summary>
    /// The need keys also form the keys of their time stamps: Energy appends "_Time", giving
    /// "kitchenroomEnergy_Time". Changing one therefore loses both the value and its stamp. This
    /// need loses a point a minute, so at 50 its reminder is set for 50 + 6 = 56 minutes.
    /// </summary>
    public const string KITCHENROOM_ENERGY = "kitchenroomEnergy";
    public const string BATHROOM_ENERGY = "bathroomEnergy";
    /// <summary>
    /// The one need that can rise: while IS_SLEEPING is 1 it gains a point a minute. At 40 the
    /// wake-up reminder is due in (100 - 40) + 5 = 65 minutes; awake at 40, the bedtime reminder is
    /// due in 40 + 8 = 48.
    /// </summary>
    public const string BEDROOM_ENERGY = "bedroomEnergy";
    /// <summary>
    /// Falls like the other needs, but SetNotifications has no case for the gym, playground or
    /// stage, so these set no reminder.
    /// </summary>
    public const string GYMROOM_ENERGY = "gymroomEnergy";
    public const string PLAYGROUNDROOM_ENERGY = "playgroundroomEnergy";
    /// <summary>
    /// A point lasts two minutes here, so a full need of 100 takes about 200 minutes to run out.
    /// </summary>
    public const string STAGEROOM_ENERGY = "stageroomEnergy";
    /// <summary>
    /// Holds points, not a level: 250 stored points mean level 2 (250 / 100) and a progress of 0.5
    /// within it.
    /// </summary>
    public const string XP_LEVEL = "XpLevel";
    /// <summary>
    /// Whether this key exists matters as well as its value: FirstStartScene hands out the starting
    /// coins only when it is absent, so a player with a stored 0 gets none.
    /// </summary>
    public const string COINS = "Coins";
    /// <summary>
    /// 1 means asleep and any other value awake. It turns the direction of the bedroom need and
    /// picks which bedroom reminder is set.
    /// </summary>
    public const string IS_SLEEPING = "isSleeping";
    /// <summary>
    /// Compared with 1 before a coin chimes, so any other value keeps it silent.
    /// </summary>
    public const string SOUND = "Sound";
    public const string MUSIC = "Music";
    /// <summary>
    /// Set to 1 just before the first-start scene loads the next room. NextScene has to be read
    /// before that, because a 1 here already rules out the tutorial.
    /// </summary>
    public const string FIRST_START = "FirstStart";
    public const string LAST_LOAD_SCENE = "lastLoadedScene";
    /// <summary>
    /// The text is the stored key itself, so it has to stay letter for letter as it is for saved
    /// values to be found.
    /// </summary>
    public const string PREVIOUS_LOADED_SCENE = "PreviousLoaddidiScene";
    public const string STARTWITHTRANSITION = "StartWithTransition";
    public const string QUESTIONMARK_ANIM_COUNT = "QuestionmarkAnimCount";
    public const string NUMBER_OF_SPINS = "NumberOfSpins";

    /// <summary>Followed by a puzzle number.</summary>
    public const string PUZZLE_SOLVED = "puzllesoved";

    /// <summary>Followed by a puzzle number.</summary>
    public const string PUZZLE_UNLOCKED = "puzzleunlocked";

    // Items and wardrobe categories
    public const string POTION_HUNGRY = "Hungry Potion";
    public const string POTION_MAX = "Max Potion";
    public const string POTION_ENERGY = "Energy Potion";
    public const string OUTFIT = "Outfit";
    public const string GLASSES = "Glasses";
    public const string HATS = "Hats";
    public const string COSTUMES = "Costumes";

    // The pet's animation states, which are also the names of the triggers that lead to them
    public const string IDLE = "Idle";
    public const string TALK = "Talk";
    public const string LISTEN = "Listen";
    public const string EAT = "Eat";
    public const string REFUSES_TO_EAT = "RefusesToEat";
    public const string HUNGRY = "Hungry";
    public const string SAD = "Sad";
    public const string TIRED = "Tired";
    public const string YAWN = "Yawn";
    public const string STENCH = "Stench";
    public const string TOILET = "Toilet";
    public const string SLEEP = "Sleep";
    public const string SLEEPING_IDLE = "SleepingIdle";
    public const string HAPPINES = "Happines";
    public const string EXCITEMENT = "Excitement";
    public const string FART = "Fart";
    public const string PAMPERING = "Pampering";
    public const string TICKLING = "Tickling";
    public const string HEAD_PUNCH = "HeadPunch";
    public const string SWOON = "Swoon";
    public const string SHORT_STOMACH_PUNCH = "ShortStomachPunch";
    public const string SLAP_LEFT = "SlapLeft";
    public const string SLAP_RIGHT = "SlapRight";
    public const string L_FOOT_PUNCH = "LFootPunch";
    public const string R_FOOT_PUNCH = "RFootPunch";
    public const string HITFALL = "Hit&Fall";
    public const string SCREEN_KISS = "ScreenKiss";
    public const string SCREEN_LICK = "ScreenLick";
    public const string CHEWING_GUM = "ChewingGum";
    public const string SCARED_OF_SPIDER = "ScaredOfSpider";
    public const string EAT_LEEK = "EatLeek";
    public const string THROWING_BALL = "ThrowingBall";
    public const string DANCE = "Dance";
    public const string DANCE_1 = "Dance1";
    /// <summary>
    /// The text differs from the field's name: look for SalsaDance in the animation data, not
    /// Dance2.
    /// </summary>
    public const string DANCE_2 = "SalsaDance";
    public const string PLAY_GUITAR = "PlayGuitar";
    public const string RHCP = "RHCP";
    public const string BATHING = "Bathing";
    public const string SOAP = "Soap";
    public const string RAZOR = "Razor";
    public const string PLAYING_WITH_DUCK = "PlayingWithDuck";
    public const string GYMJUGGLING = "GymJuggling";
    public const string TREADMILL = "Treadmill";
    public const string SPIN = "Spin";
    public const string TRAMPOLINE = "Trampoline";
    public const string SCARED_OF_HAND = "ScaredOfHand";
    public const string SCARED_OF_WITCH = "ScaredOfWitch";
    public const string TRUMPET = "Trumpet";
    public const string HARP = "Harp";
    public const string FLUTE = "Flute";
    public const string GUITAR = "Guitar";
    public const string PIANO = "Piano";
    public const string DRUM = "Drum";
    public const string MIXER = "Mixer";
    public const string UKULELE = "Ukulele";
    public const string XYLOPHONE = "Xylophone";
    public const string BLUESHARP = "BluesHarp";
    public const string HARMONICA = "Harmonica";
    public const string VIOLIN = "Violin";
    public const string SYNTHESIZER = "Synthesizer";
    public const string SAXOPHONE = "Saxophone";
    public const string SHAKER = "Shaker";

    // Panel animation triggers
    public const string OPEN_PANEL = "OpenPanel";
    public const string CLOSE_PANEL = "ClosePanel";

    /// <summary>Experience points (not levels) from which the pet is grown up.</summary>
    public const int GROWNUP_LEVEL_THRESHOLD = 300;

    /// <summary>Upper bound of the stored experience points: level 60.</summary>
    public const int MAX_XP_LEVEL = 6000;

    /// <summary>The room-button strip's position, kept across scenes while the game runs.</summary>
    public static float CURRENT_SCROLL_POSITION
    {
        // Kept on the current GameSession and not in Settings, so it is not written to the save
        // and a new session brings its own position.
        get => GameSession.Current.ScrollPosition;
        set => GameSession.Current.ScrollPosition = value;
    }

    /// <summary>Title colour of a wardrobe item that may be bought.</summary>
    public static readonly Color colorGreen = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Android's own permission names, which the system matches exactly.
    /// </summary>
    public const string PERMISSION_RECORD_AUDIO = "android.permission.RECORD_AUDIO";
    public const string PERMISSION_WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";
}
