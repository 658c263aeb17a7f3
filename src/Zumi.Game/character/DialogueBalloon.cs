/*
 * Shows one message at a time, with isDialogueOpen as the signal between its parts. ShowDialogue
 * raises the flag and starts two coroutines: Show opens the balloon and polls the flag each frame,
 * and CloseLater lowers it at the time limit. A tap or CloseDialogue can lower it earlier, once
 * the timer has run out; Show then plays the closing animation.
 */
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Character;

/// <summary>The pet's speech balloon: one line at a time, at least 2 s and at most 6 s; a tap after 2 s closes it.</summary>
public sealed class DialogueBalloon : Component
{
    private const float MinimumSeconds = 2f;
    private const float MaximumSeconds = 6f;
    public static DialogueBalloon? instance => GameRuntime.Current?.Instances.Get<DialogueBalloon>();

    public Text messageText { get; set; } = null!;
    public bool isDialogueOpen { get; private set; }
    public Animator anim { get; private set; } = null!;
    public float timer { get; private set; } = MinimumSeconds;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        anim = GetComponent<Animator>()!;
    }

    public void ShowDialogue(string message)
    {
        // A message that arrives while another is open is dropped, not queued.
        if (isDialogueOpen)
            return;
        timer = MinimumSeconds;
        isDialogueOpen = true;
        StartCoroutine(Show(message));
        StartCoroutine(CloseLater());
    }

    public void CloseDialogue()
    {
        if (timer <= 0f)
            isDialogueOpen = false;
    }

    private IEnumerator<object?> Show(string message)
    {
        messageText.text = message;
        anim.SetTrigger("Open");
        while (isDialogueOpen)
            yield return null;
        anim.SetTrigger("Close");
        // Cancels the pending CloseLater. Otherwise a line tapped away at 3 s and followed by
        // another at 4 s would have the second closed at 6 s, after only 2 s.
        StopAllCoroutines();
    }

    private IEnumerator<object?> CloseLater()
    {
        yield return new WaitForSeconds(MaximumSeconds);
        isDialogueOpen = false;
    }

    protected override void Update()
    {
        timer -= Time.deltaTime;
        if (Input.GetMouseButtonDown(0) && timer <= 0f)
            isDialogueOpen = false;
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
