using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// A frame's quads, gathered and handed to the sprite batch in runs that share a texture, so that the batch
/// changes texture (and sends a draw call) seldom. A quad moves back to join the last run of its texture only
/// past runs it does not touch: quads that cover one pixel keep their order, so the frame looks the same as
/// drawn one by one. Texts' glyphs come in as the font's renderer. Nothing is allocated once the arrays have
/// grown to a frame's size.
/// </summary>
internal sealed class DrawQueue(GraphicsDevice device, bool gather = true) : IFontStashRenderer
{
    // How far back a quad looks for a run of its texture; enough for a room, and bounds the work per quad.
    private const int LookBack = 48;

    private Command[] _commands = new Command[256];
    private Run[] _runs = new Run[64];
    private int _count;
    private int _runCount;

    private struct Command
    {
        public Texture2D Texture;
        public XVector2 Position;
        public XRectangle Source;
        public XColor Color;
        public float Rotation;
        public XVector2 Scale;
        public SpriteEffects Effects;
        public int Next;
    }

    // Quads of one texture drawn one after the other, and the screen box that holds them all.
    private struct Run
    {
        public Texture2D Texture;
        public float MinX, MinY, MaxX, MaxY;
        public int Head, Tail;
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>The runs of the last frame handed over, one draw call each.</summary>
    public int Batches { get; private set; }

    /// <summary>The quads of the last frame handed over.</summary>
    public int Quads { get; private set; }

    public void Draw(Texture2D texture, XVector2 position, XRectangle source, XColor color, float rotation, XVector2 scale,
        SpriteEffects effects)
    {
        if (_count == _commands.Length)
            Array.Resize(ref _commands, _count * 2);
        int index = _count++;
        ref var command = ref _commands[index];
        command.Texture = texture;
        command.Position = position;
        command.Source = source;
        command.Color = color;
        command.Rotation = rotation;
        command.Scale = scale;
        command.Effects = effects;
        command.Next = -1;
        Bounds(position, source.Width * scale.X, source.Height * scale.Y, rotation,
            out float minX, out float minY, out float maxX, out float maxY);
        Place(index, texture, minX, minY, maxX, maxY);
    }

    void IFontStashRenderer.Draw(Texture2D texture, XVector2 position, XRectangle? sourceRectangle, XColor color,
        float rotation, XVector2 scale, float depth) =>
        Draw(texture, position, sourceRectangle ?? texture.Bounds, color, rotation, scale, SpriteEffects.None);

    /// <summary>Draws the frame's quads into the batch (begun by the caller) and empties the queue.</summary>
    public void Submit(SpriteBatch batch)
    {
        for (int r = 0; r < _runCount; r++)
        {
            for (int i = _runs[r].Head; i >= 0; i = _commands[i].Next)
            {
                ref var c = ref _commands[i];
                batch.Draw(c.Texture, c.Position, c.Source, c.Color, c.Rotation, XVector2.Zero, c.Scale, c.Effects, 0f);
                c.Texture = null!;
            }
            _runs[r].Texture = null!;
        }
        Batches = _runCount;
        Quads = _count;
        _count = 0;
        _runCount = 0;
    }

    private void Place(int index, Texture2D texture, float minX, float minY, float maxX, float maxY)
    {
        int stop = gather ? Math.Max(0, _runCount - LookBack) : Math.Max(0, _runCount - 1);
        for (int r = _runCount - 1; r >= stop; r--)
        {
            ref var run = ref _runs[r];
            if (ReferenceEquals(run.Texture, texture))
            {
                _commands[run.Tail].Next = index;
                run.Tail = index;
                run.MinX = Math.Min(run.MinX, minX);
                run.MinY = Math.Min(run.MinY, minY);
                run.MaxX = Math.Max(run.MaxX, maxX);
                run.MaxY = Math.Max(run.MaxY, maxY);
                return;
            }
            if (minX < run.MaxX && run.MinX < maxX && minY < run.MaxY && run.MinY < maxY)
                break;
        }
        if (_runCount == _runs.Length)
            Array.Resize(ref _runs, _runCount * 2);
        _runs[_runCount++] = new Run
        {
            Texture = texture, MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY, Head = index, Tail = index,
        };
    }

    // The screen box of a quad from its top-left corner, turned about it, a pixel larger all round so that
    // quads that only touch at an edge pixel count as overlapping.
    private static void Bounds(XVector2 position, float width, float height, float rotation,
        out float minX, out float minY, out float maxX, out float maxY)
    {
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        float ax = width * cos, ay = width * sin;
        float bx = -height * sin, by = height * cos;
        minX = position.X + Math.Min(0f, ax) + Math.Min(0f, bx) - 1f;
        maxX = position.X + Math.Max(0f, ax) + Math.Max(0f, bx) + 1f;
        minY = position.Y + Math.Min(0f, ay) + Math.Min(0f, by) - 1f;
        maxY = position.Y + Math.Max(0f, ay) + Math.Max(0f, by) + 1f;
    }
}
