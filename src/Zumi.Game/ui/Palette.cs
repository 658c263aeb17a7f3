using Zumi.Engine.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI;

/// <summary>The interface colours of the game's one palette.</summary>
public static class Palette
{
    public static readonly Color Plum = Color.FromHex("#3A2E4F");
    public static readonly Color DeepPlum = Color.FromHex("#2B2340");
    public static readonly Color Outline = Color.FromHex("#3A2E4F");
    public static readonly Color White = Color.white;
    public static readonly Color Coin = Color.FromHex("#FFC83D");

    /// <summary>Behind the splash picture, which fades to half while the game loads: a warm cream keeps it bright.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
}
