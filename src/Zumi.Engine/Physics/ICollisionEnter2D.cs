namespace Zumi.Engine.Physics;

/// <summary>A component told when its object's body begins to touch another solid body.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
