namespace Zumi.Engine.Rendering;

/// <summary>Where a renderer is drawn: among the world's sprites, inside a layer such as a canvas, or both.</summary>
[Flags]
public enum DrawPlaces
{
    None = 0,
    World = 1,
    Layer = 2,
}
