/*
 * Checks the MyUtils helpers for file paths, scene changes and finding the shape under the
 * pointer. The last two need a started game, and their effects are read after a frame has run.
 */
using System.Numerics;
using Zumi.Engine.Rendering;
using Zumi.Game.Coloring;
using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.UI;

public class MyUtilsTests
{
    [Fact]
    public void MakePath_prefixes_a_file_path_for_the_loader() =>
        Assert.Equal("file:///home/p/pic.png", MyUtils.MakePath("/home/p/pic.png"));

    [Fact]
    public void ChangeScene_remembers_the_scene_it_leaves()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        MyUtils.ChangeScene(Constants.BEDROOM);
        game.Frames(1);
        Assert.Equal(Constants.LIVINGROOM, Persistent.lastScene);
        Assert.Equal(Constants.BEDROOM, game.ActiveScene);
    }

    [Fact]
    public void The_pointer_hits_the_shape_it_is_over_or_nothing()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var camera = Camera.main!;
        // A new player's room shows the baby.
        var head = Zumi.Engine.Objects.GameObject.Find("CharacterBaby")!.transform.Find("Body/Head")!.position;
        // Aims 1.2 units above the head's origin and turns that point into screen coordinates,
        // because the pointer is reported in those.
        var onHead = camera.WorldToScreenPoint(head + new Vector3(0f, 1.2f, 0f));
        // The finger is reported as not pressed: position alone decides the hit.
        game.Runtime.Input.ReportFinger(0, new Vector2(onHead.X, onHead.Y), false);
        game.Frames(1);
        var hit = MyUtils.MouseToWorldHit();
        Assert.Equal("Head", hit.collider?.shapeName);
        Assert.NotEqual(Vector3.Zero, hit.point);

        game.Runtime.Input.ReportFinger(0, new Vector2(20, 20), false);
        game.Frames(1);
        // A miss gives the value RaycastHit.None, so callers compare with that and not with null.
        Assert.Equal(RaycastHit.None, MyUtils.MouseToWorldHit());
    }
}
