using Zumi.Engine.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>What every room has, for the room's own builder to add to.</summary>
public sealed record RoomParts(Character.Character pet, UIButtonHandler hud, Transform canvas);
