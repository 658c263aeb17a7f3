/*
 * Shows a pixel picture in a game window opened inside the test process and compares two frames of
 * it. PixelWindow builds a small scene with a camera and one sprite, draws it with the real
 * SceneDrawer and reads each frame back from the graphics card. Its Draw keeps the first complete
 * frame as Before, changes the picture, keeps the next frame as After and exits. The test then
 * compares colours at chosen points, and the drawer's count of uploaded pixels shows how much was
 * sent.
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

namespace Zumi.Desktop.Tests.Window;

/// <summary>
/// A picture the game writes pixels into, drawn by the window's own drawer in a real window in this process: a
/// rectangle written after the first frame shows in the next one, and only that rectangle is sent again.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PixelTextureWindowTests
{
    private static readonly Color32 Red = new(220, 30, 40), Blue = new(20, 60, 230);

    [WindowFact]
    public void A_rectangle_written_into_a_pixel_picture_shows_in_the_next_frame_and_only_it_is_sent()
    {
        Display.Require();
        var picture = new PixelTexture(64, 64);
        picture.Fill(0, 0, 64, 64, Red);
        using var window = new PixelWindow(picture, change: p => p.Fill(0, 0, 32, 16, Blue));
        // Run returns once the game has exited, which Draw asks for after storing the second
        // frame, so both frames can be read below.
        window.Run();

        // The picture spans 384 x 384 window pixels around the middle (270, 480): a texel is 6 pixels.
        var (before, after) = (window.Before!, window.After!);
        // The picture's top left corner is at (78, 288), so this point, (120, 300), falls in texel
        // (7, 2), inside the rectangle of 32 x 16 that is changed later.
        Assert.Equal(Red, before.At(270 - 150, 480 - 180));
        Assert.Equal(Blue, after.At(270 - 150, 480 - 180));
        // Texel (31, 7), the rectangle's last column; the next check reads column 33, just past
        // its edge, and the one after it row 18, just below.
        Assert.Equal(Blue, after.At(270 - 6, 480 - 150));
        Assert.Equal(Red, after.At(270 + 6, 480 - 180));
        Assert.Equal(Red, after.At(270 - 150, 480 - 80));
        Assert.Equal(Red, after.At(270 + 150, 480 + 150));
        // The first upload is the whole picture, 4096 pixels, and the second the rectangle, 512,
        // so 4608 in all. Sending everything again would make 8192.
        Assert.Equal(64 * 64 + 32 * 16, window.UploadedPixels);
    }

    private sealed class Frame(byte[] pixels, int width)
    {
        public Color32 At(int x, int y)
        {
            // Rows follow one another from the top with four bytes to a pixel; at a width of 540,
            // (10, 10) starts at byte 21640. The fourth byte, alpha, is not compared.
            int i = (y * width + x) * 4;
            return new Color32(pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    private sealed class PixelWindow : Microsoft.Xna.Framework.Game
    {
        private readonly PixelTexture _picture;
        private readonly Action<PixelTexture> _change;
        private readonly SqliteSettingsStore _settings = SqliteSettingsStore.InMemory();
        private readonly GameRuntime _runtime;
        private SpriteBatch? _batch;
        private SvgLibrary? _art;
        private SpriteTextures? _textures;
        private FontLibrary? _fonts;
        private SceneDrawer? _drawer;
        private int _frame;
        private static readonly Color32 Plum = new(0x2B, 0x23, 0x40);

        public PixelWindow(PixelTexture picture, Action<PixelTexture> change)
        {
            _picture = picture;
            _change = change;
            // The manager registers itself with the game in its constructor, so the object needs
            // no field, but it must be made before Run.
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = ZumiWindow.PortraitWidth,
                PreferredBackBufferHeight = ZumiWindow.PortraitHeight,
            };
            _runtime = new GameRuntime(_settings, new ManualClock());
            _runtime.Build(() =>
            {
                new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
                var renderer = new GameObject("Canvas picture").AddComponent<SpriteRenderer>();
                renderer.sprite = new Sprite(picture);
                renderer.size = new Vector2(4f, 4f);
            });
            // One tick of zero length is all the scene gets; Draw never ticks it, so the frames
            // differ only by what is written into the picture.
            _runtime.Tick(0f);
        }

        public Frame? Before { get; private set; }
        public Frame? After { get; private set; }
        public long UploadedPixels { get; private set; }

        /// <summary>
        /// These objects need the graphics device, which doesn't exist yet in the constructor;
        /// hence the nullable fields.
        /// </summary>
        protected override void LoadContent()
        {
            _batch = new SpriteBatch(GraphicsDevice);
            _art = new SvgLibrary(AppContext.BaseDirectory);
            _textures = new SpriteTextures(GraphicsDevice, _art, waitForPictures: true);
            _fonts = FontLibrary.Load();
            _drawer = new SceneDrawer(GraphicsDevice, _textures, new TextDrawer(_fonts));
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            // The draw list is rebuilt from the scene before each drawing, and the back buffer is
            // read only after the drawer has finished.
            _runtime.DrawList.Rebuild(_runtime);
            var letterbox = Letterbox.Fit(ZumiWindow.PortraitWidth, ZumiWindow.PortraitHeight, _runtime.Screen.width, _runtime.Screen.height);
            GraphicsDevice.Viewport = new Viewport(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
            _drawer!.Draw(_batch!, _runtime, letterbox);
            var pixels = new byte[ZumiWindow.PortraitWidth * ZumiWindow.PortraitHeight * 4];
            GraphicsDevice.GetBackBufferData(pixels);
            // Counts the draws so that the wait below ends: at the 600th the frame is taken
            // whatever it shows, and a wrong one fails the colour checks instead of hanging the
            // test.
            _frame++;
            var frame = new Frame(pixels, ZumiWindow.PortraitWidth);
            if (Before is null)
            {
                // A new window's first frames may not cover it all yet: wait until its top row shows the scene.
                if (frame.At(10, 10) != Plum && _frame < 600)
                {
                    base.Draw(gameTime);
                    return;
                }
                Before = frame;
                // The change comes after this frame was drawn and copied, so Before stays red and
                // the next Draw is the first to show blue.
                _change(_picture);
            }
            else
            {
                After = frame;
                // Copied out before the exit, because UnloadContent disposes the drawer. The count
                // also covers the frames spent waiting, so an unchanged picture sent again there
                // would break the test's sum.
                UploadedPixels = _drawer.UploadedPixels;
                Exit();
            }
            base.Draw(gameTime);
        }

        /// <summary>
        /// Users go before what they use: the drawer before its textures and fonts, the textures
        /// before the art, the runtime before its settings. The question marks cover a window whose
        /// content was never loaded.
        /// </summary>
        protected override void UnloadContent()
        {
            _drawer?.Dispose();
            _textures?.Dispose();
            _art?.Dispose();
            _fonts?.Dispose();
            _batch?.Dispose();
            _runtime.Dispose();
            _settings.Dispose();
            base.UnloadContent();
        }
    }
}
