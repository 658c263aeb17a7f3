using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

/// <summary>
/// A component that writes every lifecycle call it gets into a journal as "object.Call", then hands the call
/// to <see cref="On"/>, where a test makes it act (throw, destroy, start a routine) at that point of the frame.
/// </summary>
public sealed class Probe : Component
{
    /// <summary>Shared with other probes of a test to see the order across objects; none writes nothing.</summary>
    public List<string>? Journal { get; set; }

    public Action<string>? On { get; set; }

    /// <summary>This probe's own calls, in order.</summary>
    public List<string> Calls { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    private void Note(string call)
    {
        Calls.Add(call);
        Journal?.Add($"{name}.{call}");
        On?.Invoke(call);
    }

    protected internal override void Awake() => Note(nameof(Awake));
    protected internal override void OnEnable() => Note(nameof(OnEnable));
    protected internal override void Start() => Note(nameof(Start));
    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));
    protected internal override void Update() => Note(nameof(Update));
    protected internal override void LateUpdate() => Note(nameof(LateUpdate));
    protected internal override void OnDisable() => Note(nameof(OnDisable));
    protected internal override void OnDestroy() => Note(nameof(OnDestroy));
}
