namespace Zumi.Engine.Physics;

/// <summary>A component told when its object's body begins to overlap a trigger, or a trigger of its own is entered.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
