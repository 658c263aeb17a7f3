namespace Zumi.Engine.Rendering;

/// <summary>
/// A component that fades everything drawn below it in a layer and can make it ignore presses. It tells its
/// runtime's lifecycle when either changes, so the draw list is built again.
/// </summary>
public interface IDrawGroup
{
    float alpha { get; }
    bool blocksRaycasts { get; }
}
