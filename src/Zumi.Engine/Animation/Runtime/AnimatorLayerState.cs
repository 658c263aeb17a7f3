using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>Where one layer of one animator is: its state, the time in it, a requested jump and the fade between poses.</summary>
internal sealed class AnimatorLayerState
{
    public AnimatorLayerState(int defaultState, float weight, int bindings)
    {
        State = defaultState;
        ReportedState = defaultState;
        PendingState = defaultState;
        Weight = weight;
        FromValue = new float[bindings];
        FromHas = new bool[bindings];
        Out = new float[bindings];
        OutHas = new bool[bindings];
    }

    public int State;

    /// <summary>Seconds of the clip at speed 1 since the state was entered; runs past the length for loops.</summary>
    public double Time;

    /// <summary>What queries answer: the state as of the last animator update.</summary>
    public int ReportedState;
    public double ReportedTime;

    /// <summary>A state to cut to at the next update (Play, or the default state before the first update); -1 for none.</summary>
    public int PendingState;
    public float PendingNormalizedTime;

    public float Weight;

    /// <summary>0 when no fade runs.</summary>
    public float FadeDuration;
    public float FadeElapsed;

    // The fade began at a trigger or an any-state transition, not at a state's own end.
    public bool FadeFromAnyState;

    /// <summary>The pose the fade starts from, and whether this layer drove each binding in it.</summary>
    public float[] FromValue;
    public bool[] FromHas;

    /// <summary>This layer's pose at the last evaluation.</summary>
    public float[] Out;
    public bool[] OutHas;
    public bool Evaluated;

    public void Resize(int bindings)
    {
        FromValue = new float[bindings];
        FromHas = new bool[bindings];
        Out = new float[bindings];
        OutHas = new bool[bindings];
        Evaluated = false;
        FadeDuration = 0f;
    }
}
