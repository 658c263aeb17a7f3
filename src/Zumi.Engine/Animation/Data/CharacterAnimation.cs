using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>A character's animation content as loaded: the rig, the clips and the controller built on them.</summary>
public sealed record CharacterAnimation(
    RigData Rig,
    AnimatorControllerData ControllerData,
    IReadOnlyDictionary<string, AnimationClipData> Clips,
    RuntimeAnimatorController Controller);
