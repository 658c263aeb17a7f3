namespace Zumi.Engine.UI;

/// <summary>Where something sits inside a rectangle: a row (upper, middle, lower) and a column (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
