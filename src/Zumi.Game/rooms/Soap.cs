using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;

namespace Zumi.Game.Rooms;

/// <summary>
/// The foam spots the pet carries. In the bathroom it hands them to the room each time it is shown and pops them
/// in after a moment; anywhere else it takes itself away.
/// </summary>
public sealed class Soap : Component
{
    public Animator[] mySoap { get; private set; } = Array.Empty<Animator>();
    public bool firstStart { get; private set; }

    protected override void OnEnable()
    {
        if (Scenes.GetActiveScene().name != Constants.BATHROOM)
        {
            Destroy(gameObject);
            return;
        }
        StartCoroutine(Collect());
    }

    private IEnumerator<object?> Collect()
    {
        // A frame's wait: the room registers itself in the same frame as the pet.
        yield return null;
        mySoap = gameObject.GetComponentsInChildren<Animator>(includeInactive: true).Where(a => a.gameObject != gameObject).ToArray();
        BathRoom.instance?.mySoap.AddRange(mySoap);
        var pictures = mySoap.Select(s => s.GetComponentInChildren<SpriteRenderer>(includeInactive: true)).ToArray();
        foreach (var picture in pictures)
            if (picture != null)
                picture.enabled = false;
        yield return new WaitForSeconds(0.5f);
        foreach (var picture in pictures)
            if (picture != null)
                picture.enabled = true;
        firstStart = true;
    }
}
