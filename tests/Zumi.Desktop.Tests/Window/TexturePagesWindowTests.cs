/*
 * Compares two ways of drawing one unchanging scene, pixel by pixel and by their number of draw
 * calls. The test first starts itself again in a child process, where it opens a window that owns
 * two sets of textures and two drawers. Each frame draws the same list with both drawers, and the
 * one that comes last stays in the back buffer; the order alternates, so each way gets its turn to
 * be read back. Once both pictures are kept the window closes, and the test compares the arrays it
 * left behind.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Zumi.Desktop.Graphics;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;
using Zumi.Desktop.Text;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Settings;
using Zumi.Engine.Timing;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;

namespace Zumi.Desktop.Tests.Window;

/// <summary>
/// A room's kind of frame drawn twice in one real window: once from shared pages with the quads gathered into
/// runs, once with a texture for every picture and the quads one by one. The two must match pixel for pixel
/// (edges, flips, turns, partial and radial fills, outlined text over pictures), with far fewer draw calls.
/// The window runs in a test process of its own: the framework takes one game window per process.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TexturePagesWindowTests
{
    /// <summary>
    /// Tells the two roles of the test apart: the child finds it set to 1 and opens the window,
    /// while the parent finds it missing and starts the child. Without it, each child would start
    /// another.
    /// </summary>
    private const string ChildVariable = "ZUMI_PAGES_WINDOW_CHILD";

    [WindowFact]
    public void A_frame_drawn_from_shared_pages_matches_the_frame_drawn_picture_by_picture()
    {
        Display.Require();
        if (Environment.GetEnvironmentVariable(ChildVariable) != "1")
        {
            RunInChild(nameof(A_frame_drawn_from_shared_pages_matches_the_frame_drawn_picture_by_picture));
            return;
        }
        using var window = new TwoWayWindow();
        window.Run();

        Assert.NotNull(window.Paged);
        Assert.NotNull(window.Reference);
        // Without a page in use, the first drawer would also be working from single textures, and
        // a match would prove nothing about pages.
        Assert.True(window.PagesInUse >= 1, "no picture went onto a page");
        int differing = 0, offByOne = 0, worst = 0;
        var paged = window.Paged!;
        var reference = window.Reference!;
        for (int i = 0; i < paged.Length; i += 4)
        {
            // A pixel is judged by its worst colour channel; the fourth byte, alpha, is left out.
            // (10, 20, 30) against (11, 20, 28) differs by 1, 0 and 2, so it counts as differing
            // and not as off by one.
            int most = 0;
            for (int c = 0; c < 3; c++)
                most = Math.Max(most, Math.Abs(paged[i + c] - reference[i + c]));
            worst = Math.Max(worst, most);
            if (most > 1)
                differing++;
            else if (most == 1)
                offByOne++;
        }
        // A texel's place on a page can round the filter's weights one step the other way; a neighbour bleeding
        // in, a seam or a lost edge would be far more than that.
        Assert.True(differing == 0, $"{differing} pixels differ, by up to {worst}");
        // Four bytes make a pixel, so this allows fewer than one pixel in a thousand: of 500,000
        // pixels, at most 499.
        Assert.True(offByOne * 1000 < paged.Length / 4, $"{offByOne} pixels differ by one step");
        // The frame really shows the pictures: the reference is not one flat colour.
        Assert.True(reference.Distinct().Count() > 50);
        // Pages must save at least two thirds of the draw calls: 20 against 60 passes, 21 against
        // 60 does not.
        Assert.True(window.PagedBatches * 3 <= window.ReferenceBatches,
            $"{window.PagedBatches} draw calls from pages against {window.ReferenceBatches}");
    }

    /// <summary>
    /// Builds the test's full name from the type and the method, so that the child runs this one
    /// test with the variable set.
    /// </summary>
    private static void RunInChild(string test) =>
        ChildTestRun.Run($"{typeof(TexturePagesWindowTests).FullName}.{test}", [new(ChildVariable, "1")]);

    /// <summary>
    /// Its results stay null or 0 until Draw has kept a frame of each kind. They are plain arrays
    /// and numbers, so they can still be read after the window's graphics resources are gone.
    /// </summary>
    private sealed class TwoWayWindow : Microsoft.Xna.Framework.Game
    {
        private readonly SqliteSettingsStore _settings = SqliteSettingsStore.InMemory();
        private readonly GameRuntime _runtime;
        private SpriteBatch? _batch;
        private SvgLibrary? _art;
        private FontLibrary? _fonts;
        private SpriteTextures? _pagedTextures, _ownTextures;
        private SceneDrawer? _pagedDrawer, _ownDrawer;
        private int _frame;

        public TwoWayWindow()
        {
            // The manager registers itself with the game it is given, so the reference need not be
            // kept. It has to exist before Run, which creates the graphics device through it.
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = ZumiWindow.PortraitWidth,
                PreferredBackBufferHeight = ZumiWindow.PortraitHeight,
            };
            _runtime = new GameRuntime(_settings, new ManualClock());
            // The scene is built once and ticked once with no time passing. Draw never ticks it
            // again, so frames taken at different moments show the same state and can be compared.
            _runtime.Build(Build);
            _runtime.Tick(0f);
        }

        public byte[]? Paged { get; private set; }
        public byte[]? Reference { get; private set; }
        public int PagedBatches { get; private set; }
        public int ReferenceBatches { get; private set; }
        public int PagesInUse { get; private set; }

        private static void Build()
        {
            SceneKit.MainCamera(Color.FromHex("#2B2340"));
            SceneKit.Backdrop("Room", "rooms/kitchen/background");
            // Pet parts overlapping, one flipped, one turned, one scaled past its size step.
            string[] parts = ["baby/body", "baby/head", "baby/ear_left", "baby/ear_right", "baby/arm_left", "baby/tail", "baby/shadow"];
            // The parts are at least 1.3 wide but only 0.55 apart, so neighbours cover each other
            // in width. The sorting order fixes which one is on top; a drawer that mixed up the
            // order while gathering quads would change the picture.
            for (int i = 0; i < parts.Length; i++)
            {
                var go = new GameObject(parts[i]);
                go.transform.localPosition = new Vector3(-1.6f + i * 0.55f, -0.8f + (i % 3) * 0.6f, 0f);
                go.transform.localRotation = i == 3 ? 23f : 0f;
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.sprite = parts[i];
                renderer.size = new Vector2(1.3f + i * 0.07f, 1.2f);
                renderer.flipX = i == 2;
                renderer.sortingOrder = i;
            }
            var lamp = new GameObject("Lamp").AddComponent<SpriteRenderer>();
            lamp.sprite = "furniture/LivingRoom/Object03/Floor Lamp";
            lamp.size = new Vector2(1.2f, 3.6f);
            lamp.transform.localPosition = new Vector3(1.8f, 1.5f, 0f);

            var canvas = SceneKit.Canvas("HUD").transform;
            for (int i = 0; i < 4; i++)
            {
                // Back, fill and label share one position, so each gauge puts a cut picture over a
                // whole one and text over both. The fills are 0.2, 0.41, 0.62 and 0.83,
                // alternating between horizontal and vertical.
                var x = new Vector2(-240f + i * 160f, 520f);
                SceneKit.Image(canvas, "Back", "ui/hud/gauge_back", x, new Vector2(140f, 40f));
                var fill = SceneKit.Image(canvas, "Fill", "ui/hud/gauge_fill", x, new Vector2(140f, 40f));
                fill.type = ImageType.Filled;
                fill.fillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Vertical;
                fill.fillAmount = 0.2f + i * 0.21f;
                SceneKit.Text(canvas, "Label", $"{i * 25}%", x, new Vector2(140f, 40f), 30f, Color.white, Color.FromHex("#3A2A1A"));
            }
            var pie = SceneKit.Image(canvas, "Pie", "ui/hud/button_green", new Vector2(-200f, -420f), new Vector2(150f, 150f));
            pie.type = ImageType.Filled;
            pie.fillMethod = FillMethod.Radial360;
            pie.fillAmount = 0.62f;
            // The flat pie and the panel name no sprite and show just their colour, which puts
            // plain quads between the textured ones.
            var flat = SceneKit.Image(canvas, "Flat pie", null, new Vector2(0f, -420f), new Vector2(120f, 120f), Color.FromHex("#F2B134"));
            flat.type = ImageType.Filled;
            flat.fillMethod = FillMethod.Radial360;
            flat.fillAmount = 0.3f;
            SceneKit.Image(canvas, "Panel", null, new Vector2(200f, -420f), new Vector2(130f, 90f), Color.FromHex("#FFF4E0"));
            SceneKit.Text(canvas, "Over the panel", "Zumi", new Vector2(200f, -420f), new Vector2(130f, 90f), 40f, Color.FromHex("#7A4E9A"));
            // Overlaps the panel's upper right corner and comes after the text, so pictures, plain
            // colour and glyphs must keep their order here.
            SceneKit.Image(canvas, "Close", "ui/hud/button_close", new Vector2(230f, -380f), new Vector2(70f, 70f));
        }

        protected override void LoadContent()
        {
            _batch = new SpriteBatch(GraphicsDevice);
            _art = new SvgLibrary(Path.Combine(AppContext.BaseDirectory, "content"));
            _fonts = FontLibrary.Load();
            // The two sets share the same art and fonts and differ only in sharedPages here and
            // gather below. Any other difference would blur what the comparison shows.
            _pagedTextures = new SpriteTextures(GraphicsDevice, _art, waitForPictures: true);
            _ownTextures = new SpriteTextures(GraphicsDevice, _art, waitForPictures: true, sharedPages: false);
            _pagedDrawer = new SceneDrawer(GraphicsDevice, _pagedTextures, new TextDrawer(_fonts));
            _ownDrawer = new SceneDrawer(GraphicsDevice, _ownTextures, new TextDrawer(_fonts), gather: false);
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            // Rebuilt once per frame and then used by both drawers, so they work from the same
            // list.
            _runtime.DrawList.Rebuild(_runtime);
            var letterbox = Letterbox.Fit(ZumiWindow.PortraitWidth, ZumiWindow.PortraitHeight, _runtime.Screen.width, _runtime.Screen.height);
            GraphicsDevice.Viewport = new Viewport(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
            // Both ways every frame, so that the glyphs both need are made before either is kept.
            bool pagedLast = _frame % 2 == 1;
            var first = pagedLast ? _ownDrawer! : _pagedDrawer!;
            var last = pagedLast ? _pagedDrawer! : _ownDrawer!;
            first.Draw(_batch!, _runtime, letterbox);
            // Wipes what the first drawer left, so that the picture read back comes from the last
            // one alone.
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            last.Draw(_batch!, _runtime, letterbox);
            _frame++;
            if (_frame >= 6)
            {
                var pixels = new byte[ZumiWindow.PortraitWidth * ZumiWindow.PortraitHeight * 4];
                // Has to happen before the frame is presented, since the back buffer's content is
                // not guaranteed afterwards. The array holds four bytes for each pixel of the
                // portrait size.
                GraphicsDevice.GetBackBufferData(pixels);
                if (pagedLast)
                {
                    Paged = pixels;
                    PagedBatches = _pagedDrawer!.Batches;
                    PagesInUse = _pagedTextures!.PageCount;
                }
                else
                {
                    Reference = pixels;
                    ReferenceBatches = _ownDrawer!.Batches;
                }
                if (Paged is not null && Reference is not null)
                    Exit();
            }
            base.Draw(gameTime);
        }

        protected override void UnloadContent()
        {
            // Users go before what they use: drawers before textures, textures before the art, and
            // the runtime before its settings store. The null checks cover a window that closes
            // before LoadContent has made everything.
            _pagedDrawer?.Dispose();
            _ownDrawer?.Dispose();
            _pagedTextures?.Dispose();
            _ownTextures?.Dispose();
            _art?.Dispose();
            _fonts?.Dispose();
            _batch?.Dispose();
            _runtime.Dispose();
            _settings.Dispose();
            base.UnloadContent();
        }
    }
}
