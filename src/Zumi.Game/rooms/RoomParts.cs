using Zumi.Engine.Objects;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>What every room has, for the room's own builder to add to.</summary>
public sealed record RoomParts(Character.Character pet, UIButtonHandler hud, Transform canvas, Character.CharacterBaby baby)
{
    /// <summary>The pet this room shows: the baby below the grown-up threshold, else the grown-up.</summary>
    public Character.IPetCharacter shownPet => pet.gameObject.activeSelf ? pet : baby;
}
