/*
 * Checks that the build puts a content folder in the program's base directory.
 */
namespace Quorvane.Tests;

public sealed class ProjectLayoutTests
{
    [Fact]
    public void ContentFolderIsCopiedBesideTheGame()
    {
        Assert.True(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "content")));
    }
}
