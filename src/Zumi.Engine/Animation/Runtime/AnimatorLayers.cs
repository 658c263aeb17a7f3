using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>
/// Moves an animator's layers through their controller's states. Each update, per layer: a requested Play cuts in,
/// otherwise the state's time advances (events fire, a finished one-shot goes to its exitTo); then one transition
/// may be taken, a pending trigger first (it leads to the state of its name; one the state finishes before waits
/// for its clip's end), then a bool transition.
/// </summary>
internal sealed class AnimatorLayers
{
    private readonly AnimatorParameters _parameters;
    private readonly AnimatorEvents _events;
    private RuntimeAnimatorController? _controller;
    private AnimatorLayerState[] _layers = Array.Empty<AnimatorLayerState>();

    public AnimatorLayers(AnimatorParameters parameters, AnimatorEvents events)
    {
        _parameters = parameters;
        _events = events;
    }

    public int Count => _layers.Length;

    public AnimatorLayerState this[int layer] => _layers[layer];

    public AnimatorLayerState[] States => _layers;

    /// <summary>Every layer starts in its default state at the next update.</summary>
    public void Reset(RuntimeAnimatorController? controller)
    {
        _controller = controller;
        if (controller == null)
        {
            _layers = Array.Empty<AnimatorLayerState>();
            return;
        }
        _layers = new AnimatorLayerState[controller.LayerCount];
        for (int i = 0; i < _layers.Length; i++)
            _layers[i] = new AnimatorLayerState(controller.Layers[i].DefaultState, controller.Layers[i].Weight, 0);
    }

    /// <summary>Asks the layer to cut to the state at its next update.</summary>
    public void Play(int l, int s, float normalizedTime)
    {
        _layers[l].PendingState = s;
        _layers[l].PendingNormalizedTime = normalizedTime;
    }

    /// <summary>Makes the state current at once, without events or a fade, and reports it.</summary>
    public void Hold(int l, int s, float normalizedTime)
    {
        var state = _layers[l];
        var data = _controller!.Layers[l].States[s];
        state.State = s;
        state.Time = AnimatorStateTime.StartTime(data, normalizedTime);
        state.PendingState = -1;
        state.FadeDuration = 0f;
        state.ReportedState = s;
        state.ReportedTime = state.Time;
    }

    public void Step(RuntimeAnimatorController controller, int l, float dt)
    {
        var layer = _layers[l];
        var data = controller.Layers[l];

        if (layer.PendingState >= 0)
        {
            int pending = layer.PendingState;
            layer.PendingState = -1;
            Enter(l, pending, AnimatorStateTime.StartTime(data.States[pending], layer.PendingNormalizedTime), 0f, fromAnyState: false);
        }
        else if (dt > 0f)
        {
            int current = layer.State;
            var state = data.States[current];
            double from = layer.Time;
            double to = from + (double)dt * state.Speed;
            if (!state.Loop)
                to = Math.Min(to, state.Length);
            if (to > from)
            {
                layer.Time = to;
                _events.FireBetween(state, from, to);
            }
            layer.FadeElapsed += dt;
            if (!state.Loop && state.ExitTo >= 0 && layer.State == current && layer.Time >= state.Length && state.Speed > 0f)
                Enter(l, state.ExitTo, 0.0, data.Fade, fromAnyState: false);
        }

        float fade = data.Fade;
        var now = data.States[layer.State];
        var held = now.HeldTriggers != null && layer.Time < now.Length ? now.HeldTriggers : null;
        int next = _parameters.TakeTrigger(data.StateOfTrigger, layer.State, held);
        bool anyState = next >= 0;
        if (next < 0)
        {
            var transitions = data.Transitions;
            for (int t = 0; t < transitions.Length; t++)
            {
                var tr = transitions[t];
                bool from = tr.From == layer.State || (tr.From < 0 && tr.To != layer.State);
                if (from && _parameters.Bool(tr.Parameter) == tr.Value)
                {
                    next = tr.To;
                    fade = tr.Fade;
                    anyState = tr.From < 0;
                    break;
                }
            }
        }
        if (next >= 0)
            Enter(l, next, 0.0, dt > 0f ? fade : 0f, anyState);
    }

    /// <summary>What queries answer from now: the state each layer is in after the update.</summary>
    public void Report()
    {
        for (int l = 0; l < _layers.Length; l++)
        {
            _layers[l].ReportedState = _layers[l].State;
            _layers[l].ReportedTime = _layers[l].Time;
        }
    }

    private void Enter(int l, int s, double time, float fade, bool fromAnyState)
    {
        var layer = _layers[l];
        layer.FadeFromAnyState = fromAnyState;
        if (fade > 0f && layer.Evaluated)
        {
            Array.Copy(layer.Out, layer.FromValue, layer.Out.Length);
            Array.Copy(layer.OutHas, layer.FromHas, layer.OutHas.Length);
            layer.FadeDuration = fade;
            layer.FadeElapsed = 0f;
        }
        else
        {
            layer.FadeDuration = 0f;
        }
        layer.State = s;
        layer.Time = time;
        _events.FireAt(_controller!.Layers[l].States[s], time);
    }
}
