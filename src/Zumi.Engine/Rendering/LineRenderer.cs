using System.Numerics;

namespace Zumi.Engine.Rendering;

/// <summary>
/// A straight line of <see cref="width"/> world units between two points of its object's local space, drawn in
/// its colour (a thread, a rope).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly Vector3[] _positions = new Vector3[2];

    public float width { get; set; } = 0.02f;

    public int positionCount => _positions.Length;

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    protected internal override DrawPlaces DrawnIn => DrawPlaces.World;
}
