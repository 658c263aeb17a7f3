using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>One property of one object that some clip of a controller animates.</summary>
internal readonly record struct AnimationBinding(string Path, AnimatedProperty Property);
