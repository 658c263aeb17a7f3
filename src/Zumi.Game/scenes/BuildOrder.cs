using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI.Levels;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>The scenes of the build, in order. Position 0 is the splash; position 1 is where an awake pet starts.</summary>
public static class BuildOrder
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = new[]
    {
        SplashScene.Definition,
        LivingRoomScene.Definition,
        KitchenRoomScene.Definition,
        BathRoomScene.Definition,
        BedRoomScene.Definition,
        GymRoomScene.Definition,
        PlaygroundRoomScene.Definition,
        StageRoomScene.Definition,
        WardrobeScene.Definition,
        FoodShopScene.Definition,
        LevelsRoomScene.Definition,
        ToiletRoomScene.Definition,
        BrushingTeethRoomScene.Definition,
    };
}
