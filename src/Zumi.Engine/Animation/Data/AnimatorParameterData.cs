/*
 * Declares one controller parameter, a bool starting false unless told otherwise;
 * AnimatorControllerData.Validate refuses blank or repeated names.
 */
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

public sealed record AnimatorParameterData(string Name, AnimatorParameterType Type = AnimatorParameterType.Bool)
{
    public bool Default { get; init; }
}
