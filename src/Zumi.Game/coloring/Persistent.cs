namespace Zumi.Game.Coloring;

/// <summary>What the coloring book keeps across its scenes.</summary>
public static class Persistent
{
    /// <summary>The scene the coloring book was opened from.</summary>
    public static string lastScene
    {
        get => GameSession.Current.LastScene;
        set => GameSession.Current.LastScene = value;
    }
}
