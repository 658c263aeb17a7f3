/*
 * Assembles the kitchen around a KitchenRoom component, which must exist before the table is built
 * because the table's buttons call it; the shared room parts come next, since they supply the
 * canvas, the shown pet and the interface.
 */
using Zumi.Engine.Scenes;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>The kitchen, where the pet eats.</summary>
public static class KitchenRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.KITCHENROOM, Build);

    private static void Build(SceneBuildContext context)
    {
        var room = new Zumi.Engine.Objects.GameObject("KitchenRoom").AddComponent<KitchenRoom>();
        var parts = RoomScene.Build(Constants.KITCHENROOM, "kitchen");
        KitchenTable.Build(parts.canvas, parts.shownPet, room);
        KitchenRoomToys.Build();
        FurnitureScene.Build(parts.hud, FurnitureRooms.KitchenRoom);
    }
}
