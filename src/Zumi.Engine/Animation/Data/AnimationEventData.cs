using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>At <see cref="Time"/> seconds into the clip, the parameterless method <see cref="Function"/> runs on the object's components.</summary>
public sealed record AnimationEventData(float Time, string Function);
