/*
 * Carries one layer's states and the rules for moving between them, with states referred to by
 * their position in States, so that order must not change once the layer is built.
 */
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

internal sealed class CompiledLayer
{
    public CompiledLayer(string name, CompiledState[] states, int defaultState, float weight, float fade,
        CompiledTransition[] transitions, int[] stateOfTrigger, Dictionary<string, int> stateIndex)
    {
        Name = name;
        States = states;
        DefaultState = defaultState;
        Weight = weight;
        Fade = fade;
        Transitions = transitions;
        StateOfTrigger = stateOfTrigger;
        StateIndex = stateIndex;
    }

    public string Name { get; }
    public CompiledState[] States { get; }
    public int DefaultState { get; }
    public float Weight { get; }
    /// <summary>
    /// Used for exits and triggers; bool transitions carry their own fade.
    /// </summary>
    public float Fade { get; }
    /// <summary>
    /// Order matters: the first transition that matches is taken.
    /// </summary>
    public CompiledTransition[] Transitions { get; }

    /// <summary>For each trigger of the controller, the state of this layer it leads to, or -1.</summary>
    public int[] StateOfTrigger { get; }

    public Dictionary<string, int> StateIndex { get; }
}
