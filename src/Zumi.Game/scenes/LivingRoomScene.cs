using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>The living room, the pet's home room.</summary>
public static class LivingRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.LIVINGROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "rooms/livingroom/background");
        PetBuilder.Build(PetBuilder.StandingPoint());
        var canvas = SceneKit.Canvas().transform;
        var coinStart = SceneKit.Node(canvas, "CoinStart", new System.Numerics.Vector2(0, -120));
        var coinStart2 = SceneKit.Node(canvas, "CoinStart2", new System.Numerics.Vector2(0, 120));
        RoomHud.Build(canvas, coinStart.transform, coinStart2.transform);
        SpeechBalloon.Build(canvas, new System.Numerics.Vector2(0, 290));
    }
}
