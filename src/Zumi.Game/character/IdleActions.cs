using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>
/// What the pet does when left alone: after a while a spare idle, and the next time a complaint about a low need
/// if it has one, the two taking turns. Only in the rooms for play, only awake and from the idle pose.
/// </summary>
public sealed class IdleActions
{
    private readonly Character _pet;
    private readonly List<Complaint> _complaints = new(4);

    public IdleActions(Character pet) => _pet = pet;

    public float actionTimeout { get; private set; } = 15f;
    public float sinceLastInteraction { get; set; }
    public bool playIdle2 { get; private set; }

    /// <summary>The idle clock, and the idle action once it has run out. The clock stands while the feather is out.</summary>
    public void Step(float deltaTime)
    {
        bool featherOut = _pet.sceneName == Constants.LIVINGROOM && _pet.featherObj is { activeSelf: true };
        if (!featherOut)
            sinceLastInteraction += deltaTime;
        if (sinceLastInteraction >= actionTimeout)
            IdleAction();
    }

    private void IdleAction()
    {
        var pet = _pet;
        var settings = pet.Runtime.Settings;
        var scene = pet.sceneName;
        bool complainsHere = scene is not (Constants.BEDROOM or Constants.KITCHENROOM or Constants.BATHROOM
            or Constants.TOILETROOM or Constants.WARDROBE);
        if (pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE) && settings.GetInt(Constants.IS_SLEEPING) != 1
            && complainsHere && AudioManager.instance is { } audio)
        {
            Complaints.Collect(_complaints, settings, pet.Runtime.Random, audio);
            if (_complaints.Count == 0 || pet.anim.IsInAnyStateTransition(0) || !playIdle2)
            {
                pet.PlayAnimation(Constants.IDLE + "2");
                pet.PlayCharacterSound(audio.idle2, 0f);
                playIdle2 = true;
            }
            else
            {
                var complaint = _complaints[pet.Runtime.Random.Range(0, _complaints.Count)];
                pet.PlayAnimation(complaint.animation);
                pet.PlayCharacterSound(complaint.clip, 0f);
                DialogueBalloon.instance?.ShowDialogue(complaint.dialogue);
                playIdle2 = false;
            }
            actionTimeout = 17f;
        }
        sinceLastInteraction = 0f;
    }
}
