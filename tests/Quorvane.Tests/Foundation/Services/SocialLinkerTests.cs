/*
 * Runs the do-nothing social linker through its interface, passing a counting callback wherever a
 * call takes one, and expects the count to stay at zero with no board and no local user. Code that
 * holds this linker must therefore not wait for a callback before going on.
 */
using TrelUtil;

namespace Quorvane.Tests.Foundation.Services;

public sealed class SocialLinkerTests
{
    [Fact]
    public void TheEmptyLinkerAcceptsEveryCallAndNeverCallsBack()
    {
        ISocialLinker linker = new EmptySocialLinker();
        int callbacks = 0;

        linker.Initialize();
        linker.Authenticate(_ => callbacks++);
        linker.ReportAchievementProgress("ACH_SHOTGUN", 100f, _ => callbacks++);
        linker.ReportScore("board", 5, _ => callbacks++);
        linker.LoadAchievements(_ => callbacks++);
        linker.LoadScores("board", _ => callbacks++);
        linker.LoadAchievementsDesc(_ => callbacks++);
        linker.LoadUsers(new[] { "u" }, _ => callbacks++);
        linker.LoadFriends((_, _) => callbacks++);
        var board = linker.LoadLeaderboard("board", new SocialRange(1, 10), _ => callbacks++, SocialUserScope.Global, SocialTimeScope.AllTime);

        Assert.Equal(0, callbacks);
        Assert.Null(board);
        Assert.Null(linker.localUser);
    }
}
