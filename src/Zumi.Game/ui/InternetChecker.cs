using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Game.Core;

namespace Zumi.Game.UI;

/// <summary>A quiet connectivity probe: it only writes to the log, and retries until a request succeeds.</summary>
public sealed class InternetChecker : Component
{
    private const float WaitSeconds = 7.5f;

    /// <summary>The page the probe asks for; the build sets it.</summary>
    public string url { get; set; } = BuildSettings.Get("ConnectivityUrl", "https://www.example.com/");

    /// <summary>The last answer: none until a probe has finished.</summary>
    public bool? lastResult { get; private set; }

    protected override void Awake() => StartCoroutine(checkInternetConnection(OnChecked));

    public IEnumerator<object?> checkInternetConnection(Action<bool> action)
    {
        Log.Info("Started Coroutine and waiting");
        yield return new WaitForSeconds(WaitSeconds);
        Log.Info("Will now check for internet");
        var request = Runtime.Services.Web.Get(url);
        yield return request;
        action(string.IsNullOrEmpty(request.error));
    }

    private void OnChecked(bool online)
    {
        lastResult = online;
        Log.Info("Internet is " + (online ? "True" : "False"));
        if (!online)
            StartCoroutine(checkInternetConnection(OnChecked));
    }
}
