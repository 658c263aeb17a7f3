using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>The bedroom, where a sleeping pet is found.</summary>
public static class BedRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.BEDROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "rooms/bedroom/background");
    }
}
