namespace Zumi.Engine.Audio;

/// <summary>One call the game made on a <see cref="ManualMicrophone"/>; Start's arguments are kept, the others' are zero.</summary>
public readonly record struct MicrophoneCall(string Method, string? Device, bool Loop = false, int LengthSec = 0, int Frequency = 0);
