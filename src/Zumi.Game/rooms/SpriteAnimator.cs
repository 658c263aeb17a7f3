using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// Shows the frames of one of its animations on an interface image, one after another at the animation's pace.
/// A one-shot that has reached its end still counts as playing: replaying it needs <see cref="Stop"/> first.
/// </summary>
public sealed class SpriteAnimator : Component
{
    private Coroutine? _routine;

    public SpriteAnimation[] animList { get; set; } = [];
    public WrapMode defaultWrapMode { get; set; }
    public bool bPlayOnStart { get; set; } = true;
    public int iPlayOnStartIndex { get; set; }
    public Image? mainsprite { get; set; }
    public int iFrame { get; private set; }
    public int iLastAnimation { get; private set; }
    public bool bPlaying { get; private set; }
    public bool bPaused { get; private set; }
    public bool bChangingFrame { get; private set; }
    public bool pong { get; private set; }

    public bool isPlaying => bPlaying;

    protected override void OnEnable()
    {
        mainsprite ??= GetComponentInChildren<Image>();
        if (bPlayOnStart)
            PerformPlay(iPlayOnStartIndex);
    }

    protected override void OnDisable() => Stop();

    public void Play() => PerformPlay(0);

    public void Play(int index) => PerformPlay(index);

    public void Play(string name) => PlayByName(name);

    /// <summary>Plays the first animation of that name; a name no animation has does nothing.</summary>
    public void PlayByName(string name)
    {
        for (int i = 0; i < animList.Length; i++)
        {
            if (animList[i].animName == name)
            {
                PerformPlay(i);
                return;
            }
        }
    }

    public void PerformPlay(int index)
    {
        // An index past the list would end the routine with an error on its first frame: nothing plays instead.
        if (index < 0 || index >= animList.Length || !gameObject.activeInHierarchy)
            return;
        if (index != iLastAnimation || bPaused || !bPlaying)
        {
            StopCoroutine(_routine);
            bPaused = false;
            _routine = StartCoroutine(Frames(index));
        }
    }

    public void Stop()
    {
        Halt();
        iFrame = 0;
    }

    /// <summary>Stops where it is: the next play goes on from this frame.</summary>
    public void Pause()
    {
        Halt();
        bPaused = true;
    }

    /// <summary>One manual step of an animation: shows its current frame and moves on by one, round the end.</summary>
    public void EditorPlay(int index)
    {
        if (index < 0 || index >= animList.Length || animList[index].sprites.Length == 0)
            return;
        var sprites = animList[index].sprites;
        if (index != iLastAnimation)
        {
            iLastAnimation = index;
            iFrame = 0;
        }
        iFrame = Math.Clamp(iFrame, 0, sprites.Length - 1);
        Show(sprites[iFrame]);
        iFrame = (iFrame + 1) % sprites.Length;
    }

    /// <summary>The name of the animation playing or played last.</summary>
    public string Playing() => GetAnimationName(iLastAnimation);

    public int GetAnimationIndex(string name)
    {
        for (int i = 0; i < animList.Length; i++)
        {
            if (animList[i].animName == name)
                return i;
        }
        Log.Error($"SpriteAnimator on {gameObject.name}: no animation named \"{name}\"");
        return -1;
    }

    public string GetAnimationName(int index)
    {
        if (index >= 0 && index < animList.Length)
            return animList[index].animName;
        Log.Error("Requested index is out of range");
        return "";
    }

    private void Halt()
    {
        StopCoroutine(_routine);
        _routine = null;
        pong = false;
        bChangingFrame = false;
        bPlaying = false;
        bPaused = false;
    }

    private IEnumerator<object?> Frames(int index)
    {
        var animation = animList[index];
        var wrap = animation.wrapMode == WrapMode.Default ? defaultWrapMode : animation.wrapMode;
        var wait = new WaitForSeconds(1f / Math.Max(1, animation.fps));
        while (true)
        {
            if (index != iLastAnimation)
            {
                iLastAnimation = index;
                iFrame = 0;
                bChangingFrame = false;
            }
            else if (bChangingFrame)
                yield break;
            int count = animation.sprites.Length;
            if (count == 0)
                yield break;
            bChangingFrame = true;
            bPlaying = true;

            bool carryOn = true;
            if (!pong && iFrame >= count || pong && iFrame < 0)
            {
                switch (wrap)
                {
                    case WrapMode.Loop:
                        iFrame = 0;
                        break;
                    case WrapMode.PingPong:
                        iFrame = pong ? (count > 1 ? 1 : 0) : (count > 1 ? count - 2 : 0);
                        pong = !pong;
                        break;
                    default:
                        iFrame = count - 1;
                        carryOn = false;
                        break;
                }
            }
            Show(animation.sprites[iFrame]);
            yield return wait;

            bChangingFrame = false;
            iFrame += pong ? -1 : 1;
            if (!carryOn)
                yield break;
        }
    }

    private void Show(Zumi.Engine.Rendering.Sprite sprite)
    {
        if (mainsprite != null)
            mainsprite.sprite = sprite;
    }
}
