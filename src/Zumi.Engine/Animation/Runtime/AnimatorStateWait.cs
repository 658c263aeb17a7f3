using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Coroutines;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>Waits until a layer of an animator is in a named state, or until it has left it. Ends if the animator goes.</summary>
public sealed class AnimatorStateWait : IWait
{
    private readonly Animator _animator;
    private readonly int _layer;
    private readonly string _state;
    private readonly bool _untilIn;

    internal AnimatorStateWait(Animator animator, int layer, string state, bool untilIn)
    {
        _animator = animator;
        _layer = layer;
        _state = state;
        _untilIn = untilIn;
    }

    public bool KeepWaiting
    {
        get
        {
            if (!_animator.IsAlive || _animator.controller == null || _layer >= _animator.layerCount)
                return false;
            bool inState = _animator.GetCurrentAnimatorStateInfo(_layer).IsName(_state);
            return _untilIn ? !inState : inState;
        }
    }
}
