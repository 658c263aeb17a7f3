namespace Zumi.Game.Scenes;

/// <summary>One button of the room strip: the room it opens, its picture and the need its gauge shows.</summary>
public sealed record RoomButtonInfo(string scene, string picture, string need);
