namespace Zumi.Engine.Objects;

/// <summary>A subsystem that follows the start point of the frame (see <see cref="ObjectLifecycle.RunStarts"/>).</summary>
internal interface IStartObserver
{
    /// <summary>At the start point, before anything starts.</summary>
    void BeforeStarts();

    /// <summary>After a batch of starts, with the components that started in it, in the order they started.</summary>
    void AfterStarts(IReadOnlyList<Component> started);
}
