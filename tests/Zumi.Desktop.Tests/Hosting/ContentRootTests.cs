/*
 * Checks where ContentRoot.Find looks for the content folder: first inside the folder it is given,
 * then upwards through the parents, where a content folder counts only if Zumi.slnx lies beside
 * it. Each test builds such a tree in a temporary folder and compares the path found.
 */
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Hosting;

public sealed class ContentRootTests
{
    [Fact]
    public void The_content_beside_the_executable_comes_first()
    {
        using var folder = new TempFolder();
        string app = Directory.CreateDirectory(Path.Combine(folder.Path, "app")).FullName;
        Directory.CreateDirectory(Path.Combine(app, "content"));
        // Makes the parent a second possible answer, which must lose to the nearer one.
        File.WriteAllText(Path.Combine(folder.Path, "Zumi.slnx"), "");
        Directory.CreateDirectory(Path.Combine(folder.Path, "content"));

        Assert.Equal(Path.Combine(app, "content"), ContentRoot.Find(app));
    }

    [Fact]
    public void A_build_tree_without_copied_content_finds_the_content_beside_the_solution()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "Zumi.slnx"), "");
        Directory.CreateDirectory(Path.Combine(folder.Path, "content"));
        string bin = Directory.CreateDirectory(Path.Combine(folder.Path, "src", "Zumi.Desktop", "bin", "Debug")).FullName;

        Assert.Equal(Path.Combine(folder.Path, "content"), ContentRoot.Find(bin));
    }

    [Fact]
    public void A_content_folder_without_the_solution_beside_it_is_passed_on_the_way_up()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "Zumi.slnx"), "");
        Directory.CreateDirectory(Path.Combine(folder.Path, "content"));
        string other = Directory.CreateDirectory(Path.Combine(folder.Path, "other")).FullName;
        // The walk up from bin meets this folder first, but sub holds no Zumi.slnx, so the search
        // has to go on two levels further, to the root of the tree.
        Directory.CreateDirectory(Path.Combine(other, "sub", "content"));
        string bin = Directory.CreateDirectory(Path.Combine(other, "sub", "bin")).FullName;

        Assert.Equal(Path.Combine(folder.Path, "content"), ContentRoot.Find(bin));
    }
}
