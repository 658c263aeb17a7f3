/*
 * Brings pooled pickups into play: SpawnElement takes an idle one, places it at the layer's start
 * and moves it from the inactive to the active list, and SetPauseState passes a pause on to their
 * bobbing.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>Power-up pickups, one now and then at a random height; none while the world slows after a crash.</summary>
public sealed class MiniGame1PowerupLayer : MiniGame1MovingLayer
{
    public float minDepth { get; set; }
    public float maxDepth { get; set; }
    public bool canSpawn { get; set; } = true;

    public void EnableSpawning(bool state) => canSpawn = state;

    public override void SpawnElement(bool inMiddle)
    {
        if (!canSpawn)
            return;
        var element = PickInactive();
        if (element == null)
            return;
        float y = Runtime.Random.Range(maxDepth, minDepth);
        // The height must be set before SetActive, because MiniGame1Powerup takes the base of its
        // bob from it when enabled.
        element.transform.localPosition = new Vector3(startAt, y, 0f);
        if (element.GetComponent<Renderer>() is { } renderer)
            renderer.enabled = true;
        if (element.GetComponent<MiniGame1Hitbox>() is { } hitbox)
            hitbox.enabled = true;
        MiniGame1Children.Named(element, MiniGame1Constants.TRAIL)?.SetActive(true);
        element.SetActive(true);
        inactive.Remove(element);
        activeElements.Add(element);
    }

    public override void SetPauseState(bool state)
    {
        base.SetPauseState(state);
        // Walks the container and not the active list, so idle pickups get the flag too; OnEnable
        // clears it when they next appear.
        for (int i = 0; i < container.childCount; i++)
            if (container.GetChild(i).gameObject.GetComponent<MiniGame1Powerup>() is { } bob)
                bob.paused = state;
    }
}
