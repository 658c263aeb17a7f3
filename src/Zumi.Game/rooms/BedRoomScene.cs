using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>The bedroom, where a sleeping pet is found, grown-up or baby.</summary>
public static class BedRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.BEDROOM, Build);

    // The pet rests on the mattress, higher than the floor point of the other rooms.
    private const float BedHeight = 180f / SceneKit.PixelsPerUnit;

    private static void Build(SceneBuildContext context)
    {
        var room = RoomScene.Build(Constants.BEDROOM, "bedroom", PetBuilder.StandingPoint() + new Vector3(0f, BedHeight, 0f), new Vector2(0, 360));
        // In its bed the pet rests awake, or sleeps if it was put to bed before.
        bool asleep = context.Runtime.Settings.GetInt(Constants.IS_SLEEPING) == 1;
        foreach (var animator in new[] { room.pet.gameObject.GetComponent<Animator>()!, room.baby.gameObject.GetComponent<Animator>()! })
        {
            animator.Play(Constants.SLEEPING_IDLE, 0);
            animator.SetBool(Constants.SLEEP, asleep);
        }
    }
}
