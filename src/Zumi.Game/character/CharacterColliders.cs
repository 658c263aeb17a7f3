using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>The pet can be touched only in the rooms where touching it means play.</summary>
public sealed class CharacterColliders : Component
{
    /// <summary>The pet's touch areas; they sit on its rig's parts, so they are switched, not the parts.</summary>
    public TouchShape[] characterColliders { get; set; } = Array.Empty<TouchShape>();

    protected override void Awake()
    {
        bool touchable = Scenes.GetActiveScene().name is Constants.LIVINGROOM or Constants.PLAYGROUNDROOM
            or Constants.GYMROOM or Constants.STAGEROOM or Constants.BATHROOM or Constants.TUTORIAL or Constants.TUTORIAL_BATHROOM;
        foreach (var collider in characterColliders)
            collider.enabled = touchable;
    }
}
