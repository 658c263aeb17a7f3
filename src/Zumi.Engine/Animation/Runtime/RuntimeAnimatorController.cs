/*
 * Turns controller and clip data into the index-based tables that the animators step through. The
 * constructor does all the work in dependency order: it validates the data, numbers the bool
 * parameters and the triggers, then builds each layer, compiling clips as states ask for them.
 * Bindings and curves are numbered across the whole controller while that happens. Content errors
 * found on the way are thrown as AnimationDataException. After construction the name lookups serve
 * callers that hold names, while stepping uses indices.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>
/// A controller ready to play: its clips compiled into flat curves and every name resolved to an index.
/// Shared by all animators that use it; each animator binds the paths to its own objects.
/// </summary>
public sealed class RuntimeAnimatorController
{
    private readonly Dictionary<string, int> _triggerIds = new();
    private readonly Dictionary<string, int> _parameterIds = new();

    /// <param name="file">Named in error messages: the controller's file.</param>
    public RuntimeAnimatorController(AnimatorControllerData data, IEnumerable<AnimationClipData> clips, string file = AnimationDataLoader.ControllerFile)
    {
        // Comes first because the code below looks names up directly, and an unknown one would
        // surface as a bare KeyNotFoundException.
        data.Validate(file);
        Data = data;

        var clipData = new Dictionary<string, AnimationClipData>();
        foreach (var clip in clips)
        {
            clip.Validate($"clip '{clip.Name}'");
            if (!clipData.TryAdd(clip.Name, clip))
                throw new AnimationDataException(file, $"two clips are named '{clip.Name}'");
        }

        var bindings = new List<AnimationBinding>();
        var bindingIds = new Dictionary<AnimationBinding, int>();
        var compiled = new Dictionary<string, CompiledClip>();
        int curveCount = 0;

        // Compiles a clip the first time a state plays it and returns the same object afterwards.
        // A clip that no state plays is never compiled and adds no bindings or curves.
        CompiledClip Compile(AnimationClipData clip)
        {
            if (compiled.TryGetValue(clip.Name, out var done))
                return done;
            var curves = new CompiledCurve[clip.Curves.Count];
            for (int i = 0; i < curves.Length; i++)
            {
                var curve = clip.Curves[i];
                var key = new AnimationBinding(curve.Path, curve.Property);
                // Curves for the same path and property share one binding, across clips and
                // layers. That is what lets a layer blend over the one below and a state fade from
                // another.
                if (!bindingIds.TryGetValue(key, out int b))
                {
                    b = bindings.Count;
                    bindings.Add(key);
                    bindingIds.Add(key, b);
                }
                // The curve id runs on across clips, so it can index one table for the whole
                // controller.
                curves[i] = new CompiledCurve(curveCount++, b, curve);
            }
            return compiled[clip.Name] = new CompiledClip(clip, curves);
        }

        // The count is read before the entry is added, so ids run 0, 1, 2 in content order. Only
        // bools get an id; triggers come from the state names below.
        foreach (var p in data.Parameters)
            if (p.Type == AnimatorParameterType.Bool)
                _parameterIds[p.Name] = _parameterIds.Count;
        ParameterNames = new string[_parameterIds.Count];
        ParameterDefaults = new bool[_parameterIds.Count];
        foreach (var p in data.Parameters)
            if (_parameterIds.TryGetValue(p.Name, out int id))
            {
                ParameterNames[id] = p.Name;
                ParameterDefaults[id] = p.Default;
            }

        // Every state name is a trigger: fired in another state of a layer, it leads to that state.
        foreach (var layer in data.Layers)
            foreach (var state in layer.States)
                _triggerIds.TryAdd(state.Name, _triggerIds.Count);
        // A name used in several layers gets one id, so one trigger can move them all. Layers with
        // Idle, Run and Idle, Wave give Idle 0, Run 1 and Wave 2.
        TriggerNames = new string[_triggerIds.Count];
        foreach (var (name, id) in _triggerIds)
            TriggerNames[id] = name;

        // Built after the trigger ids are complete, since each layer's trigger tables have an
        // entry for the states of all layers.
        Layers = new CompiledLayer[data.Layers.Count];
        for (int l = 0; l < Layers.Length; l++)
        {
            var layer = data.Layers[l];
            var index = new Dictionary<string, int>();
            var states = new CompiledState[layer.States.Count];
            for (int s = 0; s < states.Length; s++)
            {
                var state = layer.States[s];
                // A state may have no clip; its length is then 0 and it does not loop.
                CompiledClip? clip = null;
                if (state.Clip != null)
                {
                    if (!clipData.TryGetValue(state.Clip, out var c))
                        throw new AnimationDataException(file, $"state '{state.Name}' of layer '{layer.Name}' plays clip '{state.Clip}', which does not exist");
                    clip = Compile(c);
                    // An exit is taken when the time reaches the clip's length, and only in a
                    // state that does not loop, so this one would never happen.
                    if (clip.Loop && state.ExitTo != null)
                        throw new AnimationDataException(file, $"state '{state.Name}' of layer '{layer.Name}' exits to '{state.ExitTo}', but its clip '{clip.Name}' loops and never ends");
                    // Held triggers wait for the clip's end, which a looping clip does not have.
                    if (clip.Loop && state.FinishBefore.Count > 0)
                        throw new AnimationDataException(file, $"state '{state.Name}' of layer '{layer.Name}' finishes before '{state.FinishBefore[0]}', but its clip '{clip.Name}' loops and never ends");
                }
                states[s] = new CompiledState(state.Name, clip, state.Speed);
                if (state.FinishBefore.Count > 0)
                {
                    // Indexed by trigger id, as TakeTrigger reads it.
                    var held = new bool[TriggerNames.Length];
                    foreach (var trigger in state.FinishBefore)
                        held[_triggerIds[trigger]] = true;
                    states[s].HeldTriggers = held;
                }
                index[state.Name] = s;
            }
            // A second pass, because a state may exit to one listed after it, which has no index
            // until the first pass is done.
            for (int s = 0; s < states.Length; s++)
                if (layer.States[s].ExitTo is { } exit)
                    states[s].ExitTo = index[exit];

            var transitions = new CompiledTransition[layer.Transitions.Count];
            for (int t = 0; t < transitions.Length; t++)
            {
                var tr = layer.Transitions[t];
                // No From becomes -1, meaning any state other than the target. A transition
                // without a fade of its own takes the layer's.
                transitions[t] = new CompiledTransition(tr.From == null ? -1 : index[tr.From], index[tr.To], _parameterIds[tr.Bool],
                    tr.Value, tr.Fade ?? layer.Fade);
            }

            // For the example above, the second layer, with Idle and Wave, gets 0, -1, 1: Run
            // leads nowhere there.
            var stateOfTrigger = new int[TriggerNames.Length];
            for (int id = 0; id < stateOfTrigger.Length; id++)
                stateOfTrigger[id] = index.TryGetValue(TriggerNames[id], out int s) ? s : -1;

            Layers[l] = new CompiledLayer(layer.Name, states, index[layer.DefaultState], layer.Weight, layer.Fade,
                transitions, stateOfTrigger, index);
        }

        // Taken only now, because compiling clips for the layers keeps adding bindings.
        Bindings = bindings.ToArray();
        CurveCount = curveCount;
    }

    public AnimatorControllerData Data { get; }
    public int LayerCount => Layers.Length;

    internal CompiledLayer[] Layers { get; }
    /// <summary>
    /// CompiledCurve.Binding is an index into this array.
    /// </summary>
    internal AnimationBinding[] Bindings { get; }
    internal int CurveCount { get; }
    internal string[] TriggerNames { get; }
    internal string[] ParameterNames { get; }
    internal bool[] ParameterDefaults { get; }

    public string GetLayerName(int layer) => Layers[layer].Name;

    /// <summary>The layer's index by name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        // With two layers of the same name the first one is returned.
        for (int i = 0; i < Layers.Length; i++)
            if (Layers[i].Name == name)
                return i;
        return -1;
    }

    /// <summary>The layer's states in content order, e.g. for a contact sheet of every pose.</summary>
    public IReadOnlyList<string> GetStateNames(int layer)
    {
        var states = Layers[layer].States;
        var names = new string[states.Length];
        for (int i = 0; i < names.Length; i++)
            names[i] = states[i].Name;
        return names;
    }

    /// <summary>
    /// Only the state name may be unknown; a layer index out of range throws.
    /// </summary>
    public bool HasState(int layer, string state) => Layers[layer].StateIndex.ContainsKey(state);

    /// <summary>
    /// On -1, AnimatorParameters keeps the name in a separate set until the update ends, so it can
    /// still be queried.
    /// </summary>
    internal int TriggerId(string name) => _triggerIds.TryGetValue(name, out int id) ? id : -1;
    /// <summary>
    /// Also -1 for a parameter that is declared but is not a bool.
    /// </summary>
    internal int ParameterId(string name) => _parameterIds.TryGetValue(name, out int id) ? id : -1;
}
