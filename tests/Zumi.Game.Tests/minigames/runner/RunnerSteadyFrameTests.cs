using Zumi.Game.MiniGames.Runner;
using Zumi.Game.UI;
using static Zumi.Game.Tests.MiniGames.Runner.RunnerGame;

namespace Zumi.Game.Tests.MiniGames.Runner;

[Collection(SteadyFrames.Name)]
public class RunnerSteadyFrameTests
{
    [Fact]
    public void A_fast_run_through_full_pools_allocates_nothing_a_frame()
    {
        // Every mission done: a completion is a store write, an event and not a frame.
        using var runner = new RunnerGame(g => { g.Store.SetString(MiniGame1Constants.MISSIONS, new string('1', 25)); });
        runner.Play();
        // Untouchable, so the run never ends; coins, torpedoes and explosions all keep coming.
        Sub.playerVulnerability = PlayerVulnerability.Disabled;
        Generator.StartExtraSpeed(3f);
        Generator.torpedoLayer.UpdateSpeedMultiplier(3f);
        long allocated = 0;
        int coins = 0, explosions = 0;
        for (int i = 0; i < 2640; i++)
        {
            if (i == 2400)
            {
                // The connectivity probes (the game's and the adverts') are not the runner's frame, and a pickup
                // is a store write: none in the measured frames.
                foreach (var checker in runner.Game.Runtime.Scenes.FindObjectsOfType<InternetChecker>())
                    checker.StopAllCoroutines();
                Zumi.Game.Ads.AdvertisementManager.instance!.StopAllCoroutines();
                Generator.powerupLayer.EnableSpawning(false);
                foreach (var pickup in Generator.powerupLayer.activeElements)
                    MiniGame1PlayerManager.Hide(pickup);
                coins = Level.collectedCoins;
                explosions = Generator.particleLayer.activeElements.Count + Generator.particleLayer.inactive.Count;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Up and down through the whole water, so every height of coins and obstacles is met.
            float y = Sub.transform.position.Y;
            if (!runner.Holding && y < Sub.maxDepth + 0.3f)
                runner.Hold();
            else if (runner.Holding && y > Sub.minDepth - 0.3f)
                runner.Release();
            runner.Game.Frames(1);
            if (i >= 2400)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.True(Level.collectedCoins > coins, "The measured frames met no coin.");
        Assert.Equal(explosions, Generator.particleLayer.activeElements.Count + Generator.particleLayer.inactive.Count);
        Assert.True(Generator.CurrentDistance() > 1000);
    }
}
