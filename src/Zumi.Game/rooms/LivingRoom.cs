using Zumi.Engine.Animation;
using Zumi.Engine.Core;

namespace Zumi.Game.Rooms;

/// <summary>The living room's controller: for now the feather the player tickles the pet with.</summary>
public sealed class LivingRoom : Component
{
    private static LivingRoom? s_instance;

    public static LivingRoom? instance => s_instance is { IsAlive: true } ? s_instance : null;

    /// <summary>The hint that shows how to use the feather.</summary>
    public GameObject? featherTutorial { get; set; }
    public GameObject? featherObj { get; set; }
    public GameObject[] featherColliders { get; set; } = Array.Empty<GameObject>();

    protected override void Awake() => s_instance = this;

    /// <summary>Ends a performance: the feather goes back to its own animation and away.</summary>
    public void AnimEnd()
    {
        if (featherObj is { activeSelf: true })
        {
            if (featherObj.GetComponent<Animator>() is { } featherAnimation)
                featherAnimation.enabled = true;
            featherObj.SetActive(false);
            foreach (var collider in featherColliders)
                collider.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
