/*
 * Defines the bathroom scene, whose build method makes the object carrying the BathRoom component
 * before RoomScene.Build lays out the room itself.
 */
using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.Scenes;

/// <summary>The bathroom, where the pet washes.</summary>
public static class BathRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.BATHROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        new Zumi.Engine.Core.GameObject("BathRoom").AddComponent<BathRoom>();
        RoomScene.Build(Constants.BATHROOM, "bathroom");
    }
}
