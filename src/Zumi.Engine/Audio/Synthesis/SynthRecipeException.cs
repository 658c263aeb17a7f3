namespace Zumi.Engine.Audio.Synthesis;

/// <summary>A sound recipe that cannot be read or rendered; the message names the clip or instrument and the field.</summary>
public sealed class SynthRecipeException : Exception
{
    public SynthRecipeException(string message, Exception? inner = null) : base(message, inner) { }
}
