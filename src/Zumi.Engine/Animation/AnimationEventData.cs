namespace Zumi.Engine.Animation;

/// <summary>At <see cref="Time"/> seconds into the clip, the parameterless method <see cref="Function"/> runs on the object's components.</summary>
public sealed record AnimationEventData(float Time, string Function);
