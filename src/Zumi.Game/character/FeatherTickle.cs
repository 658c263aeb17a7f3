using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Character;

/// <summary>
/// The living room's feather once the room has handed it to the player: it follows the finger within its area and,
/// dragged onto the pet, tickles it once; the tickle pays out and cheers the pet up.
/// </summary>
public sealed class FeatherTickle
{
    private readonly IPetCharacter _pet;
    private readonly Action<RaycastHit> _castHit;

    /// <param name="castHit">Where the feather's cast of a moving finger goes: it replaces the pet's own hit.</param>
    public FeatherTickle(IPetCharacter pet, Action<RaycastHit> castHit)
    {
        _pet = pet;
        _castHit = castHit;
    }

    public bool isTickling { get; private set; }

    private InputState Input => _pet.Runtime.Input;

    public void FeatherStep()
    {
        var pet = _pet;
        var input = Input;
        if (pet.featherObj == null || pet.sceneName != Constants.LIVINGROOM || input.touchCount == 0)
            return;
        if (pet.featherObj.GetComponent<Animator>() is { enabled: true })
            return;
        var touch = input.GetTouch(0);
        if (touch.phase == TouchPhase.Moved)
        {
            var world = CharacterTouch.ScreenToWorld(touch.position);
            var area = pet.Runtime.TouchShapes.FindNamed(world, "FeatherCollider");
            _castHit(area == null ? RaycastHit.None : new RaycastHit(area, new Vector3(world, 0f)));
            if (area == null)
                return;
            pet.featherObj.transform.position = new Vector3(world, -5f);
            if (pet.featherParticles is { } particles && particles.gameObject.activeSelf)
            {
                particles.loop = true;
                particles.Play();
            }
            bool onPet = pet.Runtime.TouchShapes.FindNamed(world, Character.FeatherTag) != null;
            if (onPet && !pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.TICKLING) && !isTickling)
            {
                isTickling = true;
                if (LivingRoom.instance?.featherTutorial is { activeSelf: true } hint)
                    hint.SetActive(false);
                pet.StartCoroutine(DoAnim());
            }
        }
        else if (touch.phase is TouchPhase.Stationary or TouchPhase.Ended && pet.featherParticles != null)
            pet.featherParticles.loop = false;
    }

    public IEnumerator<object?> DoAnim()
    {
        var pet = _pet;
        var audio = AudioManager.instance;
        pet.PlayAnimation(Constants.TICKLING);
        if (audio != null)
            pet.PlayCharacterSound(audio.tickling, 0f);
        yield return new WaitForSeconds(audio?.tickling.length ?? 0f);
        LivingRoom.instance?.PayOutFeather();
        LivingRoom.instance?.AnimEnd();
        isTickling = false;
        audio?.PlaySound();
    }
}
