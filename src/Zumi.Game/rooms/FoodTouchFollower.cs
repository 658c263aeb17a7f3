using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>
/// The draggable picture of a food on the table: it follows the finger while the pet can eat, opens the pet's
/// mouth as it comes near ("Range"), and feeds the pet when let go on the mouth ("Collider").
/// </summary>
public sealed class FoodTouchFollower : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string RangeTrigger = "Range";
    public const string MouthTrigger = "Collider";

    private int _finger = -1;
    private TriggerCircle? _range;
    private TriggerCircle? _mouth;
    private bool _inRange;
    private bool _inMouth;
    // Set while the food follows the finger: only a food on its way to the mouth opens it or can be eaten.
    private bool _carried;

    public bool canMoveFood { get; set; } = true;
    public bool isInEatRange { get; set; }
    public bool didEat { get; set; }
    public bool isMouseClicked { get; set; }
    public int randNo { get; set; }

    /// <summary>How far from its centre the food touches a trigger, in world units.</summary>
    public float contactRadius { get; set; } = 0.25f;

    private static IPetCharacter? Pet => ActivePet.instance;

    protected override void Start()
    {
        foreach (var trigger in Scenes.FindObjectsOfType<TriggerCircle>())
        {
            if (trigger.name == RangeTrigger)
                _range ??= trigger;
            else if (trigger.name == MouthTrigger)
                _mouth ??= trigger;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _finger = eventData.pointerId;
        transform.parent?.SetAsLastSibling();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != _finger)
            return;
        _finger = -1;
        Release();
    }

    protected override void Update()
    {
        if (_finger < 0)
            return;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId == _finger && touch.phase is TouchPhase.Moved or TouchPhase.Stationary)
                Drag(touch.position);
        }
    }

    private bool CanFollow()
    {
        if (Settings.GetInt(Constants.IS_SLEEPING) == 1 || !canMoveFood || UIButtonHandler.instance is { isPotionCabinetOpen: true } or { isLevelPanelShowing: true })
            return false;
        if (Pet is not { } pet)
            return false;
        var state = pet.anim.GetCurrentAnimatorStateInfo(0);
        return state.IsName(Constants.IDLE) || state.IsName(Constants.EAT);
    }

    private void Drag(Vector2 screen)
    {
        if (!CanFollow() || Camera.main is not { } camera)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        transform.position = new Vector3(world.X, world.Y, transform.position.Z);
        _carried = true;
    }

    protected override void FixedUpdate()
    {
        var here = transform.position;
        bool inRange = _carried && _range != null && _range.Overlaps(here, contactRadius);
        if (inRange != _inRange)
        {
            _inRange = inRange;
            Pet?.ChangeLayerState(inRange);
        }
        if (inRange && Pet is { } pet)
        {
            var d = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(_range!.transform.position.X, _range.transform.position.Y));
            pet.anim.Play(Constants.EAT, 1, 0.1f - Math.Clamp(d / 80f, 0f, 0.1f));
        }

        bool inMouth = _carried && _mouth != null && _mouth.Overlaps(here, contactRadius);
        if (inMouth && !_inMouth && !didEat)
            isInEatRange = true;
        else if (!inMouth && _inMouth)
            isInEatRange = false;
        _inMouth = inMouth;
    }

    private void Release()
    {
        if (Settings.GetInt(Constants.IS_SLEEPING) != 1)
            Pet?.ChangeLayerState(false);
        if (isInEatRange)
            EatFood();
        didEat = false;
        canMoveFood = true;
        _carried = false;
        transform.localPosition = Vector3.Zero;
    }

    /// <summary>Feeds the pet with this food, or has it refused when the pet is full.</summary>
    public void EatFood()
    {
        canMoveFood = false;
        var pet = Pet;
        if (Settings.GetFloat(Constants.KITCHENROOM_ENERGY) < 100f)
        {
            using var commit = Settings.Batch();
            didEat = true;
            pet?.ChangeLayerState(false);
            var foodObject = transform.parent!.gameObject;
            var food = foodObject.GetComponent<Food>()!;
            AddEnergy(Constants.KITCHENROOM_ENERGY, hud => hud.kitchenRoomButton, food.energyFillAmount);
            if (Runtime.Random.Range(0, 5) == 3)
                XpLevel.instance?.IncreaseXpValue(1);
            AddEnergy(Constants.BATHROOM_ENERGY, hud => hud.bathRoomButton, -Runtime.Random.Range(3, 6));
            if (pet != null)
            {
                pet.anim.Play(Constants.EAT, 0);
                if (AudioManager.instance is { } audio)
                    pet.PlayCharacterSound(audio.eat, 0f);
            }
            FoodUtils.instance?.CharacterAteFood(foodObject);
        }
        else if (pet != null)
        {
            pet.ChangeLayerState(false);
            pet.PlayAnimation(Constants.REFUSES_TO_EAT);
            if (AudioManager.instance is { } audio)
                pet.PlayCharacterSound(audio.refusesToEat, 0f);
        }
    }

    // Through the interface, so the room button's gauge counts; a scene without one still changes the need.
    private static void AddEnergy(string energyName, Func<UIButtonHandler, GameObject> button, float amount)
    {
        if (UIButtonHandler.instance is { } hud)
            hud.AddEnergy(energyName, button(hud), amount);
        else
            EnergyHandler.instance?.AddEnergy(energyName, amount);
    }

    /// <summary>Shows a random food picture with its pop-up; the table does not use it.</summary>
    public void createNewFood()
    {
        didEat = false;
        var image = GetComponent<Image>();
        if (image != null)
            image.enabled = true;
        bool baby = Settings.GetInt(Constants.XP_LEVEL) < Constants.GROWNUP_LEVEL_THRESHOLD;
        randNo = baby ? Runtime.Random.Range(1, 7) : Runtime.Random.Range(7, 63);
        if (image != null)
            image.sprite = RandomPicture(randNo);
        if (isMouseClicked && Settings.GetInt(Constants.SOUND) == 1 && GetComponent<Zumi.Engine.Audio.AudioSource>() is { } source
            && AudioManager.instance is { } audio)
        {
            source.clip = audio.foodPopUp;
            source.Play();
        }
        isMouseClicked = true;
    }

    // The catalogue stands in for the numbered picture folder: picture n is the n-th food, round the catalogue.
    private static Sprite RandomPicture(int n)
    {
        var items = Shop.InventoryFoodList.Catalogue.itemList;
        return items[(n - 1) % items.Count].spriteFood;
    }
}
