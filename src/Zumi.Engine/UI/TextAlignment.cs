/*
 * Names a Text's alignment, which starts as Center, not the zero value Left.
 */
namespace Zumi.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
