
namespace Zumi.Game.UI;

/// <summary>Which store the rate and more-apps links lead to.</summary>
public enum SelectStore
{
    Default = 0,
    Alternative = 1,
}
