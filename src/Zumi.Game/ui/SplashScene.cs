/*
 * Builds the splash scene's objects in code and hands them to one Hide_Splash controller. Build
 * creates the camera and canvas first, then the pictures, buttons and permission panel on that
 * canvas, and the controller last. The button handlers reach the controller through a shared local
 * variable, filled only once the widgets exist. The loading picture, Next and the panel start at
 * zero scale, so they stay unseen until something scales them up.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.UI;

/// <summary>The splash: the title picture, the hint bubble, the loading indicator, Next and the permission panel.</summary>
public static class SplashScene
{
    public static readonly SceneDefinition Definition = new(Constants.SPLASH, Build);

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.Cream);
        var canvas = SceneKit.Canvas().transform;
        // The lambdas below capture this variable, not its present value, so a press reads
        // whatever it holds by then. It must be assigned before Build returns; a press while it is
        // still null would throw.
        Hide_Splash? splash = null;

        var picture = SceneKit.Image(canvas, "ImageSplash", "splash/splash", Vector2.Zero, new Vector2(720, 1280));
        picture.raycastTarget = false;

        var hintBubble = SceneKit.Button(canvas, "Hint", "splash/hint_bubble", new Vector2(90, 410), new Vector2(460, 170),
            () => splash!.OnButton_Hint());
        var hintText = SceneKit.Text(hintBubble.transform, "TextHint", "Tap me for a tip!", new Vector2(0, 12), new Vector2(400, 120), 36, Palette.Plum);

        var loading = SceneKit.Image(canvas, "LoadingImage", "splash/loading", new Vector2(0, -450), new Vector2(160, 160));
        loading.raycastTarget = false;
        // Loading and Next share the spot at (0, -450), so both start at zero scale; showing the
        // two at once would overlap them.
        loading.transform.localScale = Vector3.Zero;

        var next = SceneKit.Button(canvas, "BtnNext", "ui/button_next", new Vector2(0, -450), new Vector2(320, 130),
            () => splash!.OnButton_Next(), "Next", new Vector2(-30, 4));
        next.transform.localScale = Vector3.Zero;

        var panel = BuildPermissionPanel(canvas, () => splash!.OnButton_OK());

        var fade = SceneKit.Image(canvas, "ImageFade", "ui/fade", Vector2.Zero, new Vector2(720, 1280), Color.black);
        // The fade is as large as the whole picture, 720 by 1280, and could take presses meant for
        // the buttons if it accepted hits.
        fade.raycastTarget = false;

        var controllerObject = new GameObject("SplashController");
        // The references are filled in before AddComponent, so code that runs on attachment
        // already finds them set.
        splash = new Hide_Splash
        {
            imageSplash = picture,
            loadingImage = loading.gameObject,
            btnNext = next.gameObject,
            panelPermissions = panel,
            imageFade = fade,
            textHint = hintText,
            hintObject = hintBubble.gameObject,
        };
        controllerObject.AddComponent(splash);
    }

    /// <summary>
    /// The handler comes in as a parameter because the controller does not exist yet when the panel
    /// is built.
    /// </summary>
    private static GameObject BuildPermissionPanel(Transform canvas, Action onOk)
    {
        var panel = SceneKit.Image(canvas, "PanelPermissions", "ui/panel", Vector2.Zero, new Vector2(600, 520));
        SceneKit.Text(panel.transform, "Title", "Zumi needs your OK", new Vector2(0, 205), new Vector2(540, 80), 44, Palette.White, Palette.Outline);
        SceneKit.Text(panel.transform, "Body",
            "Zumi keeps your pet's progress and your coloring pictures in its own folder. Please allow Zumi to save there, then come back to play.",
            new Vector2(0, 30), new Vector2(520, 240), 30, Palette.Plum);
        SceneKit.Button(panel.transform, "ButtonOK", "ui/button_ok", new Vector2(0, -170), new Vector2(240, 110), onOk, "OK");
        // Scaling the panel's root to zero hides its title, text and button with it, as they are
        // its children.
        panel.transform.localScale = Vector3.Zero;
        return panel.gameObject;
    }
}
