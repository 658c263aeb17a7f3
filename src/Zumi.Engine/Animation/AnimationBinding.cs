namespace Zumi.Engine.Animation;

/// <summary>One property of one object that some clip of a controller animates.</summary>
internal readonly record struct AnimationBinding(string Path, AnimatedProperty Property);
