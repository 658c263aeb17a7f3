using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>The playground, where the pet runs about.</summary>
public static class PlaygroundRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.PLAYGROUNDROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        RoomScene.Build(Constants.PLAYGROUNDROOM, "playground");
    }
}
