/*
 * Logs shared texts and reports success; with Fail set it returns false and logs nothing.
 */
using Zumi.Engine.Platform;

namespace Zumi.Game.Tests.Fakes;

public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string Subject, string Text)> Shared { get; } = new();
    public bool Fail { get; set; }

    public bool Share(string subject, string text)
    {
        if (Fail)
            return false;
        Shared.Add((subject, text));
        return true;
    }
}
