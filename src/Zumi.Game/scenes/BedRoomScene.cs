using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>The bedroom, where a sleeping pet is found.</summary>
public static class BedRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.BEDROOM, Build);

    // The pet rests on the mattress, higher than the floor point of the other rooms.
    private const float BedHeight = 180f / SceneKit.PixelsPerUnit;

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "rooms/bedroom/background");
        var canvas = SceneKit.Canvas().transform;
        var coinStart = SceneKit.Node(canvas, "CoinStart", new System.Numerics.Vector2(0, -60));
        RoomHud.Build(canvas, coinStart.transform);
        SpeechBalloon.Build(canvas, new System.Numerics.Vector2(0, 360));
        var pet = PetBuilder.Build(PetBuilder.StandingPoint() + new System.Numerics.Vector3(0f, BedHeight, 0f));
        // In its bed the pet rests awake, or sleeps if it was put to bed before.
        var animator = pet.gameObject.GetComponent<Zumi.Engine.Animation.Animator>()!;
        animator.Play(Constants.SLEEPING_IDLE, 0);
        animator.SetBool(Constants.SLEEP, context.Runtime.Settings.GetInt(Constants.IS_SLEEPING) == 1);
    }
}
