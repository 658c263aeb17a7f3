using System.Globalization;
using Zumi.Engine.Core;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using GameCharacter = Zumi.Game.Character.Character;
using Zumi.Engine.Objects;

namespace Zumi.Game.Shop;

/// <summary>
/// Dresses the pet from the stored choices when a scene opens, puts on the room outfits, and in the wardrobe
/// pages through a group, shows each item on the pet and buys or selects it.
/// </summary>
public sealed partial class WardrobeUtils : Component
{
    public const string OUTFIT = Constants.OUTFIT;
    public const string HAIR = "Hair";
    public const string GLASSES = Constants.GLASSES;
    public const string FOOTWEAR = "Footwear";
    public const string COSTUMES = Constants.COSTUMES;
    public const string HATS = Constants.HATS;
    public const string SKINS = "Skins";
    public const string NONE = "None";

    public const string CURRENT = "CURRENT";
    public const string SELECT = "SELECT";
    public const string REACH_LEVEL = "Reach Level ";

    /// <summary>Every group, in the order of the wardrobe's tabs.</summary>
    public static readonly string[] Groups = { OUTFIT, HAIR, GLASSES, FOOTWEAR, COSTUMES, HATS, SKINS };

    /// <summary>The attachment points of the rig; their children are the worn models.</summary>
    public static readonly string[] AttachmentPoints = { HAIR, GLASSES, FOOTWEAR, COSTUMES, HATS };

    public const string UnderwearOutfit = "Clothes/" + COSTUMES + "/Underwear Outfit";
    public const string ElegantOutfit = "Clothes/Outfit/Elegant Outfit";
    public const string Bikini = "Clothes/Outfit/Bikini";
    public const string Pajamas = "Clothes/Outfit/Pajamas";
    public const string RockNRollOutfit = "Clothes/Outfit/Rock'n'Roll Outfit";
    public const string TwoPigtails = "Two Pigtails Hairstyle";
    public const string CoolHighPonytail = "Cool High Ponytail";
    /// <summary>Title colour of an item above the player's level.</summary>
    public static readonly Color LockedTitle = new(1f, 0f, 0f);

    internal readonly ClothingPoints points;
    internal readonly WardrobePaging paging;
    private readonly WardrobeButtons _buttons;
    private readonly WardrobeDressing _dressing;
    private readonly FixedOutfits _fixed;

    public static WardrobeUtils? instance => GameRuntime.Current?.Instances.Get<WardrobeUtils>();

    public WardrobeUtils()
    {
        points = new ClothingPoints(this);
        paging = new WardrobePaging(this);
        _buttons = new WardrobeButtons(this);
        _dressing = new WardrobeDressing(this);
        _fixed = new FixedOutfits(this);
    }

    public InventoryWardrobeList? wardrobeList { get; set; }
    public ClothesGroup clothesGroup { get; private set; } = null!;
    public string currentObject => paging.currentObject;
    public string currentSelectedObject => paging.currentSelectedObject;
    public int clothCounter => paging.clothCounter;
    public int currentPrice => paging.currentPrice;
    public int currentRequiredLevel => paging.currentRequiredLevel;

    public BodyTexture bodyTexture { get; set; } = null!;

    // The wardrobe scene's own objects; a room has none of them.
    public GameObject? buyButton { get; set; }
    public GameObject? title { get; set; }
    public GameObject? imageLock { get; set; }
    public Text? coinText { get; set; }
    public Sprite? selectedSprite { get; set; }
    public Sprite? selectSprite { get; set; }
    public Sprite? buySprite { get; set; }

    public static string MainKey(string group) => "Wardrobe_" + group + "_main";
    public static string BoughtKey(string group, int index) => "Wardrobe_" + group + "_" + index.ToString(CultureInfo.InvariantCulture) + "_main";

    /// <summary>Gives a room's pet its wardrobe: the room dresses it, or the baby beside it while the pet is a baby, when the scene starts. Call while building the scene.</summary>
    public static WardrobeUtils AddToRoom(GameCharacter pet)
    {
        var body = BodyTexture.Of(pet.gameObject);
        var holder = new GameObject("WardrobeUtils");
        return (WardrobeUtils)holder.AddComponent(new WardrobeUtils { bodyTexture = body });
    }

    internal bool InWardrobe => Scenes.GetActiveScene().name == Constants.WARDROBE;
    internal bool PetSleeps => Settings.GetInt(Constants.IS_SLEEPING) == 1;
    internal int PlayerLevel => XpLevel.instance?.GetXpLevel() ?? Settings.GetInt(Constants.XP_LEVEL) / 100;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        clothesGroup = new ClothesGroup(wardrobeList ??= InventoryWardrobeList.Load());
        paging.currentSelectedObject = OUTFIT;
        paging.currentObject = OUTFIT;
        if (InWardrobe)
            paging.SetBuyButtonUsable(false);
    }

    protected override void Start()
    {
        // The pet on screen wears the clothes: the baby until the pet grows up, the grown-up then.
        if (ActivePet.instance is { } pet && pet.gameObject != bodyTexture.gameObject)
            bodyTexture = BodyTexture.Of(pet.gameObject);
        // The skin is the pet's fur, not clothing: it shows in every room, the gym too.
        resetClothes(SKINS);
        string scene = Scenes.GetActiveScene().name;
        if (!PetSleeps)
        {
            if (scene is Constants.GYMROOM or Constants.BEDROOM or Constants.BATHROOM or Constants.BRUSHING_ROOM)
                OutfitForRoom();
            else
                DressCharacter();
        }
        else if (scene == Constants.BEDROOM)
            OutfitForRoom();

        if (InWardrobe)
            paging.ShowWorn(OUTFIT);
    }

    // ---- buttons of the wardrobe and paging

    public void OnButton_SelectCloth(string clothType) => _buttons.OnButton_SelectCloth(clothType);
    public void OnButton_NextCloth() => _buttons.OnButton_NextCloth();
    public void OnButton_PreviousCloth() => _buttons.OnButton_PreviousCloth();
    public void OnButton_Back() => _buttons.OnButton_Back();
    public void buy() => _buttons.buy();

    public void nextCloth(string clothType) => paging.clothChange(clothType, +1);
    public void previousCloth(string clothType) => paging.clothChange(clothType, -1);

    // ---- dressing

    public void DressCharacter() => _dressing.DressCharacter();
    public void OutfitForRoom() => _dressing.OutfitForRoom();

    /// <summary>Puts the stored choice of a group on the pet; an empty name only refreshes the coin text.</summary>
    public void resetClothes(string clothType) => _dressing.resetClothes(clothType);

    public void UpdateCoinText() => _dressing.UpdateCoinText();

    // ---- fixed changes, also for scene and animation events

    public void RemoveAllClothes() => _fixed.RemoveAllClothes();
    public void RemoveClothes(string clothType) => _fixed.RemoveClothes(clothType);
    public void NakedCharacter() => _fixed.NakedCharacter();
    public void DefaultHair() => _fixed.DefaultHair();
    public void DefaultHat() => _fixed.DefaultHat();
    public void DefaultOutfit() => _fixed.DefaultOutfit();
    public void DefaultFootwear() => _fixed.DefaultFootwear();
    public void DefaultGlasses() => _fixed.DefaultGlasses();
    public void DefaultAllClothes() => _fixed.DefaultAllClothes();
    public void UndressCostume() => _fixed.UndressCostume();

    // ---- the pet's attachment points

    /// <summary>Binds every model under the attachment point to the pet's rig.</summary>
    public void EquipmentaizerSetUp(Transform attachmentPoint) => points.EquipmentaizerSetUp(attachmentPoint);

    /// <summary>The attachment point of a group on the pet; null for a group worn as a texture.</summary>
    public Transform? Point(string clothType) => points.Point(clothType);

    /// <summary>The first model worn at a group's point, or null.</summary>
    public GameObject? FirstModel(string clothType) => points.FirstModel(clothType);

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
