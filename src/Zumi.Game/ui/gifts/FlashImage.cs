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

    public const float SwellSeconds = 1.5f;
    private const float AfterUp = 0.65f;
    private const float AfterDown = 0.6f;

    private bool _swelling;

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

    // Both routines are made here and step frame by frame, so the room's frames allocate nothing while they glow.
    protected override void Start()
    {
        flashValue = InLivingRoom ? LivingRoomFlash : OtherRoomFlash;
        StartCoroutine(FlashImageCoroutine());
        if (InLivingRoom)
            StartCoroutine(ScaleUpDown());
    }

    public IEnumerator<object?> FlashImageCoroutine()
    {
        yield return new WaitForSeconds(Runtime.Random.Range(1f, 7f));
        _swelling = true;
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
            for (float t = 0f; t < flashTime + 0.35f; t += Time.deltaTime)
            {
                Alpha(flashValue * Eased(t / flashTime));
                yield return null;
            }
            for (float t = 0f; t < flashTime + 0.35f; t += Time.deltaTime)
            {
                Alpha(flashValue * (1f - Eased(t / flashTime)));
                yield return null;
            }
        }
        gameObject.SetActive(false);
    }

    private void Alpha(float alpha) => imageFlash.color = imageFlash.color.WithAlpha(alpha);

    private static float Eased(float p) => Easing.Evaluate(Ease.OutQuad, p);

    /// <summary>
    /// Swells the object under the glow to 1.05 and back, twice, once the flashing starts; each swell takes over
    /// from the last one where it stands. It steps on the glow's own frames, so it stops when the glow goes.
    /// </summary>
    public IEnumerator<object?> ScaleUpDown()
    {
        var target = transform.parent;
        if (target == null)
            yield break;
        while (!_swelling)
            yield return null;
        float from = target.localScale.X, to = from;
        float since = SwellSeconds;
        for (int i = 0; i < 4; i++)
        {
            bool up = i % 2 == 0;
            if (CanIFlash())
            {
                from = target.localScale.X;
                to = up ? ScaleUp : 1f;
                since = 0f;
            }
            for (float t = 0f; t < (up ? AfterUp : AfterDown); t += Time.deltaTime)
            {
                since += Time.deltaTime;
                Swell(target, from, to, since);
                yield return null;
            }
        }
        while (since < SwellSeconds)
        {
            since += Time.deltaTime;
            Swell(target, from, to, since);
            yield return null;
        }
    }

    private static void Swell(Transform target, float from, float to, float since)
    {
        float scale = from + (to - from) * Eased(MathF.Min(since / SwellSeconds, 1f));
        target.localScale = new Vector3(scale, scale, target.localScale.Z);
    }

    public bool CanIFlash()
    {
        if (Scenes.GetActiveScene().name != Constants.BATHROOM || BathRoom.instance is not { isInShower: true })
            return true;
        return gameObject.name == Soap || transform.parent?.gameObject.name == Soap;
    }

    protected override void OnDisable()
    {
        // A swell cut short by the glow going must not leave the object a little too big.
        if (_swelling && transform.parent is { } target && !target.gameObject.IsDestroyed)
            target.localScale = new Vector3(1f, 1f, target.localScale.Z);
        if (gameObject.activeSelf && !gameObject.IsDestroyed)
            gameObject.SetActive(false);
    }
}
