using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>From (-1: any other state) to a state while a bool parameter has a value.</summary>
internal readonly record struct CompiledTransition(int From, int To, int Parameter, bool Value, float Fade);
