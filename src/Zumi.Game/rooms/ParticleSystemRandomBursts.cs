using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.Rooms;

/// <summary>
/// Lets its object's particle effect burst now and then for as long as the object lives: a pause of a random
/// 10 to 14 whole seconds, then 3 s of the effect. Hidden for a while (the bathroom's wall during a shower), it
/// starts over with a fresh pause when it shows again.
/// </summary>
public sealed class ParticleSystemRandomBursts : Component
{
    public const int PauseMin = 10;
    public const int PauseMax = 14;
    public const float BurstSeconds = 3f;

    protected override void OnEnable() => StartCoroutine(Bursts());

    private IEnumerator<object?> Bursts()
    {
        var effect = GetComponent<ParticleSystem>();
        var burst = new WaitForSeconds(BurstSeconds);
        while (true)
        {
            yield return new WaitForSeconds(Runtime.Random.Range(PauseMin, PauseMax + 1));
            effect?.Play();
            yield return burst;
            effect?.Stop();
        }
    }
}
