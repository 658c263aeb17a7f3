using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// Steering: a finger (or the mouse button) held rises, lifted dives; on the desktop Space or Up held does the
/// same. The touch that started the scene's first run is swallowed, and a touch that begins on the interface (a
/// button, an icon, a panel) never steers.
/// </summary>
public sealed class MiniGame1InputManager : Component
{
    public MiniGame1GUIManager guiManager { get; set; } = null!;
    public MiniGame1PlayerManager playerManager { get; set; } = null!;

    public Vector3 inputPos { get; private set; }
    public bool isFirstTouch { get; set; } = true;

    /// <summary>The interface took the touch that is down now.</summary>
    public bool button { get; private set; }

    private bool _keyHeld;

    protected override void Update()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId != 0)
                continue;
            if (Camera.main is { } camera)
                inputPos = camera.ScreenToWorldPoint(new Vector3(touch.position, 0f));
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    TouchBegan(touch.position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    TouchEnded();
                    break;
            }
        }
        Keys();
    }

    private void TouchBegan(Vector2 screen)
    {
        if (isFirstTouch)
            return;
        if (Runtime.Pointer.IsPointerOverUI(screen))
        {
            button = true;
            return;
        }
        Rise();
    }

    private void TouchEnded()
    {
        if (isFirstTouch)
        {
            isFirstTouch = false;
            return;
        }
        if (button)
        {
            button = false;
            return;
        }
        Flip();
    }

    private void Keys()
    {
        bool held = Input.GetKey(Key.Space) || Input.GetKey(Key.Up);
        if (held == _keyHeld)
            return;
        _keyHeld = held;
        if (held)
            Rise();
        else
            Flip();
    }

    private bool Dead => playerManager.playerStatus is PlayerStatus.Sinking or PlayerStatus.Crashed;

    private void Rise()
    {
        if (!Dead)
            playerManager.playerStatus = PlayerStatus.MovinUp;
    }

    // Letting go dives; letting go of a touch that began while still (a run started under the finger) rises.
    private void Flip()
    {
        if (Dead)
            return;
        playerManager.playerStatus = playerManager.playerStatus == PlayerStatus.MovinUp ? PlayerStatus.MovingDown : PlayerStatus.MovinUp;
    }
}
