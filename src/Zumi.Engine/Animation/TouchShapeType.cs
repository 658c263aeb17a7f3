/*
 * Tells elliptical touch shapes from rectangular ones; an unset value is Ellipse.
 */
namespace Zumi.Engine.Animation;

public enum TouchShapeType
{
    Ellipse,
    Rect,
}
