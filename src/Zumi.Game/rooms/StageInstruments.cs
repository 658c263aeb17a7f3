using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>
/// The stage's instrument and dance buttons: each opens its tray of pieces, whose buttons the pet in the room
/// plays and stops. Both buttons and their trays keep out of the way while the furniture window is open.
/// </summary>
public sealed class StageInstruments : Component
{
    public static StageInstruments? instance => GameRuntime.Current?.Instances.Get<StageInstruments>();

    public GameObject buttonInstrument { get; set; } = null!;
    public GameObject buttonDance { get; set; } = null!;
    public GameObject instrumentTray { get; set; } = null!;
    public GameObject danceTray { get; set; } = null!;

    private bool _hiddenForFurniture;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy() => Runtime.Instances.Remove(this);

    private static IPerformer? Performer => ActivePet.instance as IPerformer;

    public void OnButton_Instruments() => Open(instrumentTray, danceTray);

    public void OnButton_Dances() => Open(danceTray, instrumentTray);

    private static void Open(GameObject tray, GameObject other)
    {
        if (UIButtonHandler.instance is { isFurnitureUpgradeWindowOpen: true })
            return;
        other.SetActive(false);
        tray.SetActive(!tray.activeSelf);
    }

    // Keeps the buttons hidden for as long as the furniture window is open, and shows them again once it shuts.
    protected override void Update()
    {
        bool open = UIButtonHandler.instance is { isFurnitureUpgradeWindowOpen: true };
        if (open == _hiddenForFurniture)
            return;
        _hiddenForFurniture = open;
        buttonInstrument.SetActive(!open);
        buttonDance.SetActive(!open);
        if (open)
        {
            instrumentTray.SetActive(false);
            danceTray.SetActive(false);
        }
    }

    /// <summary>
    /// The grown-up's piano: its own operation silences the music and leaves the piece; entering it is this
    /// button's, and only from where the operation would go on to start the piece.
    /// </summary>
    public void OnButton_Piano()
    {
        if (ActivePet.instance is Character.Character grownUp)
        {
            bool awake = Settings.GetInt(Constants.IS_SLEEPING) != 1;
            bool owned = UIButtonHandler.instance?.IsBought(Constants.PIANO) ?? true;
            if (awake && owned && !grownUp.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.PIANO))
                grownUp.PlayAnimation(Constants.PIANO);
        }
        Performer?.On_Piano();
    }

    /// <summary>The instruments' tray, in its order: each piece's name, its picture and what its button calls.</summary>
    public static readonly (string Name, string Icon, Action<StageInstruments> Press)[] Instruments =
    {
        ("Trumpet", "pet/trumpet", _ => Performer?.On_Trumpet()),
        ("Harp", "pet/harp", _ => Performer?.On_Harp()),
        ("Flute", "pet/flute", _ => Performer?.On_Flute()),
        ("Guitar", "pet/guitar", _ => Performer?.On_Guitar()),
        ("Piano", "pet/piano", s => s.OnButton_Piano()),
        ("Drum1", "pet/drum", _ => Performer?.On_Drum1()),
        ("Drum2", "pet/drum", _ => Performer?.On_Drum2()),
        ("Mixer", "pet/mixer", _ => Performer?.On_Mixer()),
        ("Ukulele", "pet/ukulele", _ => Performer?.On_Ukulele()),
        ("Xylophone", "pet/xylophone", _ => Performer?.On_Xylophone()),
        ("BluesHarp", "pet/bluesharp", _ => Performer?.On_BluesHarp()),
        ("Harmonica", "pet/harmonica", _ => Performer?.On_Harmonica()),
        ("Violin", "pet/violin", _ => Performer?.On_Violin()),
        ("Synthesizer", "pet/synthesizer", _ => Performer?.On_Synthesizer()),
        ("Saxophone", "pet/saxophone", _ => Performer?.On_Saxophone()),
        ("Shaker", "pet/shaker", _ => Performer?.On_Shaker()),
    };

    public static readonly (string Name, string Icon, Action<StageInstruments> Press)[] Dances =
    {
        ("Dance1", "instruments/icon_dance1", _ => Performer?.On_Dance1()),
        ("Dance2", "instruments/icon_dance2", _ => Performer?.On_Dance2()),
    };
}
