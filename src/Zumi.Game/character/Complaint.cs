using Zumi.Engine.Audio;

namespace Zumi.Game.Character;

/// <summary>What the pet does when a need runs low and it is left alone: an animation, a clip and a line.</summary>
public readonly record struct Complaint(string animation, AudioClip clip, string dialogue);
