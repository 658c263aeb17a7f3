/*
 * Pairs a parameter's name with its type, Bool unless stated, and a default that starts false.
 */
namespace Zumi.Engine.Animation;

public sealed record AnimatorParameterData(string Name, AnimatorParameterType Type = AnimatorParameterType.Bool)
{
    public bool Default { get; init; }
}
