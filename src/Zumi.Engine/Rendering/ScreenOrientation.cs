/*
 * Selects which of ScreenState's two virtual dimensions becomes the width.
 */
namespace Zumi.Engine.Rendering;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
