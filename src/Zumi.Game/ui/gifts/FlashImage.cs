using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.UI.Gifts;

/// <summary>
/// A white glow laid over an object that can be used: a while after the room opens it lights up twice, then goes
/// for good. In the living room the object under it also swells a little, and the glow is fainter.
/// </summary>
public sealed class FlashImage : Component
{
    public const float LivingRoomFlash = 0.25f;
    public const float OtherRoomFlash = 0.85f;
    public const float ScaleUp = 1.05f;
    private const string Soap = "Soap";

    private static readonly WaitForSeconds AfterUp = new(0.65f);
    private static readonly WaitForSeconds AfterDown = new(0.6f);

    private Tween? _scaling;

    public Image imageFlash { get; private set; } = null!;
    public float flashTime { get; set; } = 0.45f;
    public float flashValue { get; set; } = OtherRoomFlash;

    private bool InLivingRoom => Scenes.GetActiveScene().name == Constants.LIVINGROOM;

    protected override void Awake()
    {
        imageFlash = GetComponent<Image>()!;
        imageFlash.color = Color.white.WithAlpha(0f);
        imageFlash.raycastTarget = false;
    }

    protected override void Start()
    {
        flashValue = InLivingRoom ? LivingRoomFlash : OtherRoomFlash;
        StartCoroutine(FlashImageCoroutine());
    }

    public IEnumerator<object?> FlashImageCoroutine()
    {
        yield return new WaitForSeconds(Runtime.Random.Range(1f, 7f));
        if (InLivingRoom)
            StartCoroutine(ScaleUpDown());
        var hold = new WaitForSeconds(flashTime + 0.35f);
        for (int flash = 0; flash < 2; flash++)
        {
            if (!CanIFlash())
            {
                if (flash == 0)
                {
                    gameObject.SetActive(false);
                    yield break;
                }
                continue;
            }
            imageFlash.FadeTo(flashValue, flashTime);
            yield return hold;
            imageFlash.FadeTo(0f, flashTime);
            yield return hold;
        }
        gameObject.SetActive(false);
    }

    /// <summary>The swells are tweens of the object under the glow: the last one ends even once the glow has gone.</summary>
    public IEnumerator<object?> ScaleUpDown()
    {
        var target = transform.parent;
        if (target == null)
            yield break;
        for (int i = 0; i < 4; i++)
        {
            bool up = i % 2 == 0;
            if (CanIFlash())
            {
                // The next swell takes over from the last one rather than fighting it for the scale.
                _scaling?.Kill();
                _scaling = target.ScaleTo(up ? ScaleUp : 1f, 1.5f);
            }
            yield return up ? AfterUp : AfterDown;
        }
    }

    public bool CanIFlash()
    {
        if (Scenes.GetActiveScene().name != Constants.BATHROOM || BathRoom.instance is not { isInShower: true })
            return true;
        return gameObject.name == Soap || transform.parent?.gameObject.name == Soap;
    }

    protected override void OnDisable()
    {
        if (gameObject.activeSelf && !gameObject.IsDestroyed)
            gameObject.SetActive(false);
    }
}
