/*
 * Gathers the scene definitions into one ordered list, in which a scene's index is its build
 * position. The list is put together once, when the class is first used. For the room scenes
 * defined in this namespace, a definition holds a scene name and a build method, so listing one
 * does not build it.
 */
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Coloring;
using Zumi.Game.MiniGames.Blocks;
using Zumi.Game.MiniGames;
using Zumi.Game.MiniGames.Snake;
using Zumi.Game.MiniGames.Memory;
using Zumi.Game.MiniGames.Runner;
using Zumi.Game.MiniGames.Paddle;
using Zumi.Game.MiniGames.Jigsaw;
using Zumi.Game.FirstStart;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI.Levels;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>The scenes of the build, in order. Position 0 is the splash; position 1 is the first start, which a new player sees once.</summary>
public static class BuildOrder
{
    /// <summary>
    /// Position is given by place alone: the living room is 2, the bathroom 4 and the toilet 17. An
    /// entry put in the middle moves all later ones up by one, while one added at the end leaves
    /// the existing positions as they are.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = new[]
    {
        SplashScene.Definition,
        FirstStartSceneBuilder.Definition,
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
        MiniGame3Scene.Definition,
        MiniGamesScene.Definition,
        MiniGame2Scene.Definition,
        MiniGame4Scene.Definition,
        GrowingUpRoomScene.Definition,
        ToiletRoomScene.Definition,
        BrushingTeethRoomScene.Definition,
        ColoringBookMainMenuScene.Definition,
        ColoringBookChoosePictureScene.Definition,
        ColoringBookColoringScene.Definition,
        ColoringBookDonePictureScene.Definition,
        ColoringBookGalleryScene.Definition,
        MiniGame1Scene.Definition,
        MiniGame5Scene.Definition,
        PuzzleGameScene.Definition,
        LivingRoomScene.TutorialDefinition,
        BathRoomScene.TutorialDefinition,
    };
}
