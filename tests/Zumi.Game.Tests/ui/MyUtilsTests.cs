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
}
