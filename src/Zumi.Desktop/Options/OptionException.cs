namespace Zumi.Desktop.Options;

/// <summary>A command line the host cannot run with; the message is meant for the person who typed it.</summary>
internal sealed class OptionException(string message) : Exception(message);
