namespace Zumi.Engine.Physics;

/// <summary>What a queued contact report says happened.</summary>
internal enum ContactKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}
