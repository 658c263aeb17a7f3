/*
 * Lays out the cabinet in one pass: Build makes the panel and stores it on the handler, then calls
 * Potion once per potion and keeps the returned buttons there too. Clicks go to the handler's own
 * methods, so the handler must exist before Build runs.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>The kitchen's potion cabinet: three potions, each with its lock as its first child.</summary>
public static class PotionCabinetBuilder
{
    public static void Build(Transform canvas, UIButtonHandler hud)
    {
        var (cabinet, card) = PanelKit.Panel(canvas, "PotionCabinet", "ui/hud/cabinet", new Vector2(620, 600));
        hud.potionCabinet = cabinet;
        // The price given here is only printed; the handler's GetItemPrice answers from the
        // unlockable catalogue, so a price change belongs in both places.
        hud.potionHungryButton = Potion(card, "PotionHungry", "ui/hud/potion_hungry", -185, "Hungry", 250, hud.OnButton_PotionHungry);
        hud.potionEnergyButton = Potion(card, "PotionEnergy", "ui/hud/potion_energy", 0, "Energy", 250, hud.OnButton_PotionEnergy);
        hud.potionMaxButton = Potion(card, "PotionMax", "ui/hud/potion_max", 185, "Max", 500, hud.OnButton_PotionMax);
        BackKey.On(SceneKit.Button(card, "CloseCabinet", "ui/hud/button_close", new Vector2(270, 260), new Vector2(80, 80), hud.OnButton_PotionCabinet));
    }

    private static GameObject Potion(Transform card, string name, string sprite, float x, string caption, int price, Action onClick)
    {
        var button = SceneKit.Button(card, name, sprite, new Vector2(x, 10), new Vector2(130, 170), onClick);
        var padlock = SceneKit.Image(button.transform, "Lock", "ui/hud/lock", new Vector2(0, -20), new Vector2(70, 84));
        // Lets a press on the padlock reach the button beneath it.
        padlock.raycastTarget = false;
        // Caption and price hang on the card, which leaves the lock as the button's child.
        SceneKit.Text(card, name + "Caption", caption, new Vector2(x, -110), new Vector2(170, 40), 30, Palette.Plum);
        SceneKit.Text(card, name + "Price", price + " coins", new Vector2(x, -148), new Vector2(170, 36), 26, Palette.Plum);
        return button.gameObject;
    }
}
