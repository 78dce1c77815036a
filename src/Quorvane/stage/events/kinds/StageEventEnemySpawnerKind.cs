/*
 * Checks and builds an executor that spawns listed units on listed tiles, with a second pair of
 * count and interval for easy mode. The settings hold cells and unit keys as the file gives them;
 * CheckExecuter tests them, and Build resolves them to tiles and units and copies the numbers
 * unchanged. A new setting therefore needs a field in Settings, a copy in Build and, if its range
 * matters, a check.
 */
namespace Quorvane;

/// <summary>
/// "StageEventEnemySpawner": { "destinationTiles": [cells], "childrens": [unit keys], "spawnCount": 1,
/// "intervalRound": 1, "isUseEasyMode": false, "enableEasyModeSurvivorCnt": 0, "spawnCountOnEasy": 1,
/// "intervalRoundOnEasy": 1 }.
/// </summary>
internal sealed class StageEventEnemySpawnerKind : StageEventExecuterKind<StageEventEnemySpawnerKind.Settings>
{
    public StageEventEnemySpawnerKind() : base(nameof(StageEventEnemySpawner)) { }

    public sealed class Settings
    {
        public int[][] destinationTiles = Array.Empty<int[]>();
        public int[] childrens = Array.Empty<int>();
        public int spawnCount = 1;
        public int intervalRound = 1;
        public bool isUseEasyMode;
        /// <summary>
        /// The default of 0 is accepted only while easy mode is off, so a file that turns easy mode
        /// on must give this number too.
        /// </summary>
        public int enableEasyModeSurvivorCnt;
        public int spawnCountOnEasy = 1;
        public int intervalRoundOnEasy = 1;
    }

    protected override void CheckExecuter(Settings settings, StageKindCheck check)
    {
        if (check.CheckCells(settings.destinationTiles, "destinationTiles") && settings.destinationTiles.Length == 0)
            check.Problem("destinationTiles lists no tile to spawn on");
        if (check.CheckUnits(settings.childrens, "childrens") && settings.childrens.Length == 0)
            check.Problem("childrens lists no unit to spawn");
        StageEventKinds.CheckAtLeast(settings.spawnCount, 1, "spawnCount", check);
        StageEventKinds.CheckAtLeast(settings.intervalRound, 1, "intervalRound", check);
        // The easy numbers are tested even when isUseEasyMode is false; their defaults of 1 let a
        // file without easy mode leave them out, but a written 0 is still refused.
        StageEventKinds.CheckAtLeast(settings.spawnCountOnEasy, 1, "spawnCountOnEasy", check);
        StageEventKinds.CheckAtLeast(settings.intervalRoundOnEasy, 1, "intervalRoundOnEasy", check);
        if (settings.isUseEasyMode && settings.enableEasyModeSurvivorCnt <= 0)
            check.Problem("isUseEasyMode is true, but enableEasyModeSurvivorCnt is not above 0");
    }

    protected override Quorvane.Engine.Component? Build(Settings settings, StageKindBuild build)
    {
        var spawner = build.host.AddComponent<StageEventEnemySpawner>();
        spawner.destinationTiles = build.GetTiles(settings.destinationTiles);
        spawner.childrens = build.GetUnits(settings.childrens).ToArray();
        spawner.spawnCount = settings.spawnCount;
        spawner.intervalRound = settings.intervalRound;
        spawner.isUseEasyMode = settings.isUseEasyMode;
        spawner.enableEasyModeSurvivorCnt = settings.enableEasyModeSurvivorCnt;
        spawner.spawnCountOnEasy = settings.spawnCountOnEasy;
        spawner.intervalRoundOnEasy = settings.intervalRoundOnEasy;
        return spawner;
    }
}
