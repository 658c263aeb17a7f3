using System.Numerics;
using Zumi.Engine.UI;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>
/// One game's pieces: the falling piece, the settled boxes and each row's occupancy (bit x set when column x
/// holds a settled box). Made each time the board is shown.
/// </summary>
public sealed class MiniGame3Shape
{
    private const int Rows = (int)tag_maxYGridValue + 1;

    private readonly MiniGame3GameScene _scene;
    private readonly Vector2[] _candidate = new Vector2[tag_MAXCOORDINATES];

    public MiniGame3Shape(Image nextShapeObject, MiniGame3GameScene scene)
    {
        this.nextShapeObject = nextShapeObject;
        _scene = scene;
        setNextShape();
    }

    public List<MiniGame3Box> shapeObjects { get; } = new(tag_MAXCOORDINATES);
    public List<MiniGame3Box> gridObjects { get; } = new(Rows * 12);
    public int[] rowValues { get; } = new int[Rows];
    public int shapeType { get; private set; }
    public int shapeColor { get; private set; }
    public int nextShapeType { get; private set; }
    public int nextShapeColor { get; private set; }

    /// <summary>Which way the two-orientation pieces turn next; kept from piece to piece within a game.</summary>
    public bool isRotated { get; private set; }

    public Image nextShapeObject { get; }
    public MiniGame3Box? box { get; private set; }

    public void setNextShape()
    {
        nextShapeColor = _scene.randomRange(0, 6);
        nextShapeType = _scene.randomRange(1, 8);
        var sprites = _scene.spriteShapes;
        if (nextShapeType - 1 < sprites.Count)
            nextShapeObject.sprite = sprites[nextShapeType - 1];
    }

    /// <summary>The previewed piece enters at the spawn index; false when it has no room (its boxes are made anyway).</summary>
    public bool createNewShape()
    {
        shapeType = nextShapeType;
        shapeColor = nextShapeColor;
        var offsets = MiniGame3ShapeTable.Of(shapeType);
        for (int i = 0; i < tag_MAXCOORDINATES; i++)
        {
            var index = MiniGame3GameScene.initialIndex + offsets[i];
            var made = _scene.colorBoxes[shapeColor].Instantiate(Vector3.Zero, _scene.generatedObjects);
            box = made.GetComponent<MiniGame3Box>()!;
            box.initializePositionAndIndex(MiniGame3GameScene.initialPosition, index);
            shapeObjects.Add(box);
            _candidate[i] = index;
        }
        setNextShape();
        return isValidCoordinates(_candidate);
    }

    /// <summary>Inside the walls and floor (there is no ceiling here) and clear of every settled box.</summary>
    public bool isValidCoordinates(Vector2[] coordinates)
    {
        if (!validateBoundaryPoints(coordinates))
            return false;
        foreach (var c in coordinates)
            if (isOccupied(c))
                return false;
        return true;
    }

    public static bool validateBoundaryPoints(Vector2[] coordinates)
    {
        foreach (var c in coordinates)
            if (c.X < tag_minXGridValue || c.X > tag_maxXGridValue || c.Y < tag_minYGridValue)
                return false;
        return true;
    }

    private bool isOccupied(Vector2 c)
    {
        int row = (int)c.Y;
        return row < Rows && (rowValues[row] & (1 << (int)c.X)) != 0;
    }

    /// <summary>Moves the piece one cell to the side (or down) when it fits; otherwise nothing moves.</summary>
    public bool moveShapeOnSide(int side)
    {
        if (shapeObjects.Count != tag_MAXCOORDINATES)
            return false;
        var step = side switch
        {
            side_left => new Vector2(-1, 0),
            side_right => new Vector2(1, 0),
            _ => new Vector2(0, -1),
        };
        for (int i = 0; i < tag_MAXCOORDINATES; i++)
            _candidate[i] = shapeObjects[i].getIndex() + step;
        if (!isValidCoordinates(_candidate))
            return false;
        apply();
        return true;
    }

    /// <summary>
    /// Turns the piece about its pivot box. A turn that does not fit is refused where the piece is (no sideways
    /// shift), yet it still flips the swing of the two-orientation pieces.
    /// </summary>
    public bool rotate()
    {
        if (shapeObjects.Count != tag_MAXCOORDINATES || shapeType == tag_o)
            return false;
        var (pivotBox, alternating) = MiniGame3ShapeTable.RotationOf(shapeType);
        bool clockwise = !alternating || !isRotated;
        if (alternating)
            isRotated = !isRotated;
        var p = shapeObjects[pivotBox].getIndex();
        bool aboveTop = false;
        for (int i = 0; i < tag_MAXCOORDINATES; i++)
        {
            var v = shapeObjects[i].getIndex() - p;
            var turned = clockwise ? new Vector2(p.X + v.Y, p.Y - v.X) : new Vector2(p.X - v.Y, p.Y + v.X);
            aboveTop |= turned.Y > tag_maxYGridValue;
            _candidate[i] = turned;
        }
        if (aboveTop || !isValidCoordinates(_candidate))
            return false;
        apply();
        return true;
    }

    private void apply()
    {
        for (int i = 0; i < tag_MAXCOORDINATES; i++)
            shapeObjects[i].setIndex(_candidate[i]);
    }

    /// <summary>One fall step: true when the piece moved down; false when there is none or it has landed.</summary>
    public bool tick()
    {
        if (shapeObjects.Count != tag_MAXCOORDINATES)
            return false;
        if (moveShapeOnSide(side_down))
            return true;

        _scene.PlayEffect(_scene.setShape);
        foreach (var b in shapeObjects)
        {
            var index = b.getIndex();
            if (index.Y >= tag_maxYGridValue)
                _scene.isGameOver = true;
            rowValues[(int)index.Y] |= 1 << (int)index.X;
            gridObjects.Add(b);
        }
        shapeObjects.Clear();
        deleteRows();
        return false;
    }

    /// <summary>
    /// Takes every full row away, top to bottom: its boxes blink and vanish, the boxes above keep their sprites
    /// where they are but already hold their lower row, and the masks above move down.
    /// </summary>
    public void deleteRows()
    {
        int cleared = 0;
        for (int row = Rows - 1; row >= 0; row--)
        {
            if (rowValues[row] != tag_filledRowValue)
                continue;
            for (int i = gridObjects.Count - 1; i >= 0; i--)
            {
                var b = gridObjects[i];
                float y = b.getIndex().Y;
                if (y == row)
                {
                    gridObjects.RemoveAt(i);
                    b.destroyBox();
                }
                else if (y > row)
                {
                    b._index = new Vector2(b._index.X, y - 1);
                }
            }
            for (int r = row; r < Rows - 1; r++)
                rowValues[r] = rowValues[r + 1];
            rowValues[Rows - 1] = 0;
            cleared++;
        }
        if (cleared == 0)
            return;
        _scene.waitAndUpdateRows(0.9f);
        _scene.increaseScore(cleared);
    }

    /// <summary>Every settled box's sprite goes to the row it now holds.</summary>
    public void updateRowPositions()
    {
        foreach (var b in gridObjects)
            b.setIndex(b.getIndex());
    }

    /// <summary>Puts a box on the board as settled where it stands (a board laid out before play).</summary>
    public void settle(MiniGame3Box settled)
    {
        var index = settled.getIndex();
        rowValues[(int)index.Y] |= 1 << (int)index.X;
        gridObjects.Add(settled);
    }
}
