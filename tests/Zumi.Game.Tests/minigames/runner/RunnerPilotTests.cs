using Zumi.Game.Core;
using Zumi.Game.MiniGames.Runner;
using static Zumi.Game.Tests.MiniGames.Runner.RunnerGame;

namespace Zumi.Game.Tests.MiniGames.Runner;

/// <summary>Whole runs flown by the pilot from a new player's state, and what they leave in the store.</summary>
public sealed class RunnerPilotTests
{
    [Fact]
    public void A_new_players_run_collects_coins_and_a_pickup_is_revived_once_and_pays_the_pet_at_the_second_crash()
    {
        // A new player, but for one revive in stock (bought earlier): the first crash offers it.
        using var runner = new RunnerGame(game =>
        {
            game.Store.SetInt(MiniGame1Constants.COIN_AMMOUNT, 0);
            game.Store.SetInt(MiniGame1Constants.REVIVE, 1);
        });
        var store = runner.Game.Store;
        int petCoins = store.GetInt(Constants.COINS);
        Assert.Equal("0M", Gui.distanceBest.text);
        Assert.Equal(new[] { "Travel over 200 m in one run", "Collect over 20 coins in one run", "Bump into a sea mine" },
            Enumerable.Range(0, 3).Select(i => Missions.Shown(i).Description));

        runner.Play();
        Assert.Equal(PlayerStatus.Idle, Sub.playerStatus);
        float startY = Sub.transform.position.Y;
        runner.Hold();
        runner.Game.Frames(20);
        Assert.Equal(PlayerStatus.MovinUp, Sub.playerStatus);
        Assert.True(Sub.transform.position.Y > startY + 0.3f, "Holding did not lift the submarine.");
        Assert.True(Sub.transform.rotation > 0f, "A rising submarine tilts its nose up.");
        runner.Release();
        runner.Game.Frames(1);
        Assert.Equal(PlayerStatus.MovingDown, Sub.playerStatus);

        // Twenty seconds of careful flying: coins, and the first pickup (it comes at 7 s).
        Assert.True(runner.Fly(20 * 60), $"The pilot was wrecked at {Generator.CurrentDistance()} m.");
        Assert.True(Level.collectedCoins > 20, $"Only {Level.collectedCoins} coins in 20 s.");
        Assert.Equal(MiniGame1Labels.Number(Level.collectedCoins), runner.Text("CoinText"));
        int stocked = Saved.extraSpeed + Saved.shield + Saved.sonicWave + (Saved.revive - 1);
        Assert.True(stocked == 1, $"stocked {stocked}: {Saved.extraSpeed} {Saved.shield} {Saved.sonicWave} {Saved.revive}, at {Generator.CurrentDistance()} m");
        Assert.True(Generator.CurrentDistance() > 200);
        Assert.Equal(MiniGame1Labels.Number(Generator.CurrentDistance()), runner.Text("DistanceText"));
        // The first two missions are done (200 m, more than 20 coins): the banner showed, the string holds it.
        Assert.StartsWith("11", store.GetString(MiniGame1Constants.MISSIONS));

        runner.Crash();
        int firstCrash = Generator.CurrentDistance();
        Assert.Equal(PlayerStatus.Crashed, Sub.playerStatus);
        runner.Game.Run(1.6f);
        Assert.True(runner.Shown("PowerupIcon4"), "The revive is not offered.");
        Assert.Equal(petCoins, store.GetInt(Constants.COINS));
        runner.Tap("PowerupIcon4");
        Assert.Equal(0, Saved.revive);
        Assert.Equal(0, store.GetInt(MiniGame1Constants.REVIVE));
        runner.Game.Run(2f);
        Assert.Equal(PlayerState.Enabled, Sub.playerState);
        Assert.Equal(PlayerVulnerability.Enabled, Sub.playerVulnerability);
        Assert.False(runner.Shown("PausePanel"));
        Assert.True(Generator.speedMultiplier > 0.9f, $"The world did not speed up again: {Generator.speedMultiplier}.");
        Assert.True(runner.Fly(3 * 60), "Wrecked right after the revive.");
        Assert.True(Generator.CurrentDistance() > firstCrash);

        runner.Crash();
        int hit = runner.HitDistance;
        Assert.True(hit > firstCrash);
        Assert.Equal(petCoins + hit / 150, store.GetInt(Constants.COINS));
        int distance = runner.Finish();
        int coins = Level.collectedCoins;
        Assert.True(distance >= hit);
        Assert.False(runner.Game.Find<Zumi.Engine.UI.Button>("ResumeButton").interactable);
        Assert.Equal("Run over", runner.Text("PauseTitle"));

        Assert.Equal(distance, store.GetInt(MiniGame1Constants.BEST_DISTANCE));
        Assert.Equal(coins, store.GetInt(MiniGame1Constants.COIN_AMMOUNT));
        Assert.Equal(distance + "M", Gui.distanceBest.text);
        // The refresh after the run gave the done missions' slots to the first open missions of the list; a slot
        // whose mission is still open kept it.
        string done = store.GetString(MiniGame1Constants.MISSIONS);
        Assert.StartsWith("11", done);
        var open = Enumerable.Range(0, done.Length).Where(i => done[i] == '0').Take(3).ToHashSet();
        var slots = Enumerable.Range(0, 3).Select(i => store.GetInt(MiniGame1Constants.MissionSlot(i))).ToList();
        Assert.Equal(open, slots.ToHashSet());
        Assert.Equal(3, slots[0]);
        Assert.Equal(4, slots[1]);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => Missions.missions[slots[i]].description),
            Enumerable.Range(0, 3).Select(i => runner.Text("PauseMissionText" + (i + 1))));
        // The total-distance mission holds this run's metres once, though the world drifted on after its end.
        Assert.Equal(distance + "/1000", runner.Text("PauseMissionStatus2"));
        runner.Game.Run(3f);
        Assert.Equal(0f, Generator.speedMultiplier);
        Assert.Equal(distance + "/1000", Missions.missions[4].MissionStatus());
    }

    [Fact]
    public void The_best_distance_and_the_runners_coins_outlast_the_game_and_only_grow()
    {
        using var runner = new RunnerGame();
        runner.Play();
        runner.Fly(12 * 60);
        runner.Crash();
        int best = runner.Finish();
        int coins = Level.collectedCoins;
        Assert.Equal(best, runner.Game.Store.GetInt(MiniGame1Constants.BEST_DISTANCE));
        // The end screen's missions show how far this run came towards them.
        Assert.True(best < 200);
        Assert.Equal(best + "/200", runner.Text("PauseMissionStatus1"));
        Assert.Equal(coins + "/20", runner.Text("PauseMissionStatus2"));

        // A short second run after Retry: it waits for a touch, then keeps the better best and adds its coins.
        runner.Tap("RetryButton");
        runner.Game.Run(1f);
        Assert.Equal(0, Generator.CurrentDistance());
        Assert.True(Generator.paused);
        Assert.Equal(Sub.startingPos.Y, Sub.transform.position.Y);
        runner.Game.Host.Tap(RunnerGame.Water);
        runner.Crash();
        Assert.True(runner.Finish() < best);
        int second = Level.collectedCoins;
        Assert.Equal(best, runner.Game.Store.GetInt(MiniGame1Constants.BEST_DISTANCE));
        Assert.Equal(coins + second, runner.Game.Store.GetInt(MiniGame1Constants.COIN_AMMOUNT));

        runner.Game.Close();
        runner.Game.Start(Constants.MINI_GAME_1);
        runner.Game.Frames(2);
        Assert.Equal(best + "M", Gui.distanceBest.text);
        Assert.Equal(MiniGame1Labels.Number(coins + second), Gui.coinAmmountMenu!.text);
    }
}
