using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework;
using Zumi.Desktop.Graphics;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Text;
using Zumi.Engine.Objects;
using NMatrix = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using EngineText = Zumi.Engine.UI.Text;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// A tiny window that exists for its graphics device: before its first frame it draws every pose of the pet into
/// a cell render target with the game's own scene drawer and text drawer, puts the cells on one picture, writes
/// it and closes.
/// </summary>
internal sealed class ContactSheetWindow : Microsoft.Xna.Framework.Game
{
    /// <summary>A light warm sand behind the pet; the cream of its belly still stands out against it.</summary>
    public static readonly Engine.Core.Color Background = Engine.Core.Color.FromHex("#FCEBD9");
    private static readonly XColor LabelBand = new(0xF3, 0xD9, 0xBF);
    private static readonly XColor Border = new(0xE0, 0xBF, 0x9E);
    private static readonly Engine.Core.Color LabelText = Engine.Core.Color.FromHex("#3A2E4F");
    private const float LabelFontSize = 19f;
    // Room around the poses so that no outline touches a cell's edge.
    private const float FrameMargin = 1.06f;
    private const float FrameReach = 0.3f;

    private readonly PetPoses _poses;
    private readonly string _contentRoot;
    private readonly string _file;

    public ContactSheetWindow(PetPoses poses, string contentRoot, string file)
    {
        _poses = poses;
        _contentRoot = contentRoot;
        _file = file;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        Window.Title = "Zumi contact sheet";
        IsFixedTimeStep = false;
    }

    /// <summary>Why the sheet was not written; null when it was.</summary>
    public Exception? Failure { get; private set; }

    public SheetLayout Layout => new(_poses.Poses.Count);

    protected override void LoadContent()
    {
        try
        {
            Render();
        }
        catch (Exception e)
        {
            Failure = e;
        }
        Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(PremultipliedColor.Opaque(Background));
        base.Draw(gameTime);
    }

    private void Render()
    {
        var device = GraphicsDevice;
        var layout = Layout;
        using var batch = new SpriteBatch(device);
        using var art = new SvgLibrary(_contentRoot);
        using var textures = new SpriteTextures(device, art, waitForPictures: true);
        using var fonts = FontLibrary.Load();
        var text = new TextDrawer(fonts);
        using var drawer = new SceneDrawer(device, textures, text);
        using var white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData([XColor.White]);
        using var cell = new RenderTarget2D(device, SheetLayout.CellWidth, SheetLayout.CellHeight, false, SurfaceFormat.Color, DepthFormat.None);
        var background = PremultipliedColor.Opaque(Background);
        using var sheet = new SheetPicture(layout.Width, layout.Height, new SkiaSharp.SKColor(background.R, background.G, background.B));

        FrameAllPoses();
        var label = MakeLabel();
        var picture = new Letterbox(0, 0, SheetLayout.CellWidth, SheetLayout.PictureHeight, SheetLayout.CellWidth, SheetLayout.PictureHeight);
        var whole = new Viewport(0, 0, SheetLayout.CellWidth, SheetLayout.CellHeight);
        var labelToCell = new NMatrix(1f, 0f, 0f, -1f, SheetLayout.CellWidth / 2f, SheetLayout.PictureHeight + SheetLayout.LabelHeight / 2f);
        var pixels = new byte[SheetLayout.CellWidth * SheetLayout.CellHeight * 4];

        for (int i = 0; i < _poses.Poses.Count; i++)
        {
            var pose = _poses.Poses[i];
            _poses.Show(pose);
            device.SetRenderTarget(cell);
            device.Viewport = whole;
            device.Clear(LabelBand);
            device.Viewport = new Viewport(0, 0, SheetLayout.CellWidth, SheetLayout.PictureHeight);
            drawer.Draw(batch, _poses.Runtime, picture);
            device.Viewport = whole;

            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            label.text = pose.Label;
            text.Draw(batch, label, labelToCell, 1f);
            DrawBorder(batch, white);
            batch.End();

            device.SetRenderTarget(null);
            cell.GetData(pixels);
            var (x, y) = layout.CellOrigin(i);
            sheet.Place(x, y, SheetLayout.CellWidth, SheetLayout.CellHeight, pixels);
        }
        sheet.Save(_file);
    }

    // One framing for every cell, so that poses compare: the pet's size and place do not jump from cell to cell.
    // It takes in what every pose draws, but reaches at most a share of the resting pet's size beyond the resting
    // pet on each side, so that a prop far away (a spider on its thread) does not shrink every pet to a dot.
    private void FrameAllPoses()
    {
        string rest = _poses.Pet.anim.controller!.Data.Layers[0].DefaultState;
        _poses.Show(new Pose(rest, 0, rest));
        if (_poses.DrawnBounds() is not var (restMin, restMax))
            return;
        var reach = (restMax - restMin) * FrameReach;
        NVector2 min = restMin, max = restMax;
        foreach (var pose in _poses.Poses)
        {
            _poses.Show(pose);
            if (_poses.DrawnBounds() is var (poseMin, poseMax))
            {
                min = NVector2.Min(min, poseMin);
                max = NVector2.Max(max, poseMax);
            }
        }
        min = NVector2.Max(min, restMin - reach);
        max = NVector2.Min(max, restMax + reach);
        _poses.Frame((min, max), SheetLayout.CellWidth / (float)SheetLayout.PictureHeight, FrameMargin);
    }

    // Not under a canvas and not active, so it is never part of the pet's draw list; only this window draws it.
    private EngineText MakeLabel()
    {
        var go = new GameObject("Contact sheet label");
        var label = go.AddComponent<EngineText>();
        label.size = new NVector2(SheetLayout.CellWidth - 12, SheetLayout.LabelHeight - 4);
        label.fontSize = LabelFontSize;
        label.color = LabelText;
        go.SetActive(false);
        return label;
    }

    private static void DrawBorder(SpriteBatch batch, Texture2D white)
    {
        const int w = SheetLayout.CellWidth, h = SheetLayout.CellHeight;
        batch.Draw(white, new XRectangle(0, 0, w, 1), Border);
        batch.Draw(white, new XRectangle(0, h - 1, w, 1), Border);
        batch.Draw(white, new XRectangle(0, 0, 1, h), Border);
        batch.Draw(white, new XRectangle(w - 1, 0, 1, h), Border);
        batch.Draw(white, new XRectangle(0, SheetLayout.PictureHeight, w, 1), Border);
    }
}
