using System.Numerics;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Tests.Animation;

public sealed class TouchShapeTests : IDisposable
{
    private readonly PetFixture _pet = new();

    public TouchShapeTests()
    {
        // Moved, turned a quarter counter-clockwise and halved, so the test goes through the whole transform.
        _pet.Pet.transform.localPosition = new Vector3(2f, -1f, 0f);
        _pet.Pet.transform.localRotation = 90f;
        _pet.Pet.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
    }

    public void Dispose() => _pet.Dispose();

    /// <summary>A point in the Body's pixels, placed in the world by hand: scale, quarter turn, move.</summary>
    private static Vector2 World(float x, float y) => new(2f - 0.5f * y / RigBuilder.PixelsPerUnit, -1f + 0.5f * x / RigBuilder.PixelsPerUnit);

    [Theory]
    [InlineData(0f, 100f, "Belly")]
    [InlineData(0f, 210f, "Head")]          // Belly and Head overlap: Head is drawn in front
    [InlineData(-60f, 260f, "LeftCheek")]   // inside the Head too: same order, the later shape wins
    [InlineData(95f, 220f, "Belly")]        // a corner of the rectangle
    [InlineData(90f, 370f, null)]           // inside the Head ellipse's box but outside the ellipse
    [InlineData(300f, 300f, null)]
    [InlineData(110f, 50f, null)]           // the hidden trumpet
    public void The_topmost_shape_under_the_point_answers(float x, float y, string? expected)
    {
        Assert.Equal(expected, _pet.Host.Runtime.TouchShapes.HitTest(World(x, y)));
    }

    [Fact]
    public void A_shape_answers_while_its_part_is_shown()
    {
        var point = World(110f, 50f);
        _pet.Trumpet.SetActive(true);
        Assert.Equal("Trumpet", _pet.Host.Runtime.TouchShapes.HitTest(point));

        _pet.Trumpet.SetActive(false);
        Assert.Null(_pet.Host.Runtime.TouchShapes.HitTest(point));
    }

    [Fact]
    public void A_shape_follows_its_part_as_the_animation_moves_it()
    {
        // Eat lifts the Head 60 px; a point just above the resting head is then on it.
        var above = World(0f, 390f);
        Assert.Null(_pet.Host.Runtime.TouchShapes.HitTest(above));

        _pet.Animator.Play("Eat", 0, 1f);
        _pet.Frame();

        Assert.Equal("Head", _pet.Host.Runtime.TouchShapes.HitTest(above));
    }

    [Fact]
    public void Shapes_of_another_runtime_are_not_found()
    {
        using var other = new PetFixture();
        Assert.Equal("Belly", other.Host.Runtime.TouchShapes.HitTest(new Vector2(0f, 100f / RigBuilder.PixelsPerUnit)));
        Assert.Null(other.Host.Runtime.TouchShapes.HitTest(World(0f, 100f)));
        Assert.Equal(3, other.Host.Runtime.TouchShapes.Count);
    }
}
