/*
 * Holds an animator controller's layers and parameters as plain data and checks that they are
 * consistent. Validate first collects the parameter names, then takes each layer in turn: its own
 * numbers, its states, and last the names that refer to those states and parameters. It stops at
 * the first problem by throwing, and changes nothing. References never cross layers, so two layers
 * may use the same state names.
 */
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;
using static System.FormattableString;

namespace Zumi.Engine.Animation.Data;

/// <summary>The states, transitions and parameters of an animated object: content, not code.</summary>
public sealed record AnimatorControllerData(IReadOnlyList<AnimatorLayerData> Layers)
{
    /// <summary>
    /// Empty unless set, in which case no transition can pass validation, as each must test a
    /// declared bool.
    /// </summary>
    public IReadOnlyList<AnimatorParameterData> Parameters { get; init; } = Array.Empty<AnimatorParameterData>();

    /// <summary>Throws naming <paramref name="file"/> and the first problem found (clips are checked when the controller is built).</summary>
    public void Validate(string file)
    {
        // Kept with types, because the transition checks below need to know both that a name is
        // declared and that it is a bool.
        var parameters = new Dictionary<string, AnimatorParameterType>();
        foreach (var p in Parameters)
        {
            if (string.IsNullOrWhiteSpace(p.Name))
                throw new AnimationDataException(file, "a parameter has no name");
            // Names must be unique whatever their types: a bool and a trigger cannot share one.
            if (!parameters.TryAdd(p.Name, p.Type))
                throw new AnimationDataException(file, Invariant($"parameter '{p.Name}' is declared twice"));
        }

        if (Layers == null || Layers.Count == 0)
            throw new AnimationDataException(file, "the controller has no layers");
        var layerNames = new HashSet<string>();
        foreach (var layer in Layers)
        {
            if (string.IsNullOrWhiteSpace(layer.Name))
                throw new AnimationDataException(file, "a layer has no name");
            string where = $"layer '{layer.Name}'";
            if (!layerNames.Add(layer.Name))
                throw new AnimationDataException(file, Invariant($"{where} appears twice"));
            // NaN fails neither comparison, so it needs the finite test. Both ends are allowed: 0
            // and 1 pass, 1.5 throws. Invariant keeps the decimal point in the message the same
            // under every culture.
            if (!float.IsFinite(layer.Weight) || layer.Weight < 0f || layer.Weight > 1f)
                throw new AnimationDataException(file, Invariant($"{where} has weight {layer.Weight}; it must be 0 to 1"));
            if (!float.IsFinite(layer.Fade) || layer.Fade < 0f)
                throw new AnimationDataException(file, Invariant($"{where} has fade {layer.Fade}; it must be 0 or more seconds"));
            if (layer.States == null || layer.States.Count == 0)
                throw new AnimationDataException(file, Invariant($"{where} has no states"));

            // Filled completely before any reference is checked, so a state may exit to one listed
            // after it.
            var states = new HashSet<string>();
            foreach (var state in layer.States)
            {
                if (string.IsNullOrWhiteSpace(state.Name))
                    throw new AnimationDataException(file, Invariant($"a state of {where} has no name"));
                if (!states.Add(state.Name))
                    throw new AnimationDataException(file, Invariant($"state '{state.Name}' appears twice in {where}"));
                // Zero is accepted, but a negative speed is not, so a clip cannot be set to run
                // backwards.
                if (!float.IsFinite(state.Speed) || state.Speed < 0f)
                    throw new AnimationDataException(file, Invariant($"state '{state.Name}' of {where} has speed {state.Speed}; it must be 0 or more"));
            }
            if (!states.Contains(layer.DefaultState ?? ""))
                throw new AnimationDataException(file, Invariant($"{where}: the default state '{layer.DefaultState}' is not one of its states"));
            foreach (var state in layer.States)
                if (state.ExitTo != null && !states.Contains(state.ExitTo))
                    throw new AnimationDataException(file, Invariant($"state '{state.Name}' of {where} exits to '{state.ExitTo}', which is not a state of the layer"));
            // FinishBefore holds trigger names, and a trigger here must be the name of a state in
            // this layer; declaring it as a parameter is not enough.
            foreach (var state in layer.States)
                foreach (var trigger in state.FinishBefore ?? Array.Empty<string>())
                    if (!states.Contains(trigger ?? ""))
                        throw new AnimationDataException(file, Invariant($"state '{state.Name}' of {where} finishes before '{trigger}', which is not a state of the layer"));

            // Transitions have no names, so messages give their position counted from 0:
            // "transition 2" is the third in the list.
            for (int t = 0; t < layer.Transitions.Count; t++)
            {
                var tr = layer.Transitions[t];
                string what = $"transition {t} of {where}";
                // A null From is valid and means any other state, so only a given name is looked
                // up.
                if (tr.From != null && !states.Contains(tr.From))
                    throw new AnimationDataException(file, Invariant($"{what} starts from '{tr.From}', which is not a state of the layer"));
                if (!states.Contains(tr.To ?? ""))
                    throw new AnimationDataException(file, Invariant($"{what} goes to '{tr.To}', which is not a state of the layer"));
                // TryGetValue throws on a null key, so a null name is replaced first and reported
                // as undeclared.
                if (!parameters.TryGetValue(tr.Bool ?? "", out var type))
                    throw new AnimationDataException(file, Invariant($"{what} tests '{tr.Bool}', which is not a declared parameter"));
                if (type != AnimatorParameterType.Bool)
                    throw new AnimationDataException(file, Invariant($"{what} tests '{tr.Bool}', which is not a bool parameter"));
                // A null fade skips the test, since the layer's own fade, already checked above,
                // is used instead.
                if (tr.Fade is { } fade && (!float.IsFinite(fade) || fade < 0f))
                    throw new AnimationDataException(file, Invariant($"{what} has fade {fade}; it must be 0 or more seconds"));
            }
        }
    }
}
