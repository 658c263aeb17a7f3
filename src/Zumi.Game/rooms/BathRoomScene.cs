using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>The bathroom, where the pet washes.</summary>
public static class BathRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.BATHROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        new Zumi.Engine.Objects.GameObject("BathRoom").AddComponent<BathRoom>();
        RoomScene.Build(Constants.BATHROOM, "bathroom");
    }
}
