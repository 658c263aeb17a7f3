/*
 * A torpedo passes through two pools. SpawnElement moves markers from inactiveIndicators to
 * activeIndicators at random heights; Step counts how long each has shown, returns it to the free
 * list when its time is up and calls SpawnTorpedo, which takes a torpedo from the inherited
 * inactive list. A marker is in one of the two lists at a time, and each move must update both.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// Torpedo salvos: each spawn shows one to a few markers at the right edge, and each marker's torpedo starts at
/// its height once the marker has shown long enough.
/// </summary>
public sealed class MiniGame1TorpedoLayer : MiniGame1MovingLayer
{
    public Transform indicatorContainer { get; set; } = null!;
    public float minPosY { get; set; }
    public float maxPosY { get; set; }
    public float indicatorTime { get; set; } = 1f;
    public int minTorpedoes { get; set; } = 1;
    public int maxTorpedoes { get; set; } = 1;
    public List<MiniGame1TorpedoIndicator> activeIndicators { get; } = new();
    public List<MiniGame1TorpedoIndicator> inactiveIndicators { get; } = new();
    public bool canSpawn { get; set; }

    /// <summary>
    /// indicatorContainer must be set before this runs, as its children become the pool of free
    /// markers.
    /// </summary>
    protected override void OnCreate()
    {
        canSpawn = true;
        activeIndicators.Capacity = inactiveIndicators.Capacity = indicatorContainer.childCount;
        for (int i = 0; i < indicatorContainer.childCount; i++)
            if (indicatorContainer.GetChild(i).gameObject.GetComponent<MiniGame1TorpedoIndicator>() is { } marker)
                inactiveIndicators.Add(marker);
        base.OnCreate();
    }

    /// <summary>
    /// Turning this off stops new markers only; those already showing still launch their torpedoes
    /// from Step.
    /// </summary>
    public void EnableSpawning(bool state) => canSpawn = state;

    public override void SpawnElement(bool inMiddle)
    {
        if (!canSpawn)
            return;
        // The + 1 is there so that maxTorpedoes itself can be drawn. The salvo is cut short if the
        // free markers run out.
        int n = Runtime.Random.Range(minTorpedoes, maxTorpedoes + 1);
        for (int i = 0; i < n && inactiveIndicators.Count > 0; i++)
        {
            var marker = inactiveIndicators[0];
            inactiveIndicators.RemoveAt(0);
            activeIndicators.Add(marker);
            float y = Runtime.Random.Range(minPosY, maxPosY);
            var p = marker.transform.localPosition;
            // The height is set before the marker is switched on, because its OnEnable takes the
            // current height as the base of its bobbing.
            marker.transform.localPosition = new Vector3(p.X, y, p.Z);
            marker.gameObject.SetActive(true);
            ShowIndicator(marker, y);
        }
    }

    public static void ShowIndicator(MiniGame1TorpedoIndicator marker, float y)
    {
        marker.shownFor = 0f;
        marker.height = y;
    }

    protected override void Step(float dt)
    {
        base.Step(dt);
        // The loop runs backwards so that RemoveAt does not shift markers still to be visited.
        for (int i = activeIndicators.Count - 1; i >= 0; i--)
        {
            var marker = activeIndicators[i];
            marker.shownFor += dt;
            // With indicatorTime at 1 and steps of 0.4, shownFor reaches 0.4, 0.8 and 1.2, so the
            // torpedo starts on the third step.
            if (marker.shownFor < indicatorTime)
                continue;
            marker.gameObject.SetActive(false);
            activeIndicators.RemoveAt(i);
            inactiveIndicators.Add(marker);
            // The stored height is used because the marker's own position includes its bobbing.
            SpawnTorpedo(marker.height);
        }
    }

    public void SpawnTorpedo(float y)
    {
        // With no free torpedo the launch is dropped, though its marker has already gone.
        if (inactive.Count == 0)
            return;
        var torpedo = inactive[0];
        torpedo.transform.localPosition = new Vector3(startAt, y, 0f);
        // Renderer, hitbox and fire are switched on again because a reused torpedo may have lost
        // them on its last run; the sonic blast, for one, turns the fire off.
        if (torpedo.GetComponent<Renderer>() is { } renderer)
            renderer.enabled = true;
        if (torpedo.GetComponent<MiniGame1Hitbox>() is { } hitbox)
            hitbox.enabled = true;
        MiniGame1Children.Named(torpedo, MiniGame1Constants.TORPEDO_FIRE)?.SetActive(true);
        inactive.RemoveAt(0);
        activeElements.Add(torpedo);
        torpedo.SetActive(true);
    }

    public override void SetPauseState(bool state)
    {
        base.SetPauseState(state);
        for (int i = 0; i < activeIndicators.Count; i++)
            activeIndicators[i].paused = state;
    }

    public override void Reset()
    {
        // Markers go back to the free list without launching; the active list is cleared only
        // after the loop, so indexes stay valid while it runs.
        StopRoutines();
        for (int i = 0; i < activeIndicators.Count; i++)
        {
            activeIndicators[i].gameObject.SetActive(false);
            inactiveIndicators.Add(activeIndicators[i]);
        }
        activeIndicators.Clear();
        base.Reset();
    }
}
