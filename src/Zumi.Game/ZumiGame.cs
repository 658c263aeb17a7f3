using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game;

/// <summary>Puts the game into a runtime: the build order of scenes, the kept-alive controllers and the first scene.</summary>
public static class ZumiGame
{
    /// <summary>The scenes a developer start may name.</summary>
    public static IEnumerable<string> SceneNames => BuildOrder.Scenes.Select(s => s.Name);

    /// <summary>
    /// Makes the kept-alive controllers and loads the splash, or <paramref name="startScene"/> for a developer start.
    /// The scene appears at the first frame.
    /// </summary>
    /// <exception cref="ArgumentException">The start scene is not part of the game.</exception>
    public static void Start(GameRuntime runtime, string contentRoot, string? startScene = null)
    {
        string first = startScene ?? Constants.SPLASH;
        if (!SceneNames.Contains(first))
            throw new ArgumentException($"There is no scene named '{first}'. Scenes: {string.Join(", ", SceneNames)}.", nameof(startScene));
        GameContent.Use(runtime, contentRoot);
        runtime.Scenes.SetBuildOrder(BuildOrder.Scenes);
        KeptAliveObjects.Build(runtime);
        runtime.Scenes.LoadScene(first);
    }
}
