using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Rooms;

/// <summary>The bedroom's fireplace: a tap puts the fire out, the next lights it again. It starts lit.</summary>
public sealed class Fireplace : Component
{
    public const string BurnState = "Burn";

    /// <summary>The flames, with their frame animation.</summary>
    public GameObject? fire { get; set; }
    public SpriteRenderer? wood { get; set; }
    public Sprite? spriteFreshWood { get; set; }
    public Sprite? spriteBurntWood { get; set; }
    public bool isFireOn { get; set; } = true;

    public void OnButton_Fireplace()
    {
        if (isFireOn)
            StopFire();
        else
            StartFire();
        isFireOn = !isFireOn;
    }

    public void StartFire()
    {
        if (fire != null)
        {
            fire.SetActive(true);
            if (fire.GetComponent<Animator>() is { } flames)
                flames.Play(BurnState, 0, 0f);
        }
        if (wood != null)
            wood.sprite = spriteBurntWood;
    }

    public void StopFire()
    {
        fire?.SetActive(false);
        if (wood != null)
            wood.sprite = spriteFreshWood;
    }
}
