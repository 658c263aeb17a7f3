namespace Zumi.Desktop.Options;

/// <summary>
/// One command-line option: its name, the name of its value (null for a switch), its help line and what it sets.
/// <see cref="Apply"/> throws <see cref="OptionException"/> when the value does not fit.
/// </summary>
internal sealed record OptionDefinition(string Name, string? ValueName, string Help, Action<HostOptions, string> Apply)
{
    public bool TakesValue => ValueName is not null;
}
