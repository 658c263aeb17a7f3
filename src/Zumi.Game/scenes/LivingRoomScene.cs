/*
 * Defines the living room scene, whose build method makes the object carrying the LivingRoom
 * component before RoomScene.Build lays out the room under the same scene name.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.Scenes;

/// <summary>The living room, the pet's home room.</summary>
public static class LivingRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.LIVINGROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        new GameObject("LivingRoom").AddComponent<LivingRoom>();
        RoomScene.Build(Constants.LIVINGROOM, "livingroom");
    }
}
