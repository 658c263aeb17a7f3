using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>Keys of one property of one part, sorted by time. The path is a part name or a '/'-separated path under the animated object.</summary>
public sealed record AnimationCurveData(string Path, AnimatedProperty Property, IReadOnlyList<AnimationKey> Keys);
