/*
 * Turns contacts into short strings such as "hit Wall" or "enter Goal", in the order they arrive,
 * so a test can compare a whole sequence at once.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Physics;

namespace Zumi.Engine.Tests.Physics;

/// <summary>Writes down every contact its object's body is told of.</summary>
public sealed class ContactRecorder : Component, ICollisionEnter2D, ITriggerEnter2D, ITriggerExit2D
{
    public List<string> Heard { get; } = new();
    /// <summary>
    /// Kept whole beside the names, for the checks of contact point and normal.
    /// </summary>
    public List<Collision2D> Collisions { get; } = new();

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Heard.Add("hit " + collision.gameObject.name);
        Collisions.Add(collision);
    }

    public void OnTriggerEnter2D(Collider2D other) => Heard.Add("enter " + other.gameObject.name);
    public void OnTriggerExit2D(Collider2D other) => Heard.Add("exit " + other.gameObject.name);
}
