/*
 * Checks what the runtime does when a component throws from a lifecycle call. With rethrowing off,
 * the error is counted and logged and the frame goes on; with it on, the frame stops with a
 * wrapping exception. Errors are gathered from the static log event, filtered by a message that is
 * unique to each test instance.
 */
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

public sealed class ComponentExceptionTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();
    private readonly List<string> _errors = new();
    private readonly string _message = "boom " + Guid.NewGuid().ToString("N");

    public ComponentExceptionTests()
    {
        _host.Runtime.RethrowExceptions = false;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and hearing
        // later tests.
        Log.Written -= OnLog;
        _host.Dispose();
    }

    private void OnLog(LogLevel level, string line)
    {
        // Other tests may write to the same log, so only lines with this instance's message count.
        if (level == LogLevel.Error && line.Contains(_message, StringComparison.Ordinal))
            lock (_errors)
                _errors.Add(line);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_throwing_component_is_counted_and_logged_and_the_frame_goes_on(string where)
    {
        // Limits the fault to the first matching call, so the second frame runs without one.
        bool thrown = false;
        Probe? faulty = null, healthy = null;
        _host.Runtime.Build(() =>
        {
            faulty = new GameObject("Faulty").AddComponent<Probe>();
            // Objects made inside Build wake only when it ends, so this handler is in place in
            // time for Awake.
            faulty.On = call =>
            {
                if (call == where && !thrown)
                {
                    thrown = true;
                    throw new InvalidOperationException(_message);
                }
            };
            healthy = new GameObject("Healthy").AddComponent<Probe>();
        });
        _host.Frame();

        Assert.Equal(1, _host.Runtime.ExceptionCount);
        Assert.Contains("Faulty", Assert.Single(_errors));
        Assert.Equal(["Start", "Update", "LateUpdate"], healthy!.Calls.Where(c => c is "Start" or "Update" or "LateUpdate"));
        Assert.Contains("LateUpdate", faulty!.Calls);

        _host.Frame();
        // Probe records a call before handing it on, so an Update that threw counts as well.
        Assert.Equal(2, faulty.Count("Update"));
    }

    [Fact]
    public void Rethrowing_stops_the_frame_with_the_component_named()
    {
        _host.Runtime.RethrowExceptions = true;
        var faulty = _host.Probe("Faulty");
        _host.Frame();
        // Set after a whole frame, so the one LateUpdate counted below comes from that frame.
        // FormatException differs from the wrapper's type, which tells the inner exception from
        // the outer.
        faulty.On = call => { if (call == "Update") throw new FormatException(_message); };

        var e = Assert.Throws<InvalidOperationException>(() => _host.Frame());

        Assert.IsType<FormatException>(e.InnerException);
        Assert.Contains("Faulty", e.Message);
        Assert.Equal(1, faulty.Count("LateUpdate"));
    }
}
