/*
 * Picks the outline TouchShape.Contains tests; a shapeType left unset is Ellipse.
 */
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;

namespace Zumi.Engine.Input;

public enum TouchShapeType
{
    Ellipse,
    Rect,
}
