/*
 * Checks a stage's text grid together with its JSON data and works out the cells, terrain, units
 * and camera outline to build from. Check runs the steps in a fixed order: legend, factions and
 * units are prepared first, the grid then gives tiles and units their cells, and the collectibles,
 * camera range and kinds are tested against those tiles. Each step adds to the shared problem list
 * and mostly carries on, so an author sees many mistakes at once. The public fields are complete
 * only when no problem was added.
 */
using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// A stage file read and checked, before anything is built: the cells that get tiles with their terrain, the units
/// with their cells and records, and the camera range.
/// </summary>
internal sealed partial class StageFilePlan
{
    /// <summary>Tile keys hold three digits a coordinate, so cells stay within this distance of 0.</summary>
    public const int MAX_CELL = 999;
    /// <summary>
    /// Highest cost a terrain entry may give, itself allowed; 0 is the lowest.
    /// </summary>
    public const int MAX_TILE_COST = 99;
    /// <summary>How far outside the tiles a camera corner or the start view may lie, in cells.</summary>
    public const int MAX_OUTSIDE_TILES = 20;

    /// <summary>
    /// A unit entry that passed the checks it cannot be placed without. CheckUnits creates it and
    /// ReadCell later fills in its cell.
    /// </summary>
    internal sealed class PlacedUnit
    {
        public StageUnitEntry entry = null!;
        public CharacterData record = null!;
        /// <summary>
        /// The entry's own tag, or the record's when the entry gives none.
        /// </summary>
        public string tag = "";
        /// <summary>
        /// Stays 0,0 until the grid reader meets the unit's mark; a mark missing from the grid is
        /// reported by Check.
        /// </summary>
        public Point cell;
    }

    private readonly string gridSource;
    private readonly string dataSource;
    /// <summary>
    /// Returns null for a record that does not exist, which becomes a problem of the unit. It is
    /// not called for an empty name.
    /// </summary>
    private readonly Func<string, CharacterData?> findRecord;
    internal readonly StageFileProblems problems;
    /// <summary>
    /// Starts as the built-in legend; the file's terrain is laid over it, so it has to be complete
    /// before the grid is read.
    /// </summary>
    private readonly Dictionary<char, StageTerrainEntry> legend = new();
    private readonly Dictionary<char, PlacedUnit> unitByMark = new();
    /// <summary>
    /// Where each letter first stood in the grid, whether or not it marks a unit. It serves to
    /// report repeated letters and units that are missing from the grid.
    /// </summary>
    private readonly Dictionary<char, (Point cell, int line, int column)> markSeen = new();
    /// <summary>Marks of unit entries already refused: their cells say nothing more.</summary>
    private readonly HashSet<char> refusedMarks = new();

    public readonly StageFileData data;
    /// <summary>Cells with a tile, column by column from west to east, each column from south to north.</summary>
    public readonly List<Point> tileCells = new();
    /// <summary>
    /// Has the same cells as tileCells. Under a unit it holds the terrain of the unit's ground
    /// character.
    /// </summary>
    public readonly Dictionary<Point, StageTerrainEntry> terrainByCell = new();
    public readonly List<PlacedUnit> units = new();
    /// <summary>
    /// Stays empty when the file's outline is refused or there are no tiles to draw a rectangle
    /// around.
    /// </summary>
    public Vector2[] cameraRange = Array.Empty<Vector2>();

    public StageFilePlan(string gridSource, string dataSource, StageFileData data,
        Func<string, CharacterData?> findRecord, StageFileProblems problems)
    {
        this.gridSource = gridSource;
        this.dataSource = dataSource;
        this.data = data;
        this.findRecord = findRecord;
        this.problems = problems;
    }

    /// <summary>
    /// Runs all checks and fills the public fields. Call it once for each plan, since it adds to
    /// the lists without clearing them first.
    /// </summary>
    public void Check(string gridText)
    {
        if (!CheckLists()) return;
        foreach (var pair in StageMapLoader.CreateDefaultLegend()) legend[pair.Key] = pair.Value;
        var origin = CheckOrigin();
        CheckTerrain();
        CheckFactions();
        CheckUnits();
        ReadGrid(gridText, origin);
        // Refused units are not in this list, so their missing marks are not reported on top of
        // the first problem. Reading mark[0] cannot fail, because CheckUnits accepts only marks of
        // one letter.
        foreach (var placed in units)
        {
            if (!markSeen.ContainsKey(placed.entry.mark[0]))
                problems.Add(gridSource + ": unit mark '" + placed.entry.mark + "' of " + UnitName(placed.entry) + " is not in the grid");
        }
        // The grid is read row by row from the north, so the promised order has to be made here:
        // 0,1 then 0,0 then 1,0 becomes 0,0 then 0,1 then 1,0.
        tileCells.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        CheckCollectibles();
        CheckCameraRange();
        CheckKinds();
    }

    /// <summary>A list or table given as null is a problem of its own, not an empty one; nothing else can be checked then.</summary>
    private bool CheckLists()
    {
        // The problem list comes from the caller and may already hold entries, so only growth
        // during this method counts.
        int before = problems.count;
        if (data.terrain == null) problems.Add(dataSource + ": terrain is an object, not null");
        if (data.units == null) problems.Add(dataSource + ": units is a list, not null");
        if (data.collectibles == null) problems.Add(dataSource + ": collectibles is a list, not null");
        if (data.cameraRange == null) problems.Add(dataSource + ": cameraRange is a list, not null");
        if (data.factions == null) problems.Add(dataSource + ": factions is a list, not null");
        if (data.components == null) problems.Add(dataSource + ": components is a list, not null");
        return problems.count == before;
    }

    /// <summary>
    /// A malformed origin is reported and replaced by 0,0 so that the grid can still be checked.
    /// The size of the numbers is not tested here; ReadGrid tests the cells that result.
    /// </summary>
    private Point CheckOrigin()
    {
        if (data.origin == null || data.origin.Length != 2)
        {
            problems.Add(dataSource + ": origin must be [x, y]");
            return Point.Zero;
        }
        return new Point(data.origin[0], data.origin[1]);
    }

    private void CheckTerrain()
    {
        foreach (var (symbol, entry) in data.terrain)
        {
            string where = dataSource + " terrain \"" + symbol + "\": ";
            // A refused key does not touch the legend, so a built-in meaning of the character
            // stays in force.
            if (symbol.Length != 1 || char.IsLetter(symbol[0]) || symbol[0] == ' ')
            {
                problems.Add(where + "a terrain key is one character, not a letter (letters mark units) nor a space (no tile)");
                continue;
            }
            if (entry == null) { problems.Add(where + "no terrain object"); continue; }
            if (!EnumName.TryParse<MapTileLook>(entry.look, out _)) problems.Add(where + "no look \"" + entry.look + "\"");
            if (!EnumName.TryParse<MapInteractiveTile.TileVisual>(entry.visual, out _)) problems.Add(where + "no visual \"" + entry.visual + "\"");
            if (entry.cost < 0 || entry.cost > MAX_TILE_COST) problems.Add(where + "cost " + entry.cost + " is not 0 to " + MAX_TILE_COST);
            // Stored even when look, visual or cost was reported; otherwise every use of the
            // character in the grid would be reported as unknown too.
            legend[symbol[0]] = entry;
        }
    }

    private void CheckFactions()
    {
        if (data.factions.Count == 0) problems.Add(dataSource + ": factions lists no faction");
        var seen = new HashSet<string>();
        for (int i = 0; i < data.factions.Count; i++)
        {
            var tag = data.factions[i]?.tag ?? "";
            if (!StageMapLoader.IsFactionTag(tag)) problems.Add(dataSource + " factions[" + i + "]: \"" + tag + "\" is no faction tag");
            else if (!seen.Add(tag)) problems.Add(dataSource + " factions[" + i + "]: faction " + tag + " is listed twice");
        }
        // CheckTurnOrder reads the entries without null tests, so it waits for a clean list.
        // Problems from earlier steps or from the caller hold it back as well.
        if (problems.count == 0) CheckTurnOrder();
    }

    /// <summary>
    /// The rounds go round the factions that take them; a change to the round state already current is ignored, so
    /// a list whose next round is of the same kind as the one before (the hero faction alone, two computer factions
    /// of one kind in a row) would stop the stage for good, and one whose heroes skip never gives the player a round again.
    /// </summary>
    private void CheckTurnOrder()
    {
        var taking = data.factions.FindAll(f => !f.skipExecuteRound);
        var heroes = data.factions.Find(f => f.tag == CharacterData.TAG_HERO);
        string where = dataSource + " factions: ";
        if (heroes == null) { problems.Add(where + "no " + CharacterData.TAG_HERO + " faction; the first round is the heroes'"); return; }
        if (heroes.skipExecuteRound) { problems.Add(where + "the " + CharacterData.TAG_HERO + " faction skips its rounds; the player would never play again after the first"); return; }
        // The heroes are known to take rounds at this point, so fewer than two takers means that
        // they are alone.
        if (taking.Count < 2) { problems.Add(where + "only " + CharacterData.TAG_HERO + " takes rounds; ending the round would never hand the turn on"); return; }
        for (int i = 0; i < taking.Count; i++)
        {
            // The remainder joins the last faction to the first, as the rounds do: with three
            // takers the pairs are 0-1, 1-2 and 2-0.
            var next = taking[(i + 1) % taking.Count];
            if (StageController.StateOf(taking[i].tag) == StageController.StateOf(next.tag))
                problems.Add(where + taking[i].tag + " and " + next.tag + " take rounds of the same kind one after the other; the second round would never start");
        }
    }

    /// <summary>
    /// Sorts problems into two sorts. Those that clear "usable" keep the unit out of the plan,
    /// because later steps need its mark, record or ground; the others are only reported, and the
    /// unit is still placed so that its cell gets checked.
    /// </summary>
    private void CheckUnits()
    {
        var keys = new HashSet<int>();
        for (int i = 0; i < data.units.Count; i++)
        {
            var entry = data.units[i];
            if (entry == null) { problems.Add(dataSource + " units[" + i + "]: no unit object"); continue; }
            string where = dataSource + " units[" + i + "] (mark '" + entry.mark + "'): ";
            bool usable = true;
            if (entry.mark == null || entry.mark.Length != 1 || !char.IsLetter(entry.mark[0]))
            {
                // No entry goes into refusedMarks here, as there is no single letter to remember.
                problems.Add(where + "mark must be one letter");
                continue;
            }
            if (unitByMark.ContainsKey(entry.mark[0])) { problems.Add(where + "mark is used by another unit"); usable = false; }
            if (entry.key < 0) problems.Add(where + "key must be 0 or more");
            else if (!keys.Add(entry.key)) problems.Add(where + "key " + entry.key + " is used by another unit");
            var record = string.IsNullOrEmpty(entry.record) ? null : findRecord(entry.record);
            if (record == null) { problems.Add(where + "record \"" + entry.record + "\" not found"); usable = false; }
            // An empty tag falls back to the record's. With no record either it is empty, and the
            // tests below work on that.
            string tag = string.IsNullOrEmpty(entry.tag) ? record?.tag ?? "" : entry.tag;
            if (!StageMapLoader.IsFactionTag(tag)) problems.Add(where + "\"" + tag + "\" is no faction tag");
            else if (record != null && record.tag != tag) problems.Add(where + "tag " + tag + " differs from the record's " + record.tag);
            else if (!HasFaction(tag)) problems.Add(where + "faction " + tag + " is not in factions");
            // A hero may have a higher key, but no other faction a low one: key 3 on a non-hero is
            // a problem, key 10 is not.
            if (entry.key is >= 0 and < 10 && tag != CharacterData.TAG_HERO)
                problems.Add(where + "keys 0 to 9 are hero slots; this unit is " + tag);
            if (entry.ground == null || entry.ground.Length != 1) { problems.Add(where + "ground must be one terrain character"); usable = false; }
            if (entry.skin < 0) problems.Add(where + "skin " + entry.skin + " is not 0 or more");
            if (!usable)
            {
                // Remembered so that ReadCell does not also report the letter as marking no unit.
                refusedMarks.Add(entry.mark[0]);
                continue;
            }
            // The record cannot be null here, because a missing one has cleared "usable".
            var placed = new PlacedUnit { entry = entry, record = record!, tag = tag };
            unitByMark[entry.mark[0]] = placed;
            units.Add(placed);
        }
    }

    /// <summary>
    /// Factions that skip their rounds count as well. Null entries are passed over, since
    /// CheckFactions does not remove them.
    /// </summary>
    private bool HasFaction(string tag)
    {
        foreach (var faction in data.factions)
            if (faction?.tag == tag) return true;
        return false;
    }

    private void ReadGrid(string gridText, Point origin)
    {
        // The pair of characters is replaced first; otherwise one Windows line end would count as
        // two rows and shift every cell above it.
        var lines = gridText.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        // Blank rows at the end are dropped because the last row left is the one at the origin's
        // height. Blank rows at the top or in between still count as rows.
        int rows = lines.Length;
        while (rows > 0 && lines[rows - 1].TrimEnd().Length == 0) rows--;
        if (rows == 0) { problems.Add(gridSource + ": the grid has no rows"); return; }
        for (int row = 0; row < rows; row++)
        {
            string line = lines[row];
            // The first line is the northernmost. With origin 2,5 and three rows, row 0 has y 7
            // and row 2 has y 5; column 4 has x 6.
            long yWide = (long)origin.Y + rows - 1 - row;
            // The clamp only matters for cells outside the allowed range, where y is used for the
            // message; a space there is ignored by ReadCell.
            int y = (int)Math.Clamp(yWide, int.MinValue, int.MaxValue);
            for (int column = 0; column < line.Length; column++)
            {
                // Wide enough for any origin: a cell beyond the tile keys' range is refused rather than wrapped.
                long x = (long)origin.X + column;
                // Spaces are exempt, so a row may begin with padding that reaches outside the
                // range.
                if (line[column] != ' ' && (Math.Abs(x) > MAX_CELL || Math.Abs(yWide) > MAX_CELL))
                {
                    problems.Add(gridSource + " line " + (row + 1) + ", column " + (column + 1) + ": cell " + x + "," + y
                        + " lies outside -" + MAX_CELL + ".." + MAX_CELL + " (check origin)");
                    // Stops at the first such cell, because a wrong origin moves the whole grid
                    // and would give the same problem for each character.
                    return;
                }
                ReadCell(line[column], new Point((int)x, y), row + 1, column + 1);
            }
        }
    }

    /// <summary>
    /// Adds the tile of one grid character. A cell whose terrain cannot be found gets a problem and
    /// no tile, so later checks treat it as empty.
    /// </summary>
    private void ReadCell(char symbol, Point cell, int line, int column)
    {
        if (symbol == ' ') return;
        string where = gridSource + " line " + line + ", column " + column + " (cell " + cell.X + "," + cell.Y + "): ";
        StageTerrainEntry? terrain;
        if (char.IsLetter(symbol))
        {
            if (markSeen.TryGetValue(symbol, out var first))
            {
                problems.Add(where + "unit mark '" + symbol + "' appears again (first at line " + first.line + ", column " + first.column + ")");
                // The unit keeps the first cell, and the repeated one gets no tile.
                return;
            }
            // Noted before the unit is looked up, so that a letter without a unit is reported as
            // unknown once and after that as repeated.
            markSeen[symbol] = (cell, line, column);
            if (!unitByMark.TryGetValue(symbol, out var placed))
            {
                if (!refusedMarks.Contains(symbol)) problems.Add(where + "letter '" + symbol + "' marks no unit");
                return;
            }
            placed.cell = cell;
            if (!legend.TryGetValue(placed.entry.ground[0], out terrain))
            {
                problems.Add(where + "ground '" + placed.entry.ground + "' of " + UnitName(placed.entry) + " is no terrain character");
                return;
            }
            // Only reported: the tile is still added, so that nothing else at this cell is
            // reported as lying off the map.
            if (!terrain.canPass) problems.Add(where + UnitName(placed.entry) + " stands on impassable ground '" + placed.entry.ground + "'");
        }
        else if (!legend.TryGetValue(symbol, out terrain))
        {
            problems.Add(where + (symbol == '\t' ? "tab character; a space is a cell without a tile" : "unknown character '" + symbol + "'"));
            return;
        }
        // Each grid position is read once, so no cell can enter the list twice.
        tileCells.Add(cell);
        terrainByCell[cell] = terrain;
    }

    /// <summary>
    /// Needs the terrain of the finished grid. Names and cells must each be unique, but a
    /// collectible may share its cell with a unit.
    /// </summary>
    private void CheckCollectibles()
    {
        var names = new HashSet<string>();
        var cells = new HashSet<Point>();
        for (int i = 0; i < data.collectibles.Count; i++)
        {
            var entry = data.collectibles[i];
            if (entry == null) { problems.Add(dataSource + " collectibles[" + i + "]: no collectible object"); continue; }
            string where = dataSource + " collectibles[" + i + "] (\"" + entry.name + "\"): ";
            if (string.IsNullOrEmpty(entry.name)) problems.Add(where + "name is empty");
            else if (!names.Add(entry.name)) problems.Add(where + "name is used by another collectible");
            if (!EnumName.TryParse<CollectionType>(entry.type, out var type)) problems.Add(where + "no collection type \"" + entry.type + "\"");
            else if (entry.isSeed && type != CollectionType.Can) problems.Add(where + "isSeed But not Food: a food slot holds a Can");
            if (entry.cell == null || entry.cell.Length != 2) { problems.Add(where + "cell must be [x, y]"); continue; }
            var cell = new Point(entry.cell[0], entry.cell[1]);
            // The tests run as a chain, so a cell is marked as taken only once it is known to have
            // a passable tile, and one collectible gets at most one problem about its place.
            if (!terrainByCell.TryGetValue(cell, out var terrain)) problems.Add(where + "cell " + cell.X + "," + cell.Y + " has no tile");
            else if (!terrain.canPass) problems.Add(where + "cell " + cell.X + "," + cell.Y + " is impassable; no hero could pick it up");
            else if (!cells.Add(cell)) problems.Add(where + "cell " + cell.X + "," + cell.Y + " already holds a collectible");
        }
    }

    private void CheckCameraRange()
    {
        if (data.cameraRange.Count == 0)
        {
            // Done after the grid is read, since the default outline is made from the tiles.
            cameraRange = BoundsOfTiles();
            return;
        }
        if (data.cameraRange.Count < 3) { problems.Add(dataSource + " cameraRange: an outline needs 3 corners or more"); return; }
        var points = new Vector2[data.cameraRange.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var corner = data.cameraRange[i];
            if (corner == null || corner.Length != 2 || !float.IsFinite(corner[0]) || !float.IsFinite(corner[1]))
            {
                problems.Add(dataSource + " cameraRange[" + i + "]: a corner is [x, y]");
                // The first bad corner ends the check and leaves cameraRange empty; an outline is
                // never taken over in part.
                return;
            }
            if (IsFarFromTiles(corner[0], corner[1]))
            {
                problems.Add(dataSource + " cameraRange[" + i + "]: corner " + corner[0] + "," + corner[1] + " lies more than "
                    + MAX_OUTSIDE_TILES + " cells outside the tiles");
                return;
            }
            points[i] = new Vector2(corner[0], corner[1]);
        }
        cameraRange = points;
    }

    /// <summary>A world point farther than <see cref="MAX_OUTSIDE_TILES"/> from the rectangle around the tiles.</summary>
    private bool IsFarFromTiles(float x, float y)
    {
        var bounds = BoundsOfTiles();
        // Without tiles there is nothing to measure from, so no point counts as far; the grid has
        // its own problems then.
        if (bounds.Length == 0) return false;
        // Corner 0 is the lowest and corner 2 the highest. For tiles with x from 0 to 9 the
        // rectangle runs from 0 to 10, so x from -20 to 30 is accepted.
        return x < bounds[0].X - MAX_OUTSIDE_TILES || x > bounds[2].X + MAX_OUTSIDE_TILES
            || y < bounds[0].Y - MAX_OUTSIDE_TILES || y > bounds[2].Y + MAX_OUTSIDE_TILES;
    }

    /// <summary>
    /// A tile covers the world from its cell to one unit further, hence the added 1: a single tile
    /// at 3,4 gives 3,4 then 4,4 then 4,5 then 3,5.
    /// </summary>
    private Vector2[] BoundsOfTiles()
    {
        if (tileCells.Count == 0) return Array.Empty<Vector2>();
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = int.MinValue, yMax = int.MinValue;
        foreach (var cell in tileCells)
        {
            xMin = Math.Min(xMin, cell.X);
            yMin = Math.Min(yMin, cell.Y);
            xMax = Math.Max(xMax, cell.X);
            yMax = Math.Max(yMax, cell.Y);
        }
        // IsFarFromTiles relies on this order, from the lower left round to the upper left.
        return new[]
        {
            new Vector2(xMin, yMin), new Vector2(xMax + 1, yMin), new Vector2(xMax + 1, yMax + 1), new Vector2(xMin, yMax + 1),
        };
    }

    private static string UnitName(StageUnitEntry entry) => "unit '" + entry.mark + "' (key " + entry.key + ")";
}
