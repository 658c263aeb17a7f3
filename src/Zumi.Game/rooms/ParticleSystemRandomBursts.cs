using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.Rooms;

/// <summary>
/// Lets its object's particle effect burst now and then for as long as the object lives: a pause of a random
/// 10 to 14 whole seconds, then 3 s of the effect.
/// </summary>
public sealed class ParticleSystemRandomBursts : Component
{
    public const int PauseMin = 10;
    public const int PauseMax = 14;
    public const float BurstSeconds = 3f;

    protected override void Start() => StartCoroutine(Bursts());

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
