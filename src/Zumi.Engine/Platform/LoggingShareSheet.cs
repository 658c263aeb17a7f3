using Zumi.Engine.Diagnostics;

namespace Zumi.Engine.Platform;

/// <summary>Shares nothing; says what it would have shared.</summary>
public sealed class LoggingShareSheet : IShareSheet
{
    public bool Share(string subject, string text)
    {
        Log.Info($"Share \"{subject}\": {text}");
        return false;
    }
}
