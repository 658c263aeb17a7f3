using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>The stage, where the pet performs.</summary>
public static class StageRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.STAGEROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        var parts = RoomScene.Build(Constants.STAGEROOM, "stage");
        StageInstrumentsPanel.Build(parts);
    }
}
