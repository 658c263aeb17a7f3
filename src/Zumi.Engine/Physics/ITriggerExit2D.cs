namespace Zumi.Engine.Physics;

/// <summary>A component told when its object's body stops overlapping a trigger.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
