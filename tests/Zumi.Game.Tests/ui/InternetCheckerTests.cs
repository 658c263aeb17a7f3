/*
 * Checks how InternetChecker probes a page, using a local HTTP server that answers 200 and a port
 * where nothing listens. StartWith points the checker at one of them, game time is run up to the
 * probe, and RunUntilAnswered waits for the log line with the result. Two clocks are involved: the
 * probe is scheduled in game time, but its answer arrives in real time.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Net;
using Zumi.Engine.Platform;
using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.UI;

public sealed class InternetCheckerTests : IDisposable
{
    private readonly HttpListener _server = new();
    private readonly string _address;
    private readonly HttpWebRequestService _web = new(TimeSpan.FromSeconds(5));

    public InternetCheckerTests()
    {
        int port = FreePort();
        _address = $"http://127.0.0.1:{port}/";
        _server.Prefixes.Add(_address);
        _server.Start();
        _ = Serve();
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            try
            {
                var context = await _server.GetContextAsync();
                context.Response.StatusCode = 200;
                context.Response.Close();
            }
            catch (Exception) when (!_server.IsListening)
            {
                return;
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. It is released again before returning, so the
        // server can bind it, or nothing answers there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private GameHarness StartWith(string url)
    {
        var game = new GameHarness { Web = _web }.Start(Constants.LIVINGROOM);
        // The address is replaced after the start, which is early enough because the first probe
        // comes only after about 7.5 seconds of game time.
        game.Find<InternetChecker>("AdvertisementManager").url = url;
        return game;
    }

    // The answer arrives in real time from the server thread; frames run until it is read.
    private static void RunUntilAnswered(GameHarness game, InternetChecker checker, int answers)
    {
        var clock = Stopwatch.StartNew();
        // The limit of ten real seconds keeps a lost answer from hanging the test; the assertions
        // that follow then fail.
        while (game.LogLines.Count(l => l.StartsWith("Internet is ")) < answers && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Frames(1);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_reachable_page_is_reported_once_and_the_probe_stops()
    {
        using var game = StartWith(_address);
        var checker = game.Find<InternetChecker>("AdvertisementManager");
        game.Run(7.4f);
        Assert.DoesNotContain("Will now check for internet", game.LogLines);

        RunUntilAnswered(game, checker, 1);
        Assert.Contains("Internet is True", game.LogLines);
        Assert.True(checker.lastResult);

        // Twenty more seconds would hold two further probes, so a single start line proves that
        // success ended them.
        game.Run(20f);
        Assert.Single(game.LogLines, "Started Coroutine and waiting");
    }

    [Fact]
    public void An_unreachable_page_is_reported_as_false_and_probed_again()
    {
        using var game = StartWith($"http://127.0.0.1:{FreePort()}/");
        var checker = game.Find<InternetChecker>("AdvertisementManager");
        game.Run(7.6f);
        RunUntilAnswered(game, checker, 1);
        Assert.Contains("Internet is False", game.LogLines);
        Assert.False(checker.lastResult);

        game.Run(7.6f);
        RunUntilAnswered(game, checker, 2);
        Assert.Equal(2, game.LogLines.Count(l => l == "Internet is False"));
        Assert.True(game.LogLines.Count(l => l == "Started Coroutine and waiting") >= 2);
    }

    public void Dispose()
    {
        _server.Stop();
        _server.Close();
        _web.Dispose();
    }
}
