using System.Globalization;
using Zumi.Engine.Core;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using GameCharacter = Zumi.Game.Character.Character;
using Zumi.Game.Character;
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

    private static readonly string[] HairWithHat = { "Black Bob With Hat", "Sweet Bob With Hat" };

    private readonly Dictionary<string, Transform> _points = new();

    public static WardrobeUtils? instance => GameRuntime.Current?.Instances.Get<WardrobeUtils>();

    public InventoryWardrobeList? wardrobeList { get; set; }
    public ClothesGroup clothesGroup { get; private set; } = null!;
    public string currentObject { get; private set; } = OUTFIT;
    public string currentSelectedObject { get; private set; } = OUTFIT;
    public int clothCounter { get; private set; } = -1;
    public int currentPrice { get; private set; }
    public int currentRequiredLevel { get; private set; }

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

    /// <summary>Gives a room's pet its wardrobe: the room dresses it when the scene starts. Call while building the scene.</summary>
    public static WardrobeUtils AddToRoom(GameCharacter pet)
    {
        var body = pet.gameObject.GetComponent<BodyTexture>() ?? (BodyTexture)pet.gameObject.AddComponent(new BodyTexture());
        var holder = new GameObject("WardrobeUtils");
        return (WardrobeUtils)holder.AddComponent(new WardrobeUtils { bodyTexture = body });
    }

    private bool InWardrobe => Scenes.GetActiveScene().name == Constants.WARDROBE;
    private bool PetSleeps => Settings.GetInt(Constants.IS_SLEEPING) == 1;
    private int PlayerLevel => XpLevel.instance?.GetXpLevel() ?? Settings.GetInt(Constants.XP_LEVEL) / 100;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        clothesGroup = new ClothesGroup(wardrobeList ??= InventoryWardrobeList.Load());
        currentSelectedObject = OUTFIT;
        currentObject = OUTFIT;
        if (InWardrobe)
            SetBuyButtonUsable(false);
    }

    protected override void Start()
    {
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
            ShowWorn(OUTFIT);
    }

    // ---- buttons of the wardrobe

    public void OnButton_SelectCloth(string clothType)
    {
        SetBuyButtonUsable(true);
        currentSelectedObject = clothType;
        nextCloth(clothType);
    }

    public void OnButton_NextCloth()
    {
        SetBuyButtonUsable(true);
        nextCloth(currentSelectedObject);
    }

    public void OnButton_PreviousCloth()
    {
        SetBuyButtonUsable(true);
        previousCloth(currentSelectedObject);
    }

    public void nextCloth(string clothType) => clothChange(clothType, +1);
    public void previousCloth(string clothType) => clothChange(clothType, -1);

    public void OnButton_Back()
    {
        string previous = Settings.HasKey(Constants.PREVIOUS_LOADED_SCENE)
            ? Settings.GetString(Constants.PREVIOUS_LOADED_SCENE)
            : Constants.BEDROOM;
        // A room that is not part of this build yet sends the pet to bed rather than nowhere.
        if (Scenes.IndexOf(previous) < 0)
            previous = Constants.BEDROOM;
        Scenes.LoadScene(previous);
    }

    public void buy()
    {
        if (PlayerLevel < currentRequiredLevel)
            return;
        int k = clothCounter;
        string g = currentObject;
        string bought = BoughtKey(g, k);

        if (Settings.GetInt(bought) != 1 && Pay(currentPrice))
        {
            Settings.SetInt(bought, 1);
            Excite();
        }

        if (g == COSTUMES)
        {
            Settings.SetInt(MainKey(OUTFIT), -1);
            if (GameCharacter.instance is { } pet)
                pet.dressAnim = FirstModel(COSTUMES)?.GetComponent<Zumi.Engine.Animation.Runtime.Animator>();
        }
        else if (g == OUTFIT)
            Settings.DeleteKey(MainKey(COSTUMES));

        if (Settings.GetInt(bought) == 1)
        {
            Settings.SetInt(MainKey(g), k);
            SetFace(selectedSprite, CURRENT, coinIcon: false);
            Excite();
        }
        UpdateCoinText();
    }

    // ---- dressing

    public void DressCharacter()
    {
        resetClothes(GLASSES);
        resetClothes(HAIR);
        resetClothes(OUTFIT);
        resetClothes(COSTUMES);
        resetClothes(FOOTWEAR);
        resetClothes(HATS);
    }

    public void OutfitForRoom()
    {
        switch (Scenes.GetActiveScene().name)
        {
            case Constants.BATHROOM:
            case Constants.BRUSHING_ROOM:
                resetClothes(HAIR);
                if (FirstModel(HAIR) is { } hair && HairWithHat.Any(h => hair.name.Contains(h, StringComparison.Ordinal)))
                    DefaultHair();
                bodyTexture.mainTexture = Bikini;
                break;
            case Constants.BEDROOM:
                resetClothes(HAIR);
                bodyTexture.mainTexture = Pajamas;
                break;
            case Constants.LIVINGROOM:
                RemoveAllClothes();
                break;
        }
    }

    /// <summary>Puts the stored choice of a group on the pet; an empty name only refreshes the coin text.</summary>
    public void resetClothes(string clothType)
    {
        if (clothType.Length == 0)
        {
            UpdateCoinText();
            return;
        }
        if (IsAttached(clothType))
            Empty(clothType);

        var cloth = WornCloth(clothType);
        switch (clothType)
        {
            case OUTFIT:
                if (cloth != null && cloth.resourceName != NONE)
                    bodyTexture.mainTexture = ClothesResources.PathOf(OUTFIT, cloth.resourceName);
                UpdateCoinText();
                return;
            case COSTUMES:
                if (cloth == null || cloth.resourceName == NONE)
                {
                    resetClothes(OUTFIT);
                    return;
                }
                bodyTexture.mainTexture = UnderwearOutfit;
                break;
            case SKINS:
                bodyTexture.skin = cloth == null ? null : ClothesResources.PathOf(SKINS, cloth.resourceName);
                UpdateCoinText();
                return;
            case GLASSES:
            case HAIR:
            case FOOTWEAR:
            case HATS:
                break;
            default:
                UpdateCoinText();
                return;
        }
        if (cloth != null)
            Wear(clothType, cloth.resourceName);
        UpdateCoinText();
    }

    // ---- fixed changes, also for scene and animation events

    public void RemoveAllClothes()
    {
        Empty(HAIR);
        Empty(COSTUMES);
        Empty(GLASSES);
        Empty(FOOTWEAR);
        // Hats show on the pet here, so the guitar number takes them off as well.
        Empty(HATS);
        bodyTexture.mainTexture = RockNRollOutfit;
        Wear(HAIR, CoolHighPonytail);
    }

    public void RemoveClothes(string clothType)
    {
        if (clothType.Length == 0 || clothType == OUTFIT)
            return;
        Empty(clothType);
    }

    public void NakedCharacter()
    {
        if (!PetSleeps)
            RemoveClothes(GLASSES);
    }

    public void DefaultHair()
    {
        Empty(HAIR);
        Wear(HAIR, TwoPigtails);
    }

    public void DefaultHat()
    {
        Empty(HATS);
        Wear(HATS, NONE);
    }

    public void DefaultOutfit() => bodyTexture.mainTexture = ElegantOutfit;

    public void DefaultFootwear() => Settings.SetInt(MainKey(FOOTWEAR), 0);

    public void DefaultGlasses()
    {
        Empty(GLASSES);
        Wear(GLASSES, NONE);
    }

    public void DefaultAllClothes()
    {
        DefaultHat();
        DefaultOutfit();
        DefaultFootwear();
        DefaultGlasses();
    }

    public void UndressCostume()
    {
        DefaultHat();
        DefaultOutfit();
        DefaultFootwear();
        Settings.SetInt(MainKey(COSTUMES), 0);
    }

    /// <summary>Binds every model under the attachment point to the pet's rig.</summary>
    public void EquipmentaizerSetUp(Transform attachmentPoint)
    {
        foreach (var equipmentizer in attachmentPoint.gameObject.GetComponentsInChildren<Equipmentizer>(includeInactive: true))
        {
            equipmentizer.target = bodyTexture.gameObject;
            equipmentizer.FixMe();
        }
    }

    public void UpdateCoinText()
    {
        if (InWardrobe && coinText != null)
            coinText.text = Settings.GetInt(Constants.COINS).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The attachment point of a group on the pet; null for a group worn as a texture.</summary>
    public Transform? Point(string clothType)
    {
        if (!IsAttached(clothType))
            return null;
        if (!_points.TryGetValue(clothType, out var point) || point.gameObject.IsDestroyed)
        {
            point = BodyTexture.FindPart(bodyTexture.transform, clothType)
                ?? throw new InvalidOperationException($"The pet has no attachment point \"{clothType}\".");
            _points[clothType] = point;
        }
        return point;
    }

    /// <summary>The first model worn at a group's point, or null.</summary>
    public GameObject? FirstModel(string clothType) =>
        Point(clothType) is { childCount: > 0 } point ? point.GetChild(0).gameObject : null;

    // ---- paging

    private void clothChange(string clothType, int step)
    {
        if (PetSleeps)
            return;
        title?.SetActive(true);
        buyButton?.SetActive(true);

        if (clothType != currentObject)
        {
            resetClothes(currentObject);
            currentObject = clothType;
            clothCounter = -1;
        }
        if (IsAttached(clothType))
            Empty(clothType);

        var items = clothesGroup.getClothes(clothType);
        if (items.Count == 0)
            return;
        if (clothCounter == -1)
            clothCounter = Settings.GetInt(MainKey(clothType), 0);
        clothCounter += step;
        if (clothCounter < 0)
            clothCounter = items.Count - 1;
        else if (clothCounter >= items.Count)
            clothCounter = 0;

        var cloth = items[clothCounter];
        currentPrice = cloth.price;
        currentRequiredLevel = cloth.requiredLevelToUnlock;
        SetBuyButtonUsable(true);
        ShowTitle(cloth);
        ShowFace(clothType, clothCounter, cloth);
        Preview(clothType, cloth);
    }

    private void Preview(string clothType, Cloth cloth)
    {
        switch (clothType)
        {
            case GLASSES:
            case HAIR:
            case FOOTWEAR:
            case HATS:
                Wear(clothType, cloth.resourceName);
                resetClothes(OUTFIT);
                resetClothes(COSTUMES);
                break;
            case OUTFIT:
                Empty(COSTUMES);
                bodyTexture.mainTexture = ClothesResources.PathOf(OUTFIT, cloth.resourceName);
                break;
            case COSTUMES:
                bodyTexture.mainTexture = UnderwearOutfit;
                if (cloth.resourceName != NONE)
                    Wear(COSTUMES, cloth.resourceName);
                else
                    resetClothes(OUTFIT);
                break;
            case SKINS:
                bodyTexture.skin = ClothesResources.PathOf(SKINS, cloth.resourceName);
                break;
        }
    }

    private void ShowTitle(Cloth cloth)
    {
        var text = title?.GetComponent<Text>();
        bool locked = PlayerLevel < cloth.requiredLevelToUnlock;
        imageLock?.SetActive(locked);
        if (text == null)
            return;
        text.color = locked ? LockedTitle : Constants.colorGreen;
        text.text = locked ? REACH_LEVEL + cloth.requiredLevelToUnlock.ToString(CultureInfo.InvariantCulture) : cloth.title;
    }

    private void ShowFace(string clothType, int index, Cloth cloth)
    {
        if (index == Settings.GetInt(MainKey(clothType)))
            SetFace(selectedSprite, CURRENT, coinIcon: false);
        else if (cloth.price > 0 && Settings.GetInt(BoughtKey(clothType, index)) != 1)
            SetFace(buySprite, cloth.price.ToString(CultureInfo.InvariantCulture), coinIcon: true);
        else
            SetFace(selectSprite, SELECT, coinIcon: false);
    }

    // Before the first press the wardrobe shows what the pet wears: the worn outfit's title, marked current.
    private void ShowWorn(string clothType)
    {
        var items = clothesGroup.getClothes(clothType);
        int worn = Math.Max(0, Settings.GetInt(MainKey(clothType)));
        if (worn >= items.Count)
            return;
        ShowTitle(items[worn]);
        SetFace(selectedSprite, CURRENT, coinIcon: false);
    }

    private void SetFace(Sprite? face, string label, bool coinIcon)
    {
        if (buyButton == null)
            return;
        if (buyButton.GetComponent<Image>() is { } image && face != null)
            image.sprite = face;
        if (buyButton.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = label;
        if (buyButton.transform.childCount > 1)
            buyButton.transform.GetChild(1).gameObject.SetActive(coinIcon);
    }

    private void SetBuyButtonUsable(bool usable)
    {
        if (buyButton?.GetComponent<Button>() is { } button)
            button.interactable = usable;
    }

    // ---- helpers

    private static bool IsAttached(string clothType) => Array.IndexOf(AttachmentPoints, clothType) >= 0;

    /// <summary>The worn item of a group: the stored index, −1 counting as 0; an index the group lacks counts as 0 too.</summary>
    private Cloth? WornCloth(string clothType)
    {
        var items = clothesGroup.getClothes(clothType);
        if (items.Count == 0)
            return null;
        int index = Settings.GetInt(MainKey(clothType), 0);
        return index >= 0 && index < items.Count ? items[index] : items[0];
    }

    private void Wear(string clothType, string itemName)
    {
        var point = Point(clothType)!;
        var look = ClothesResources.Load(ClothesResources.PathOf(clothType, itemName));
        ClothingModel.Instantiate(itemName, look, point);
        EquipmentaizerSetUp(point);
    }

    // Emptied at once rather than at the end of the frame, so the next model put on is the point's first child.
    private void Empty(string clothType)
    {
        var point = Point(clothType)!;
        for (int i = point.childCount - 1; i >= 0; i--)
        {
            var model = point.GetChild(i).gameObject;
            model.GetComponent<Equipmentizer>()?.Release();
            model.SetActive(false);
            model.transform.SetParent(null, worldPositionStays: false);
            Destroy(model);
        }
    }

    private bool Pay(int price) =>
        Wallet.instance is { } wallet ? wallet.DecreaseCoins(price) : price == 0;

    private static void Excite()
    {
        if (GameCharacter.instance is not { } pet)
            return;
        pet.PlayAnimation(Constants.EXCITEMENT, 0f, null, null, null);
        if (AudioManager.instance is { } audio)
            pet.PlayCharacterSound(audio.excitement, 0f);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
