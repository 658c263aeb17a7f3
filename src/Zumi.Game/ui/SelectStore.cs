
namespace Zumi.Game.UI;

/// <summary>Which store the rate and more-apps links lead to.</summary>
public enum SelectStore
{
    Default = 0,
    Alternative = 1,

    /// <summary>A store with no pages of its own: its links lead nowhere.</summary>
    Third = 2,
}
