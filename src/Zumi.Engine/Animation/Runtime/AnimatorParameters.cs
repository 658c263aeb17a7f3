using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>
/// An animator's bools and triggers. A set trigger remembers when it was fired, so a layer takes the oldest first;
/// one a layer takes stays set until every layer has stepped, so the other layers can take it in the same update.
/// One that no layer could take (it names the state a layer is already in, or no state) is dropped then too: left
/// set, it would cut into whatever state came next.
/// </summary>
internal sealed class AnimatorParameters
{
    private RuntimeAnimatorController? _controller;
    private bool[] _bools = Array.Empty<bool>();
    private bool[] _triggers = Array.Empty<bool>();
    private long[] _triggerOrder = Array.Empty<long>();
    private bool[] _consumed = Array.Empty<bool>();
    private bool[] _reachable = Array.Empty<bool>();
    private int _triggersSet;
    private long _triggerCount;
    private bool _anyConsumed;
    private readonly HashSet<string> _otherTriggers = new();

    /// <summary>Takes the controller's parameters at their defaults, with no trigger set.</summary>
    public void Reset(RuntimeAnimatorController? controller)
    {
        _controller = controller;
        _otherTriggers.Clear();
        _triggersSet = 0;
        if (controller == null)
        {
            _bools = Array.Empty<bool>();
            _triggers = Array.Empty<bool>();
            _consumed = Array.Empty<bool>();
            _reachable = Array.Empty<bool>();
            return;
        }
        _bools = (bool[])controller.ParameterDefaults.Clone();
        _triggers = new bool[controller.TriggerNames.Length];
        _triggerOrder = new long[controller.TriggerNames.Length];
        _consumed = new bool[controller.TriggerNames.Length];
        _reachable = new bool[controller.TriggerNames.Length];
    }

    public void SetTrigger(string name)
    {
        int id = _controller?.TriggerId(name) ?? -1;
        if (id < 0)
        {
            _otherTriggers.Add(name);
            return;
        }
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
        if (id >= 0 && _triggers[id])
        {
            _triggers[id] = false;
            _triggersSet--;
        }
    }

    public bool IsTriggerSet(string name)
    {
        int id = _controller?.TriggerId(name) ?? -1;
        return id >= 0 ? _triggers[id] : _otherTriggers.Contains(name);
    }

    /// <summary>False when the controller has no bool of that name.</summary>
    public bool TrySetBool(string name, bool value)
    {
        int id = _controller?.ParameterId(name) ?? -1;
        if (id < 0)
            return false;
        _bools[id] = value;
        return true;
    }

    public bool GetBool(string name)
    {
        int id = _controller?.ParameterId(name) ?? -1;
        return id >= 0 && _bools[id];
    }

    public bool Bool(int id) => _bools[id];

    /// <summary>
    /// The state the oldest set trigger leads to in a layer, skipping triggers that lead nowhere there or to the
    /// current state; -1 for none. The trigger taken is marked for <see cref="ClearSpent"/>. A trigger marked in
    /// <paramref name="held"/> is kept set for a later update but not taken now.
    /// </summary>
    public int TakeTrigger(int[] stateOfTrigger, int currentState, bool[]? held = null)
    {
        if (_triggersSet <= 0)
            return -1;
        long first = long.MaxValue;
        int taken = -1;
        for (int id = 0; id < _triggers.Length; id++)
        {
            if (!_triggers[id])
                continue;
            int target = stateOfTrigger[id];
            if (target < 0 || target == currentState)
                continue;
            _reachable[id] = true;
            if (held != null && held[id])
                continue;
            if (_triggerOrder[id] >= first)
                continue;
            first = _triggerOrder[id];
            taken = id;
        }
        if (taken < 0)
            return -1;
        _consumed[taken] = true;
        _anyConsumed = true;
        return stateOfTrigger[taken];
    }

    /// <summary>
    /// After every layer has stepped: clears the triggers the layers took and those no layer could take; one that a
    /// layer could take but passed over for an older one waits for the next update.
    /// </summary>
    public void ClearSpent()
    {
        if (_otherTriggers.Count > 0)
            _otherTriggers.Clear();
        if (!_anyConsumed && _triggersSet <= 0)
            return;
        _anyConsumed = false;
        for (int id = 0; id < _triggers.Length; id++)
        {
            if (_triggers[id] && (_consumed[id] || !_reachable[id]))
            {
                _triggers[id] = false;
                _triggersSet--;
            }
            _consumed[id] = false;
            _reachable[id] = false;
        }
    }
}
