namespace Zumi.Desktop.Hosting;

internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not start or could not read what it was asked to.</summary>
    public const int Failed = 1;

    public const int BadOptions = 2;
}
