namespace Zumi.Engine.Animation;

/// <summary>A character's animation content as loaded: the rig, the clips and the controller built on them.</summary>
public sealed record CharacterAnimation(
    RigData Rig,
    AnimatorControllerData ControllerData,
    IReadOnlyDictionary<string, AnimationClipData> Clips,
    RuntimeAnimatorController Controller);
