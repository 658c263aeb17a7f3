using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>One button of the room strip: the room it opens, its picture and the need its gauge shows.</summary>
public sealed record RoomButtonInfo(string scene, string picture, string need);
