using Microsoft.Xna.Framework.Graphics;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Text;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using NMatrix = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using EngineText = Zumi.Engine.UI.Text;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Draws the runtime's draw list, back to front, into the letterboxed viewport: world sprites and interface
/// graphics alike go through their object's matrix and the main camera. The caller has set the viewport. The
/// quads are gathered (see <see cref="DrawQueue"/>) and go to the batch in runs of one texture each.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly SpriteTextures _textures;
    private readonly PixelTextures _pixels;
    private readonly TextDrawer _text;
    private readonly DrawQueue _queue;

    /// <param name="gather">false draws every quad in the order it comes, as a reference to compare the gathering with.</param>
    public SceneDrawer(GraphicsDevice device, SpriteTextures textures, TextDrawer text, bool gather = true)
    {
        _queue = new DrawQueue(device, gather);
        _textures = textures;
        _pixels = new PixelTextures(device);
        _text = text;
    }

    /// <summary>What the textures of the game's pixel pictures hold, in bytes.</summary>
    public long PixelTextureBytes => _pixels.Bytes;

    public void Draw(SpriteBatch batch, GameRuntime runtime, in Letterbox letterbox)
    {
        _textures.BeginFrame();
        _pixels.BeginFrame();
        var camera = Camera.main;
        var worldToViewport = ViewTransform.WorldToViewport(camera, letterbox);

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone);
        // The scene's own background, inside the bars.
        var white = _textures.White;
        _queue.Draw(white.Texture!, XVector2.Zero, white.Source,
            PremultipliedColor.Opaque(camera?.backgroundColor ?? Color.FromHex("#2B2340")), 0f,
            new XVector2(letterbox.Width / (float)white.Source.Width, letterbox.Height / (float)white.Source.Height), SpriteEffects.None);

        var items = runtime.DrawList.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var renderer = item.Renderer;
            if (renderer.IsDestroyed || renderer.gameObject is null || renderer.gameObject.IsDestroyed)
                continue;
            var localToViewport = renderer.transform.LocalToWorldMatrix * worldToViewport;
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    DrawSprite(_queue, sprite, localToViewport, item.GroupAlpha);
                    break;
                case Image image:
                    DrawImage(_queue, image, localToViewport, item.GroupAlpha);
                    break;
                case EngineText text:
                    _text.Draw(_queue, text, localToViewport, item.GroupAlpha);
                    break;
                case ParticleSystem particles:
                    DrawParticles(_queue, particles, localToViewport, item.GroupAlpha);
                    break;
                case LineRenderer line:
                    DrawLine(_queue, line, localToViewport, item.GroupAlpha);
                    break;
            }
        }
        _queue.Submit(batch);
        batch.End();
    }

    /// <summary>
    /// Draws a speck and a few digits into the back buffer, which the first frame clears: the graphics driver
    /// compiles its shaders for the sprite batch's states, and the text path makes its first glyphs, ahead of the
    /// first frame and while the caller has nothing else to do.
    /// </summary>
    public void WarmUp(SpriteBatch batch)
    {
        var white = _textures.White;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone);
        batch.Draw(white.Texture!, new XRectangle(0, 0, 1, 1), white.Source, XColor.Transparent);
        _text.WarmUp(batch);
        batch.End();
    }

    private void DrawSprite(DrawQueue queue, SpriteRenderer renderer, in NMatrix localToViewport, float alpha)
    {
        if (renderer.sprite is not Sprite sprite)
            return;
        var color = PremultipliedColor.From(renderer.color, alpha);
        if (color.A == 0)
            return;
        var size = renderer.size;
        var min = -size * sprite.Pivot;
        var max = min + size;
        var region = sprite.Texture is { } pixels ? TextureRegion.Whole(_pixels.Get(pixels)) : TextureFor(sprite.Path, min, max, localToViewport);
        if (region.Texture is null)
            return;
        if (renderer.flipX)
            (min.X, max.X) = (max.X, min.X);
        QuadDrawer.Draw(queue, region.Texture, region.Source, min, max, localToViewport, color);
    }

    // Each particle is its system's picture, placed, turned and sized in the system's own space, fading out late in life.
    private void DrawParticles(DrawQueue queue, ParticleSystem system, in NMatrix localToViewport, float alpha)
    {
        if (system.sprite is not Sprite sprite)
            return;
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = PremultipliedColor.From(system.color, alpha * ParticleSystem.AlphaOf(p));
            if (color.A == 0)
                continue;
            float half = system.SizeOf(p) / 2f;
            var placed = NMatrix.CreateRotation(p.Rotation * (MathF.PI / 180f)) * NMatrix.CreateTranslation(p.Position) * localToViewport;
            var min = new NVector2(-half, -half);
            var max = new NVector2(half, half);
            var region = TextureFor(sprite.Path, min, max, placed);
            if (region.Texture is not null)
                QuadDrawer.Draw(queue, region.Texture, region.Source, min, max, placed, color);
        }
    }

    // A flat strip from point 0 to point 1, turned along the line.
    private void DrawLine(DrawQueue queue, LineRenderer line, in NMatrix localToViewport, float alpha)
    {
        var color = PremultipliedColor.From(line.color, alpha);
        var from = line.GetPosition(0);
        var to = line.GetPosition(1);
        var along = new NVector2(to.X - from.X, to.Y - from.Y);
        float length = along.Length();
        if (color.A == 0 || length <= 0f)
            return;
        var placed = NMatrix.CreateRotation(MathF.Atan2(along.Y, along.X)) * NMatrix.CreateTranslation(from.X, from.Y) * localToViewport;
        float half = line.width / 2f;
        var white = _textures.White;
        QuadDrawer.Draw(queue, white.Texture!, white.Source, new NVector2(0f, -half), new NVector2(length, half), placed, color);
    }

    private void DrawImage(DrawQueue queue, Image image, in NMatrix localToViewport, float alpha)
    {
        var color = PremultipliedColor.From(image.DrawColor, alpha);
        if (color.A == 0)
            return;
        var (min, max) = image.LocalRect;
        float fill = image.type == ImageType.Filled ? Math.Clamp(image.fillAmount, 0f, 1f) : 1f;
        if (fill <= 0f)
            return;

        bool radial = image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360 && fill < 1f;
        TextureRegion region;
        if (image.sprite is { Texture: { } pixels })
            region = TextureRegion.Whole(_pixels.Get(pixels));
        else if (image.sprite is Sprite sprite)
            region = TextureFor(sprite.Path, min, max, localToViewport, radial ? fill : 1f);
        else if (radial)
            region = TextureFor(SpriteTextures.FlatShape, min, max, localToViewport, fill);
        else
            region = _textures.White;
        if (region.Texture is null)
            return;

        if (radial || fill >= 1f)
        {
            QuadDrawer.Draw(queue, region.Texture, region.Source, min, max, localToViewport, color);
            return;
        }

        var (source, shownMin, shownMax) = ImageFill.Part(image.fillMethod, fill, region.Source, min, max);
        QuadDrawer.Draw(queue, region.Texture, source, shownMin, shownMax, localToViewport, color);
    }

    private TextureRegion TextureFor(string path, NVector2 min, NVector2 max, in NMatrix localToViewport, float radialFill = 1f)
    {
        var pixelsPerUnit = QuadDrawer.PixelsPerUnit(localToViewport);
        float width = MathF.Abs(max.X - min.X) * pixelsPerUnit.X;
        float height = MathF.Abs(max.Y - min.Y) * pixelsPerUnit.Y;
        if (width < 0.5f || height < 0.5f)
            return default;
        return _textures.Get(path, width, height, radialFill);
    }

    /// <summary>The draw calls of the last frame, for the developer's counters.</summary>
    public int Batches => _queue.Batches;

    /// <summary>Pixels of the game's own pictures sent to the window so far.</summary>
    public long UploadedPixels => _pixels.UploadedPixels;

    public void Dispose()
    {
        _pixels.Dispose();
    }
}
