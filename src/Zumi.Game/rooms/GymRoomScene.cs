using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>The gym, where the pet works out.</summary>
public static class GymRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.GYMROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        RoomScene.Build(Constants.GYMROOM, "gym");
    }
}
