/*
 * Maps the property and ease names written in content files to enum values, and properties back to
 * names. The parsers match exact, case-sensitive text and report failure by returning false,
 * leaving the caller to raise the error. Nothing links the switches to the two list constants, so
 * a new name has to be added to each by hand.
 */
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>The names the content files use for properties and eases.</summary>
internal static class AnimationNames
{
    /// <summary>
    /// Must hold the same names that TryParseProperty accepts.
    /// </summary>
    public const string PropertyList = "x, y, rotation, scaleX, scaleY, alpha, sprite, active";
    public const string EaseList = "linear, in, out, inOut, step";

    /// <summary>
    /// The last arm serves Active and also catches every value not listed, so a new property
    /// without its own arm would be written as "active".
    /// </summary>
    public static string Of(AnimatedProperty property) => property switch
    {
        AnimatedProperty.X => "x",
        AnimatedProperty.Y => "y",
        AnimatedProperty.Rotation => "rotation",
        AnimatedProperty.ScaleX => "scaleX",
        AnimatedProperty.ScaleY => "scaleY",
        AnimatedProperty.Alpha => "alpha",
        AnimatedProperty.Sprite => "sprite",
        _ => "active",
    };

    /// <summary>
    /// Null, unknown and differently cased names, such as "ScaleX", return false; the out value is
    /// then only a default and means nothing.
    /// </summary>
    public static bool TryParseProperty(string? name, out AnimatedProperty property)
    {
        switch (name)
        {
            case "x": property = AnimatedProperty.X; return true;
            case "y": property = AnimatedProperty.Y; return true;
            case "rotation": property = AnimatedProperty.Rotation; return true;
            case "scaleX": property = AnimatedProperty.ScaleX; return true;
            case "scaleY": property = AnimatedProperty.ScaleY; return true;
            case "alpha": property = AnimatedProperty.Alpha; return true;
            case "sprite": property = AnimatedProperty.Sprite; return true;
            case "active": property = AnimatedProperty.Active; return true;
            default: property = default; return false;
        }
    }

    /// <summary>
    /// On failure ease is the enum's zero value, which looks like a real ease, so test the result
    /// before using it.
    /// </summary>
    public static bool TryParseEase(string? name, out KeyEase ease)
    {
        switch (name)
        {
            case "linear": ease = KeyEase.Linear; return true;
            case "in": ease = KeyEase.In; return true;
            case "out": ease = KeyEase.Out; return true;
            case "inOut": ease = KeyEase.InOut; return true;
            case "step": ease = KeyEase.Step; return true;
            default: ease = default; return false;
        }
    }

    /// <summary>
    /// True for the properties whose values cannot be blended: a sprite path and an on/off flag.
    /// </summary>
    public static bool IsStepped(AnimatedProperty property) => property is AnimatedProperty.Sprite or AnimatedProperty.Active;
}
