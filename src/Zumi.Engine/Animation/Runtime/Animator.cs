using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>
/// Plays a controller's states on the object's rig, once a frame in the runtime's animation phase.
/// Each frame, per layer: a requested Play cuts in, otherwise the state's time advances (events fire, a
/// finished one-shot goes to its exitTo); then one transition may be taken, a pending trigger first (it leads to
/// the state of its name), then a bool transition. The layers' poses are then blended over the rest pose and
/// written to the parts. Queries answer what the last update left, so a trigger shows only after it.
/// </summary>
public sealed class Animator : Component
{
    private RuntimeAnimatorController? _controller;
    private readonly AnimatorParameters _parameters = new();
    private readonly AnimatorLayers _layers;
    private readonly AnimatorPose _pose;
    // Warned once each; separate sets so a repeated call builds no key string.
    private bool _warnedController;
    private readonly HashSet<string> _warnedBools = new();
    private readonly HashSet<string> _warnedStates = new();
    private float _speed = 1f;
    private bool _registered;

    public Animator()
    {
        _layers = new AnimatorLayers(_parameters, new AnimatorEvents(this));
        _pose = new AnimatorPose(this);
    }

    /// <summary>Setting a controller starts every layer in its default state at the next update.</summary>
    public RuntimeAnimatorController? controller
    {
        get => _controller;
        set
        {
            if (value == _controller)
                return;
            _pose.Unbind();
            _controller = value;
            _parameters.Reset(value);
            _layers.Reset(value);
        }
    }

    /// <summary>Playback speed of every layer: 0 freezes the pose and the state times (transitions still cut).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Real time instead of scaled time, so the animator plays while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    public int layerCount => _layers.Count;

    // ---- parameters -------------------------------------------------------------------------------

    /// <summary>Taken at the next update; one naming the state already playing, or no state, is dropped there.</summary>
    public void SetTrigger(string name) => _parameters.SetTrigger(name);

    public void ResetTrigger(string name) => _parameters.ResetTrigger(name);

    public bool IsTriggerSet(string name) => _parameters.IsTriggerSet(name);

    public void SetBool(string name, bool value)
    {
        if (!_parameters.TrySetBool(name, value) && _warnedBools.Add(name))
            Log.Warning($"Animator on {gameObject.name}: the controller has no bool parameter '{name}'.");
    }

    public bool GetBool(string name) => _parameters.GetBool(name);

    // ---- layers and states -------------------------------------------------------------------------------

    public int GetLayerIndex(string layerName) => _controller?.GetLayerIndex(layerName) ?? -1;

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    public void SetLayerWeight(int layer, float weight) =>
        Layer(layer).Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var state = Layer(layer);
        var s = _controller!.Layers[layer].States[state.ReportedState];
        return new AnimatorStateInfo(s.Name, s.Length, AnimatorStateTime.Normalized(s, state.ReportedTime), s.Loop, s.Speed);
    }

    /// <summary>Whether the layer is still blending from its previous pose.</summary>
    public bool IsInTransition(int layer)
    {
        var state = Layer(layer);
        return state.FadeDuration > 0f && state.FadeElapsed < state.FadeDuration;
    }

    /// <summary>Whether the layer is blending into a state that a trigger or an any-state transition called for.</summary>
    public bool IsInAnyStateTransition(int layer) => IsInTransition(layer) && Layer(layer).FadeFromAnyState;

    public bool HasState(int layer, string stateName) => _controller != null && layer >= 0 && layer < _layers.Count && _controller.HasState(layer, stateName);

    /// <summary>
    /// Cuts to the state at the next update, from a normalized time (1 is the clip's end). Layer -1 takes the first
    /// layer that has the state. Events at the starting time fire as it enters.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryFindState(stateName, layer, out int l, out int s))
            return;
        _layers.Play(l, s, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f);
    }

    /// <summary>
    /// Poses the rig at once in the state at a normalized time, without events or a fade, and makes it the
    /// current state (a contact sheet sets <see cref="speed"/> to 0 to hold it).
    /// </summary>
    public void Sample(string stateName, float normalizedTime, int layer = -1)
    {
        if (!TryFindState(stateName, layer, out int l, out int s))
            throw new ArgumentException($"Animator on {gameObject.name}: no state '{stateName}'.", nameof(stateName));
        _pose.EnsureBound(_controller, _layers.States);
        _layers.Hold(l, s, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f);
        _pose.Evaluate(_controller!, _layers.States);
        _pose.Apply();
    }

    /// <summary>A routine yields this to wait until the layer is in the state.</summary>
    public AnimatorStateWait WaitForState(string stateName, int layer = 0) => new(this, layer, stateName, untilIn: true);

    /// <summary>A routine yields this to wait until the layer has left the state.</summary>
    public AnimatorStateWait WaitWhileInState(string stateName, int layer = 0) => new(this, layer, stateName, untilIn: false);

    /// <summary>Finds the parts again (after the rig changed) and takes their rest pose anew.</summary>
    public void Rebind() => _pose.Unbind();

    // ---- lifecycle -------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        Runtime.Animators.Add(this);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        if (!_registered)
            return;
        _registered = false;
        Runtime.Animators.Remove(this);
    }

    /// <summary>One update; the runtime's animator system calls it with the frame's time.</summary>
    internal void Step(float deltaTime)
    {
        var controller = _controller;
        if (controller == null)
            return;
        _pose.EnsureBound(controller, _layers.States);
        float dt = deltaTime > 0f ? deltaTime * _speed : 0f;

        for (int l = 0; l < _layers.Count; l++)
            _layers.Step(controller, l, dt);
        _parameters.ClearSpent();
        _layers.Report();

        _pose.Evaluate(_controller!, _layers.States);
        _pose.Apply();
    }

    // ---- helpers -------------------------------------------------------------------------------

    private AnimatorLayerState Layer(int layer)
    {
        if (_controller == null)
            throw new InvalidOperationException($"Animator on {gameObject.name} has no controller.");
        if (layer < 0 || layer >= _layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator on {gameObject.name} has {_layers.Count} layers.");
        return _layers[layer];
    }

    private bool TryFindState(string stateName, int layer, out int l, out int s)
    {
        l = -1;
        s = -1;
        if (_controller == null)
        {
            if (!_warnedController)
            {
                _warnedController = true;
                Log.Warning($"Animator on {gameObject.name} has no controller.");
            }
            return false;
        }
        int firstLayer = layer < 0 ? 0 : layer;
        int lastLayer = layer < 0 ? _layers.Count - 1 : layer;
        if (layer >= _layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator on {gameObject.name} has {_layers.Count} layers.");
        for (int i = firstLayer; i <= lastLayer; i++)
            if (_controller.Layers[i].StateIndex.TryGetValue(stateName, out s))
            {
                l = i;
                return true;
            }
        if (_warnedStates.Add(stateName))
            Log.Warning($"Animator on {gameObject.name}: no state '{stateName}'{(layer >= 0 ? $" in layer {layer}" : "")}.");
        return false;
    }
}
