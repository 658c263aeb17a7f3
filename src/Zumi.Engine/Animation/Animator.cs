/*
 * Turns triggers, bools and Play requests into a pose on the object's parts. The setters only
 * record what is wanted; Step lets each layer act on it, publishes the resulting states for
 * queries, then runs Evaluate to mix the layers and Apply to write the result. The pose arrays
 * share one index, the slot of a binding in the controller, and Bind must fill them before either
 * runs, which EnsureBound sees to. Bind takes the rest pose from the parts as they stand, so an
 * animated pose has to be undone before binding again.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Animation;

/// <summary>
/// Plays a controller's states on the object's rig, once a frame in the runtime's animation phase.
/// Each frame, per layer: a requested Play cuts in, otherwise the state's time advances (events fire, a
/// finished one-shot goes to its exitTo); then one transition may be taken, a pending trigger first (it leads to
/// the state of its name), then a bool transition. The layers' poses are then blended over the rest pose and
/// written to the parts. Queries answer what the last update left, so a trigger shows only after it.
/// </summary>
public sealed class Animator : Component
{
    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    private RuntimeAnimatorController? _controller;
    private AnimatorLayerState[] _layers = Array.Empty<AnimatorLayerState>();
    private bool[] _bools = Array.Empty<bool>();
    private bool[] _triggers = Array.Empty<bool>();
    /// <summary>
    /// The serial number each trigger got when it was set; the lower one is older and goes first.
    /// Entries of triggers that are not set are stale and not read.
    /// </summary>
    private long[] _triggerOrder = Array.Empty<long>();
    /// <summary>
    /// Triggers some layer has taken during the current Step. They stay set until all layers have
    /// run.
    /// </summary>
    private bool[] _consumed = Array.Empty<bool>();
    /// <summary>
    /// How many entries of _triggers are true, so a layer can skip the scan when it is zero. Each
    /// change to _triggers must keep it in step.
    /// </summary>
    private int _triggersSet;
    private long _triggerCount;
    private bool _anyConsumed;
    /// <summary>
    /// Set triggers the controller does not know. They move no layer and only let IsTriggerSet
    /// answer true until they are reset or the controller changes.
    /// </summary>
    private readonly HashSet<string> _otherTriggers = new();
    // Warned once each; separate sets so a repeated call builds no key string.
    private readonly HashSet<string> _warned = new();
    private readonly HashSet<string> _warnedBools = new();
    private readonly HashSet<string> _warnedEvents = new();
    private readonly HashSet<string> _warnedStates = new();
    private float _speed = 1f;
    private bool _registered;

    // Bindings: one slot per (path, property) of the controller, resolved to this object's parts.
    private bool _bound;
    /// <summary>
    /// A slot stays null when its part, or the renderer it needs, was not found; Evaluate and Apply
    /// pass over it.
    /// </summary>
    private Transform?[] _targets = Array.Empty<Transform?>();
    private SpriteRenderer?[] _renderers = Array.Empty<SpriteRenderer?>();
    private AnimatedProperty[] _properties = Array.Empty<AnimatedProperty>();
    /// <summary>
    /// Values in curve units: X and Y in pixels, activity as 1 or 0.
    /// </summary>
    private float[] _rest = Array.Empty<float>();
    private Sprite?[] _restSprites = Array.Empty<Sprite?>();
    /// <summary>
    /// Indexed by curve id, then by key; null for a curve that has no pictures.
    /// </summary>
    private Sprite?[]?[] _curveSprites = Array.Empty<Sprite?[]?>();
    /// <summary>
    /// The running blend: it starts as the rest pose, each layer mixes into it, and Apply writes it
    /// out.
    /// </summary>
    private float[] _value = Array.Empty<float>();
    private Sprite?[] _sprite = Array.Empty<Sprite?>();
    /// <summary>
    /// What the layer being evaluated gets from its clip. An entry counts only where _curHas is
    /// true, since old numbers are left in place.
    /// </summary>
    private float[] _cur = Array.Empty<float>();
    private bool[] _curHas = Array.Empty<bool>();
    private Sprite?[] _curSprite = Array.Empty<Sprite?>();

    /// <summary>Setting a controller starts every layer in its default state at the next update.</summary>
    public RuntimeAnimatorController? controller
    {
        get => _controller;
        set
        {
            // Assigning the same controller again does not restart its states.
            if (value == _controller)
                return;
            // The parts must be back at rest before the next Bind, or it would record the old
            // controller's last pose as the rest pose.
            if (_bound)
                RestoreRestPose();
            _bound = false;
            _controller = value;
            _otherTriggers.Clear();
            _triggersSet = 0;
            if (value == null)
            {
                _layers = Array.Empty<AnimatorLayerState>();
                _bools = Array.Empty<bool>();
                _triggers = Array.Empty<bool>();
                return;
            }
            _layers = new AnimatorLayerState[value.LayerCount];
            for (int i = 0; i < _layers.Length; i++)
                _layers[i] = new AnimatorLayerState(value.Layers[i].DefaultState, value.Layers[i].Weight, 0);
            // A copy, so SetBool changes this animator and not the defaults held by the
            // controller.
            _bools = (bool[])value.ParameterDefaults.Clone();
            _triggers = new bool[value.TriggerNames.Length];
            _triggerOrder = new long[value.TriggerNames.Length];
            _consumed = new bool[value.TriggerNames.Length];
        }
    }

    /// <summary>Playback speed of every layer: 0 freezes the pose and the state times (transitions still cut).</summary>
    public float speed
    {
        get => _speed;
        // Negative, NaN and infinite speeds become 0, so a bad value freezes the layers.
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Real time instead of scaled time, so the animator plays while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    public int layerCount => _layers.Length;

    // ---- parameters -------------------------------------------------------------------------------

    /// <summary>Stays set until a transition takes it: one naming the current state or no state waits.</summary>
    public void SetTrigger(string name)
    {
        int id = _controller?.TriggerId(name) ?? -1;
        if (id < 0)
        {
            _otherTriggers.Add(name);
            return;
        }
        // Setting a trigger again keeps its place in the queue. With A set first, then B, then A
        // again, A still has the lower number and is tried first.
        if (_triggers[id])
            return;
        _triggers[id] = true;
        _triggerOrder[id] = ++_triggerCount;
        _triggersSet++;
    }

    public void ResetTrigger(string name)
    {
        _otherTriggers.Remove(name);
        int id = _controller?.TriggerId(name) ?? -1;
        // The count drops only for a trigger that was really set, so resetting twice is harmless.
        if (id >= 0 && _triggers[id])
        {
            _triggers[id] = false;
            _triggersSet--;
        }
    }

    public bool IsTriggerSet(string name)
    {
        // A taken trigger still reads as set while the layers are stepping, because Step clears it
        // after the last one.
        int id = _controller?.TriggerId(name) ?? -1;
        return id >= 0 ? _triggers[id] : _otherTriggers.Contains(name);
    }

    public void SetBool(string name, bool value)
    {
        int id = _controller?.ParameterId(name) ?? -1;
        if (id < 0)
        {
            // An unknown name changes nothing and is logged once per name, so a call made every
            // frame does not fill the log.
            if (_warnedBools.Add(name))
                Log.Warning($"Animator on {gameObject.name}: the controller has no bool parameter '{name}'.");
            return;
        }
        _bools[id] = value;
    }

    public bool GetBool(string name)
    {
        int id = _controller?.ParameterId(name) ?? -1;
        return id >= 0 && _bools[id];
    }

    // ---- layers and states -------------------------------------------------------------------------------

    public int GetLayerIndex(string layerName) => _controller?.GetLayerIndex(layerName) ?? -1;

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    /// <summary>
    /// A weight that is not finite counts as 0; others are held between 0 and 1, which the mixing
    /// in Evaluate relies on.
    /// </summary>
    public void SetLayerWeight(int layer, float weight) =>
        Layer(layer).Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        // Reads the reported state, not the live one, so an event handler running inside Step
        // still sees the previous update. For a loop the normalized time counts passes: 5 seconds
        // into a 2 second loop gives 2.5.
        var state = Layer(layer);
        var s = _controller!.Layers[layer].States[state.ReportedState];
        return new AnimatorStateInfo(s.Name, s.Length, Normalized(s, state.ReportedTime), s.Loop, s.Speed);
    }

    /// <summary>Whether the layer is still blending from its previous pose.</summary>
    public bool IsInTransition(int layer)
    {
        var state = Layer(layer);
        // Evaluate sets the duration back to 0 when the fade is done, so a finished fade and no
        // fade look the same here.
        return state.FadeDuration > 0f && state.FadeElapsed < state.FadeDuration;
    }

    public bool HasState(int layer, string stateName) => _controller != null && layer >= 0 && layer < _layers.Length && _controller.HasState(layer, stateName);

    /// <summary>
    /// Cuts to the state at the next update, from a normalized time (1 is the clip's end). Layer -1 takes the first
    /// layer that has the state. Events at the starting time fire as it enters.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryFindState(stateName, layer, out int l, out int s))
            return;
        // Only one request is kept per layer, so the last Play before an update wins.
        _layers[l].PendingState = s;
        _layers[l].PendingNormalizedTime = float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f;
    }

    /// <summary>
    /// Poses the rig at once in the state at a normalized time, without events or a fade, and makes it the
    /// current state (a contact sheet sets <see cref="speed"/> to 0 to hold it).
    /// </summary>
    public void Sample(string stateName, float normalizedTime, int layer = -1)
    {
        // Unlike Play, which logs an unknown state and carries on, this throws, because the caller
        // expects the pose to be there on return.
        if (!TryFindState(stateName, layer, out int l, out int s))
            throw new ArgumentException($"Animator on {gameObject.name}: no state '{stateName}'.", nameof(stateName));
        EnsureBound();
        var state = _layers[l];
        var data = _controller!.Layers[l].States[s];
        state.State = s;
        state.Time = StartTime(data, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f);
        // Drops a waiting Play, which would otherwise cut away from the sampled state at the next
        // Step.
        state.PendingState = -1;
        state.FadeDuration = 0f;
        // Queries read the reported values, so these are set here instead of waiting for a Step.
        state.ReportedState = s;
        state.ReportedTime = state.Time;
        Evaluate();
        Apply();
    }

    /// <summary>A routine yields this to wait until the layer is in the state.</summary>
    public AnimatorStateWait WaitForState(string stateName, int layer = 0) => new(this, layer, stateName, untilIn: true);

    /// <summary>A routine yields this to wait until the layer has left the state.</summary>
    public AnimatorStateWait WaitWhileInState(string stateName, int layer = 0) => new(this, layer, stateName, untilIn: false);

    /// <summary>Finds the parts again (after the rig changed) and takes their rest pose anew.</summary>
    public void Rebind()
    {
        // Puts the parts back first so that the next Bind reads a true rest pose. The layers keep
        // their states and times.
        if (_bound)
            RestoreRestPose();
        _bound = false;
    }

    // ---- lifecycle -------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        AnimatorSystem.For(Runtime).Add(this);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        // Keeps the removal paired with an earlier OnEnable.
        if (!_registered)
            return;
        _registered = false;
        AnimatorSystem.For(Runtime).Remove(this);
    }

    /// <summary>One update; the runtime's animator system calls it with the frame's time.</summary>
    internal void Step(float deltaTime)
    {
        var controller = _controller;
        if (controller == null)
            return;
        EnsureBound();
        // A step of 0 holds the state times, but StepLayer still runs, so Play, triggers and bools
        // keep working while frozen.
        float dt = deltaTime > 0f ? deltaTime * _speed : 0f;

        for (int l = 0; l < _layers.Length; l++)
            StepLayer(controller, l, dt);

        // Taken triggers are cleared only now so that one trigger can move several layers in the
        // same update. Clearing it in the first layer would hide it from the rest.
        if (_anyConsumed)
        {
            _anyConsumed = false;
            for (int id = 0; id < _consumed.Length; id++)
                if (_consumed[id])
                {
                    _consumed[id] = false;
                    // An event fired during the step may have called ResetTrigger, which has
                    // already lowered the count; lowering it again would make it wrong.
                    if (_triggers[id])
                    {
                        _triggers[id] = false;
                        _triggersSet--;
                    }
                }
        }

        // Published after all layers have moved, so queries give one consistent answer for the
        // whole update.
        for (int l = 0; l < _layers.Length; l++)
        {
            _layers[l].ReportedState = _layers[l].State;
            _layers[l].ReportedTime = _layers[l].Time;
        }

        Evaluate();
        Apply();
    }

    private void StepLayer(RuntimeAnimatorController controller, int l, float dt)
    {
        var layer = _layers[l];
        var data = controller.Layers[l];

        if (layer.PendingState >= 0)
        {
            int pending = layer.PendingState;
            // Cleared before Enter because entering fires events, and a handler may call Play
            // again; clearing it afterwards would lose that request.
            layer.PendingState = -1;
            Enter(l, pending, StartTime(data.States[pending], layer.PendingNormalizedTime), 0f);
        }
        else if (dt > 0f)
        {
            int current = layer.State;
            var state = data.States[current];
            // A loop's time is not wrapped but keeps growing; FireEvents needs the pass number and
            // Normalized reports it.
            double from = layer.Time;
            double to = from + (double)dt * state.Speed;
            // A one-shot stops exactly at its length. From 0.98 with a step of 0.05 in a 1 second
            // clip it lands on 1.0, and later steps find no progress, so its last events do not
            // fire again.
            if (!state.Loop)
                to = Math.Min(to, state.Length);
            if (to > from)
            {
                layer.Time = to;
                FireEvents(state, from, to);
            }
            layer.FadeElapsed += dt;
            // The state is compared again because an event handler may have called Sample and
            // moved the layer. The next state starts at 0; time left over from this step is
            // dropped.
            if (!state.Loop && state.ExitTo >= 0 && layer.State == current && layer.Time >= state.Length && state.Speed > 0f)
                Enter(l, state.ExitTo, 0.0, data.Fade);
        }

        // Uses the layer's state as it is now, so a state entered just above can be left again in
        // the same update.
        int next = -1;
        float fade = data.Fade;
        if (_triggersSet > 0)
        {
            // Looks for the oldest set trigger that can move this layer. If number 5 names the
            // current state and number 7 another one, 7 is taken and 5 goes on waiting.
            long first = long.MaxValue;
            int taken = -1;
            var stateOfTrigger = data.StateOfTrigger;
            for (int id = 0; id < _triggers.Length; id++)
            {
                if (!_triggers[id] || _triggerOrder[id] >= first)
                    continue;
                // Negative when this layer has no state for the trigger.
                int target = stateOfTrigger[id];
                if (target < 0 || target == layer.State)
                    continue;
                first = _triggerOrder[id];
                taken = id;
            }
            if (taken >= 0)
            {
                next = stateOfTrigger[taken];
                // Only marked, so the layers after this one can still take it.
                _consumed[taken] = true;
                _anyConsumed = true;
            }
        }
        // Bool transitions are tried only when no trigger was taken, and the first match in the
        // controller's order wins.
        if (next < 0)
        {
            var transitions = data.Transitions;
            for (int t = 0; t < transitions.Length; t++)
            {
                var tr = transitions[t];
                // A negative From matches any state except the target itself; without that
                // exception the state would restart at each update while the bool holds.
                bool from = tr.From == layer.State || (tr.From < 0 && tr.To != layer.State);
                if (from && _bools[tr.Parameter] == tr.Value)
                {
                    next = tr.To;
                    fade = tr.Fade;
                    break;
                }
            }
        }
        // While time stands still a fade would never move on, so the change is a plain cut.
        if (next >= 0)
            Enter(l, next, 0.0, dt > 0f ? fade : 0f);
    }

    private void Enter(int l, int s, double time, float fade)
    {
        var layer = _layers[l];
        // A fade starts from the layer's last evaluated pose, so interrupting another fade
        // continues from the half-blended pose without a jump. Before the first Evaluate there is
        // no such pose and the layer cuts.
        if (fade > 0f && layer.Evaluated)
        {
            // Copied, because Evaluate overwrites Out while the fade still needs the old values.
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
        // FireEvents leaves out the time it starts from, so events lying exactly on the entry time
        // have to fire here.
        FireEventsAt(_controller!.Layers[l].States[s], time);
    }

    /// <summary>
    /// A loop may start in a later pass, a one-shot no later than its end: 2.25 on a 2 second clip
    /// gives 4.5 when looping and 2 otherwise.
    /// </summary>
    private static double StartTime(CompiledState state, float normalizedTime)
    {
        double time = (double)normalizedTime * state.Length;
        return state.Loop ? time : Math.Min(time, state.Length);
    }

    /// <summary>
    /// A state without length reports 0 instead of dividing by zero.
    /// </summary>
    private static float Normalized(CompiledState state, double time) =>
        state.Length > 0f ? (float)(time / state.Length) : 0f;

    /// <summary>
    /// Folds the growing loop time back into the clip: 5 seconds in a 2 second loop reads the
    /// curves at 1. A one-shot holds its last pose.
    /// </summary>
    private static float ClipTime(CompiledState state, double time)
    {
        if (state.Loop)
            return (float)(time % state.Length);
        return (float)Math.Min(time, state.Length);
    }

    // ---- events -------------------------------------------------------------------------------

    private const double EventTolerance = 1e-5;

    /// <summary>Events the playhead passes going from <paramref name="from"/> (exclusive) to <paramref name="to"/> (inclusive).</summary>
    private void FireEvents(CompiledState state, double from, double to)
    {
        // Leaving out the start and including the end gives each event to one step only. An event
        // at 0.5 fires on the step that lands on 0.5, and not on the next, which starts there.
        var clip = state.Clip;
        if (clip == null || clip.EventTimes.Length == 0)
            return;
        var times = clip.EventTimes;
        if (!clip.Loop)
        {
            for (int i = 0; i < times.Length; i++)
                if (times[i] > from && times[i] <= to)
                    Fire(clip.EventFunctions[i]);
            return;
        }
        double length = clip.Length;
        // Event times are shifted by whole passes. In a 1 second loop, going from 0.9 to 1.1 fires
        // an event at 0.95 in pass 0 and one at 0 in pass 1.
        long firstCycle = (long)Math.Floor(from / length);
        long lastCycle = (long)Math.Floor(to / length);
        // A frame far longer than the loop would otherwise fire a flood; the last few passes are enough.
        if (lastCycle - firstCycle > 4)
            firstCycle = lastCycle - 4;
        // At most five passes are walked: going from 0.5 to 10.5 in a 1 second loop covers passes
        // 6 to 10.
        for (long cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            double start = cycle * length;
            for (int i = 0; i < times.Length; i++)
            {
                double at = start + times[i];
                if (at > from && at <= to)
                    Fire(clip.EventFunctions[i]);
            }
        }
    }

    private void FireEventsAt(CompiledState state, double time)
    {
        var clip = state.Clip;
        if (clip == null || clip.EventTimes.Length == 0)
            return;
        // The entry time comes from a multiplication and may miss an event's stored time by a
        // rounding error, hence the tolerance in the comparison below.
        double at = state.Loop ? time % clip.Length : time;
        for (int i = 0; i < clip.EventTimes.Length; i++)
            if (Math.Abs(clip.EventTimes[i] - at) <= EventTolerance)
                Fire(clip.EventFunctions[i]);
    }

    private void Fire(string function)
    {
        // The event is tried each time, but a missing method is logged once per name.
        if (!AnimationEventInvoker.Invoke(gameObject, function, Runtime) && _warnedEvents.Add(function))
            Log.Warning($"Animator on {gameObject.name}: no component has a method {function}() for an animation event.");
    }

    // ---- pose -------------------------------------------------------------------------------

    private void EnsureBound()
    {
        // Binding waits for the first Step or Sample, so parts added after the controller was set
        // are still found.
        if (!_bound && _controller != null)
            Bind(_controller);
    }

    private void Bind(RuntimeAnimatorController controller)
    {
        var bindings = controller.Bindings;
        int n = bindings.Length;
        _targets = new Transform?[n];
        _renderers = new SpriteRenderer?[n];
        _properties = new AnimatedProperty[n];
        _rest = new float[n];
        _restSprites = new Sprite?[n];
        _value = new float[n];
        _sprite = new Sprite?[n];
        _cur = new float[n];
        _curHas = new bool[n];
        _curSprite = new Sprite?[n];

        // Remembers failed searches too, so a path with several animated properties is looked up
        // once.
        var found = new Dictionary<string, Transform?>();
        for (int b = 0; b < n; b++)
        {
            var (path, property) = bindings[b];
            _properties[b] = property;
            if (!found.TryGetValue(path, out var target))
                found[path] = target = Resolve(path);
            if (target == null)
            {
                // The prefix keeps this warning apart from the renderer warning for the same path,
                // as both share one set.
                if (_warned.Add("path " + path))
                    Log.Warning($"Animator on {gameObject.name}: no object '{path}' to animate.");
                continue;
            }
            if (property is AnimatedProperty.Alpha or AnimatedProperty.Sprite)
            {
                // Runs before the slot gets its target, so a slot with a target for alpha or a
                // picture is sure to have a renderer. Apply depends on that.
                var renderer = target.gameObject.GetComponent<SpriteRenderer>();
                if (renderer == null)
                {
                    if (_warned.Add("renderer " + path))
                        Log.Warning($"Animator on {gameObject.name}: '{path}' has no sprite renderer for its {AnimationNames.Of(property)} curve.");
                    continue;
                }
                _renderers[b] = renderer;
                _restSprites[b] = renderer.sprite;
                _rest[b] = renderer.color.a;
            }
            else
            {
                // Positions are kept in pixels like the curves; Apply divides them back into
                // units.
                _rest[b] = property switch
                {
                    AnimatedProperty.X => target.localPosition.X * RigBuilder.PixelsPerUnit,
                    AnimatedProperty.Y => target.localPosition.Y * RigBuilder.PixelsPerUnit,
                    AnimatedProperty.Rotation => target.localRotation,
                    AnimatedProperty.ScaleX => target.localScale.X,
                    AnimatedProperty.ScaleY => target.localScale.Y,
                    _ => target.gameObject.activeSelf ? 1f : 0f,
                };
            }
            _targets[b] = target;
        }

        // Swapped pictures keep the part's pivot; each path becomes one sprite per binding.
        _curveSprites = new Sprite?[controller.CurveCount][];
        // Keyed by slot as well as path, because the same picture on two parts may need two
        // pivots.
        var made = new Dictionary<(int, string), Sprite>();
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
            {
                if (state.Clip == null)
                    continue;
                foreach (var curve in state.Clip.Curves)
                {
                    // Several states can share a clip, so a curve that has its sprites already is
                    // skipped.
                    if (curve.Sprites == null || _curveSprites[curve.Id] != null)
                        continue;
                    var rest = _restSprites[curve.Binding];
                    var pivot = rest?.Pivot ?? CentrePivot;
                    var sprites = new Sprite?[curve.Sprites.Length];
                    for (int k = 0; k < sprites.Length; k++)
                    {
                        var spritePath = curve.Sprites[k];
                        if (spritePath == null)
                            continue;
                        // Reusing the part's own sprite lets Apply see by reference that nothing
                        // changed.
                        if (rest != null && rest.Path == spritePath)
                            sprites[k] = rest;
                        else if (!made.TryGetValue((curve.Binding, spritePath), out var sprite))
                            made[(curve.Binding, spritePath)] = sprites[k] = new Sprite(spritePath) { Pivot = pivot };
                        else
                            sprites[k] = sprite;
                    }
                    _curveSprites[curve.Id] = sprites;
                }
            }

        foreach (var layer in _layers)
            layer.Resize(n);
        _bound = true;
    }

    /// <summary>"" is this object, "A/B" a path of children, a bare name the first descendant of that name.</summary>
    private Transform? Resolve(string path)
    {
        if (path.Length == 0)
            return transform;
        if (path.Contains('/'))
            return transform.Find(path);
        // Searches level by level, so a child of that name is found before a deeper descendant.
        var queue = new Queue<Transform>();
        queue.Enqueue(transform);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            for (int i = 0; i < t.childCount; i++)
            {
                var child = t.GetChild(i);
                // Skips the destroyed object together with everything below it.
                if (child.gameObject.IsDestroyed)
                    continue;
                if (child.gameObject.name == path)
                    return child;
                queue.Enqueue(child);
            }
        }
        return null;
    }

    private void Evaluate()
    {
        var controller = _controller!;
        int n = _rest.Length;
        // Starting from rest each time means a part that no layer drives any more falls back to
        // its rest value.
        Array.Copy(_rest, _value, n);
        Array.Copy(_restSprites, _sprite, n);

        for (int l = 0; l < _layers.Length; l++)
        {
            var layer = _layers[l];
            var state = controller.Layers[l].States[layer.State];
            float weight = layer.Weight;
            // Cleared per layer, or a slot driven by one layer would seem driven by the next as
            // well.
            Array.Clear(_curHas);

            var clip = state.Clip;
            // A state without a clip drives nothing and lets the layers below show through.
            if (clip != null)
            {
                float t = ClipTime(state, layer.Time);
                var curves = clip.Curves;
                for (int c = 0; c < curves.Length; c++)
                {
                    var curve = curves[c];
                    int b = curve.Binding;
                    if (_targets[b] == null)
                        continue;
                    if (curve.Property == AnimatedProperty.Sprite)
                        _curSprite[b] = _curveSprites[curve.Id]![curve.KeyAt(t)];
                    else
                        _cur[b] = curve.Evaluate(t);
                    _curHas[b] = true;
                }
            }

            float fade = 1f;
            if (layer.FadeDuration > 0f)
            {
                // Runs evenly from 0 to 1: 0.05 seconds into a 0.2 second fade gives 0.25.
                fade = layer.FadeElapsed / layer.FadeDuration;
                if (fade >= 1f)
                {
                    fade = 1f;
                    layer.FadeDuration = 0f;
                }
            }

            var outValue = layer.Out;
            var outHas = layer.OutHas;
            for (int b = 0; b < n; b++)
            {
                bool has = _curHas[b];
                var property = _properties[b];
                if (property is AnimatedProperty.Sprite or AnimatedProperty.Active)
                {
                    // Pictures and visibility cannot blend: the new state's value shows at once, over a half-weight layer.
                    outHas[b] = has;
                    if (has && weight >= 0.5f)
                    {
                        if (property == AnimatedProperty.Sprite)
                            _sprite[b] = _curSprite[b];
                        else
                            _value[b] = _cur[b];
                    }
                    continue;
                }

                float below = _value[b];
                // A slot the new state does not animate heads for what the lower layers left
                // there.
                float target = has ? _cur[b] : below;
                float pose;
                bool drives;
                if (fade < 1f)
                {
                    float from = layer.FromHas[b] ? layer.FromValue[b] : below;
                    // From 10 to 20 at a fade of 0.25 gives 12.5. Rotation is mixed as a plain
                    // number too, so 350 to 10 passes through 180.
                    pose = from + (target - from) * fade;
                    // A slot driven only by the old pose stays in play until the fade ends. By
                    // then it has reached the value below, so letting go of it causes no jump.
                    drives = has || layer.FromHas[b];
                }
                else
                {
                    pose = target;
                    drives = has;
                }
                // Stored before the weight is applied; a later fade starts from it and is weighted
                // then, so the weight does not count twice.
                outValue[b] = pose;
                outHas[b] = drives;
                // With 0 below, a pose of 12.5 and a weight of 0.5, the slot becomes 6.25, which
                // is what the next layer builds on.
                if (drives)
                    _value[b] = below + (pose - below) * weight;
            }
            layer.Evaluated = true;
        }
    }

    private void RestoreRestPose()
    {
        Array.Copy(_rest, _value, _rest.Length);
        Array.Copy(_restSprites, _sprite, _restSprites.Length);
        Apply();
    }

    private void Apply()
    {
        // Each value is written only when it differs, so a still pose causes no writes to the
        // parts.
        for (int b = 0; b < _targets.Length; b++)
        {
            var target = _targets[b];
            // A part can be destroyed after binding; its slot is then skipped.
            if (target == null || target.gameObject.IsDestroyed)
                continue;
            float v = _value[b];
            switch (_properties[b])
            {
                case AnimatedProperty.X:
                {
                    // Read afresh for each slot and changed in one component, so X and Y slots of
                    // one part do not undo each other and an axis without a curve keeps its value.
                    var p = target.localPosition;
                    float x = v / RigBuilder.PixelsPerUnit;
                    if (p.X != x)
                        target.localPosition = p with { X = x };
                    break;
                }
                case AnimatedProperty.Y:
                {
                    var p = target.localPosition;
                    float y = v / RigBuilder.PixelsPerUnit;
                    if (p.Y != y)
                        target.localPosition = p with { Y = y };
                    break;
                }
                case AnimatedProperty.Rotation:
                    if (target.localRotation != v)
                        target.localRotation = v;
                    break;
                case AnimatedProperty.ScaleX:
                {
                    var s = target.localScale;
                    if (s.X != v)
                        target.localScale = s with { X = v };
                    break;
                }
                case AnimatedProperty.ScaleY:
                {
                    var s = target.localScale;
                    if (s.Y != v)
                        target.localScale = s with { Y = v };
                    break;
                }
                case AnimatedProperty.Alpha:
                {
                    var renderer = _renderers[b]!;
                    var color = renderer.color;
                    if (color.a != v)
                        renderer.color = color with { a = v };
                    break;
                }
                case AnimatedProperty.Sprite:
                {
                    var renderer = _renderers[b]!;
                    if (!ReferenceEquals(renderer.sprite, _sprite[b]))
                        renderer.sprite = _sprite[b];
                    break;
                }
                case AnimatedProperty.Active:
                {
                    // A curve value of 0.5 or more means active.
                    bool on = v >= 0.5f;
                    if (target.gameObject.activeSelf != on)
                        target.gameObject.SetActive(on);
                    break;
                }
            }
        }
    }

    // ---- helpers -------------------------------------------------------------------------------

    private AnimatorLayerState Layer(int layer)
    {
        // Both checks throw, so callers may use the controller and the returned layer without
        // checking again.
        if (_controller == null)
            throw new InvalidOperationException($"Animator on {gameObject.name} has no controller.");
        if (layer < 0 || layer >= _layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator on {gameObject.name} has {_layers.Length} layers.");
        return _layers[layer];
    }

    private bool TryFindState(string stateName, int layer, out int l, out int s)
    {
        l = -1;
        s = -1;
        if (_controller == null)
        {
            if (_warned.Add("controller"))
                Log.Warning($"Animator on {gameObject.name} has no controller.");
            return false;
        }
        // A given layer makes both bounds equal, so only that one is searched; a negative layer
        // searches all, lowest first.
        int firstLayer = layer < 0 ? 0 : layer;
        int lastLayer = layer < 0 ? _layers.Length - 1 : layer;
        if (layer >= _layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator on {gameObject.name} has {_layers.Length} layers.");
        for (int i = firstLayer; i <= lastLayer; i++)
            if (_controller.Layers[i].StateIndex.TryGetValue(stateName, out s))
            {
                l = i;
                return true;
            }
        // The key is the state name alone, so a name missing from two layers is logged once.
        if (_warnedStates.Add(stateName))
            Log.Warning($"Animator on {gameObject.name}: no state '{stateName}'{(layer >= 0 ? $" in layer {layer}" : "")}.");
        return false;
    }
}
