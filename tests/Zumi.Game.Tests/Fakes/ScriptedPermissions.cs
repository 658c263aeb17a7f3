/*
 * Logs permission requests and answers them through the caller's callbacks, either within the
 * request or when the test calls AnswerFromAnotherThread. Until then unanswered requests wait in
 * _open.
 */
using Zumi.Engine.Platform;

namespace Zumi.Game.Tests.Fakes;

/// <summary>Answers permission requests as the test says: at once, later from another thread, or not at all yet.</summary>
public sealed class ScriptedPermissions : IPermissionService
{
    private readonly List<(IReadOnlyList<string> Names, Action<string> Granted, Action<string> Denied)> _open = new();

    public bool Grant { get; set; } = true;

    /// <summary>When false, requests wait for <see cref="AnswerFromAnotherThread"/>.</summary>
    public bool AnswerAtOnce { get; set; } = true;

    public List<IReadOnlyList<string>> Requests { get; } = new();

    public bool HasPermission(string permission) => Grant;

    public void RequestPermissions(IReadOnlyList<string> permissions, Action<string> onGranted, Action<string> onDenied)
    {
        Requests.Add(permissions);
        if (AnswerAtOnce)
            Answer(permissions, onGranted, onDenied);
        else
            _open.Add((permissions, onGranted, onDenied));
    }

    public void AnswerFromAnotherThread()
    {
        // Copied and cleared first, so a callback that makes a new request does not disturb the
        // loop; that request waits for the next call.
        var open = _open.ToArray();
        _open.Clear();
        // Callbacks run on a pool thread, but Wait holds the test until all are done.
        Task.Run(() =>
        {
            foreach (var (names, granted, denied) in open)
                Answer(names, granted, denied);
        }).Wait();
    }

    private void Answer(IReadOnlyList<string> names, Action<string> granted, Action<string> denied)
    {
        // Grant is read when answering, so a test may change it while a request waits.
        foreach (var n in names)
            (Grant ? granted : denied)(n);
    }
}
