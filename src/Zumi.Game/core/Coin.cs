/*
 * Moves a coin with two coroutines that share one transform. Awake notes the spawn time, from
 * which FixedUpdate reads the spin curve. Wallet then calls StartMove for a short scatter and
 * MovePosition for the flight home, at whose end the coin destroys its own object.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;

namespace Zumi.Game.Core;

/// <summary>A coin flying from where it was earned to the counter, spinning and chiming, then gone.</summary>
public sealed class Coin : Component
{
    private const float ArriveDistance = 0.1f;
    private const float DriftSpeed = 5f;
    private const float HomeSpeed = 20f;

    public AnimationCurve rotationSpeed { get; set; } = new((0f, 1f));
    public Transform trans { get; private set; } = null!;
    public float startTime { get; private set; }

    protected override void Awake()
    {
        trans = transform;
        startTime = Time.time;
        if (Settings.GetInt(Constants.SOUND) == 1)
            GetComponent<AudioSource>()?.Play();
    }

    protected override void FixedUpdate()
    {
        // The curve is read by the coin's age, not by game time, so a coin spawned late still
        // starts at the curve's beginning.
        float factor = rotationSpeed.Evaluate(Time.time - startTime);
        trans.localRotation += factor * Runtime.Random.Range(20, 30);
    }

    public void StartMove(Vector3 endPosition) => StartCoroutine(Drift(endPosition));

    public void MovePosition(Vector3 endPosition) => StartCoroutine(Home(endPosition));

    /// <summary>
    /// Wallet's scatter is at most about 1.11 units (0.7, 0.7, 0.5), so at 5 units a second it ends
    /// after about 0.2 s, within Home's half-second wait, before Home moves the same transform.
    /// </summary>
    private IEnumerator<object?> Drift(Vector3 target)
    {
        while (Vector3.Distance(trans.position, target) > ArriveDistance)
        {
            trans.position = Mathf.MoveTowards(trans.position, target, DriftSpeed * Time.deltaTime);
            yield return null;
        }
    }

    private IEnumerator<object?> Home(Vector3 target)
    {
        yield return new WaitForSeconds(0.5f);
        while (Vector3.Distance(trans.position, target) > ArriveDistance)
        {
            trans.position = Mathf.MoveTowards(trans.position, target, HomeSpeed * Time.deltaTime);
            yield return null;
        }
        Destroy(gameObject);
    }
}
