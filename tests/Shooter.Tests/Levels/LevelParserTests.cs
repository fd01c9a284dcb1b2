using Shooter.Levels;

namespace Shooter.Tests.Levels;

public class LevelParserTests
{
    const string Header = """
        name: Test
        kills: 2
        melee: hp 30 speed 1.5 reward 5
        rifleman: hp 20 speed 1 reward 8

        """;

    /// <summary>
    /// The name comes back in error messages and the 3 as map.Number, so tests can check that both
    /// are passed through.
    /// </summary>
    static LevelMap Parse(string text) => LevelParser.Parse(text, "test.txt", 3);

    [Fact]
    public void A_small_map_is_read_into_its_parts()
    {
        var map = Parse(Header + """
            legend:
            2 = trigger 2
            1 = trigger 1
            | = door 1
            S = spawner rifleman count 4 first 2 every 3 trigger 1
            M = spawner melee count 1 first 0 every 1
            ? = text Press R to reload

            map:
            ##########
            #@.?11|MS#
            #m+*To|$r#
            #HAD.2|.X#
            ##########
            """);

        Assert.Equal((3, "Test", 10, 5, 2), (map.Number, map.Name, map.Width, map.Height, map.Kills));
        Assert.Equal(new GridPoint(1, 1), map.PlayerStart);
        Assert.Equal(new GridPoint(8, 3), map.Exit);
        Assert.Equal(Tile.Wall, map[0, 0]);
        Assert.Equal(Tile.Floor, map[4, 1]);
        Assert.Equal(Tile.Door, map[6, 2]);
        // Indexing past the edge gives Void instead of throwing, on the left at -1 and on the
        // right at Width, one past the last column.
        Assert.Equal(Tile.Void, map[-1, 0]);
        Assert.Equal(Tile.Void, map[map.Width, 0]);
        Assert.Equal(
            [new PlacedEnemy(new(1, 2), EnemyKind.Melee, new EnemyStats(30, 1.5f, 5)), new PlacedEnemy(new(8, 2), EnemyKind.Rifleman, new EnemyStats(20, 1, 8))],
            map.Enemies);
        // The order is that of reading the map, left to right: + * T o in columns 2 to 5 of row 2,
        // then $ in column 7. The boxes H, A and D follow the same rule in row 3.
        Assert.Equal([PickupKind.HP, PickupKind.Ammo, PickupKind.Turret, PickupKind.Mine, PickupKind.Money], map.Pickups.Select(p => p.Kind));
        Assert.Equal([BoxKind.HP, BoxKind.Ammo, BoxKind.Device], map.Boxes.Select(b => b.Kind));
        // The legend names trigger 2 first, yet 1 is expected first, so the list does not follow
        // the legend. The two neighbouring 1 cells become one area, 2 wide and 1 high, and the
        // three | cells below each other become one door of height 3.
        Assert.Equal([new Trigger(1, new CellRect(4, 1, 2, 1)), new Trigger(2, new CellRect(5, 3, 1, 1))], map.Triggers);
        Assert.Equal([new Door(1, new CellRect(6, 1, 1, 3))], map.Doors);
        // Each spawner carries its own kind's stats; a spawner without a trigger starts with the level.
        Assert.Equal(
            [new Spawner(new(7, 1), null, EnemyKind.Melee, new EnemyStats(30, 1.5f, 5), 1, 0, 1), new Spawner(new(8, 1), 1, EnemyKind.Rifleman, new EnemyStats(20, 1, 8), 4, 2, 3)],
            map.Spawners);
        Assert.Equal([new Hint(new(3, 1), "Press R to reload")], map.Hints);
    }

    [Fact]
    public void Scene_positions_have_y_up_and_one_unit_cells()
    {
        var map = Parse(Header + "map:\n####\n#@X#\n####\n");
        // The start cell (1, 1) begins at 1 and its middle is half a unit further, so x is 1.5.
        // Its row is the middle one of three, so y is 1.5 as well. The area in the next check
        // starts at column 1 and is 2 wide, so its centre is at 1 + 2 / 2 = 2.
        Assert.Equal(new System.Numerics.Vector2(1.5f, 1.5f), map.Centre(map.PlayerStart));
        Assert.Equal(new System.Numerics.Vector2(2, 1.5f), map.Centre(new CellRect(1, 1, 2, 1)));
    }

    [Fact]
    public void A_map_saved_with_a_byte_order_mark_and_windows_line_ends_reads_the_same()
    {
        const string text = Header + "map:\n####\n#@X#\n####\n";
        var plain = Parse(text);
        // The mark goes in front of the first key and every line gains a carriage return. If
        // either were kept as content, the key name or the row width would differ from the plain
        // text.
        var saved = Parse("\uFEFF" + text.Replace("\n", "\r\n"));
        Assert.Equal((plain.Width, plain.Height, plain.Exit), (saved.Width, saved.Height, saved.Exit));
        Assert.Equal(plain.Tiles, saved.Tiles);
    }

    [Fact]
    public void Short_rows_are_filled_with_outside_up_to_the_longest_row()
    {
        var map = Parse(Header + "map:\n#####\n#@X#\n####\n");
        Assert.Equal((5, 3), (map.Width, map.Height));
        // The first row sets the width to 5. Row 1 has 4 characters, so its closing wall is at
        // column 3 and the filled cell at column 4 is Void, which is allowed because a wall lies
        // between it and the floor.
        Assert.Equal([Tile.Wall, Tile.Void], [map[3, 1], map[4, 1]]);
    }

    [Fact]
    public void Walls_merge_into_few_rectangles_that_cover_every_wall_cell_once()
    {
        var map = Parse(Header + """
            map:
            ######
            #@..X#
            #.##.#
            ######
            """);
        var rects = map.WallRects();
        // Unfolds the rectangles into single cells and keeps duplicates, so that an overlap shows
        // up in the count.
        var covered = rects.SelectMany(r => Enumerable.Range(r.Row, r.Height).SelectMany(row => Enumerable.Range(r.Column, r.Width).Select(c => new GridPoint(c, row)))).ToList();
        var walls = Enumerable.Range(0, map.Height).SelectMany(row => Enumerable.Range(0, map.Width).Select(c => new GridPoint(c, row))).Where(p => map[p] == Tile.Wall).ToList();
        // Equal sets alone would miss a cell covered twice; equal counts as well rule that out.
        // Here there are 18 wall cells: 6 + 2 + 4 + 6 by row.
        Assert.Equal(walls.Count, covered.Count);
        Assert.Equal(walls.ToHashSet(), covered.ToHashSet());
        // An upper bound, not an exact number, so the way of merging may change. Five are enough
        // here: the top row, the bottom row, two side pieces and the inner pair.
        Assert.True(rects.Count <= 6, $"{rects.Count} rectangles");
    }

    [Fact]
    public void Separate_groups_of_one_door_symbol_are_separate_doors()
    {
        var map = Parse(Header + """
            legend:
            1 = trigger 1
            | = door 1
            map:
            #######
            #@1|.X#
            #######
            #..|..#
            #######
            """);
        // The two | cells share a symbol and a trigger but have a wall row between them, so they
        // must not be joined into one area. The lower room cannot be reached, which the parser
        // accepts.
        Assert.Equal([new CellRect(3, 1, 1, 1), new CellRect(3, 3, 1, 1)], map.Doors.Select(d => d.Area));
    }

    public static TheoryData<string, string, int> BadMaps => new()
    {
        { "name: A\nkills: 1\nmelee: hp 1 speed 1 reward 1\nrifleman: hp 1 speed 1 reward 1\n####\n#@X#\n####\n", "expected \"key: value\", found \"####\"", 5 },
        { "name: A\nkills: 1\nmelee: hp 1 speed 1 reward 1\nrifleman: hp 1 speed 1 reward 1\n", "there is no \"map:\" line", 0 },
        { "kills: 1\nmelee: hp 1 speed 1 reward 1\nrifleman: hp 1 speed 1 reward 1\nmap:\n####\n#@X#\n####\n", "\"name\" is missing", 0 },
        { Header + "colour: red\nmap:\n#@X#\n", "unknown key \"colour\"", 5 },
        { "name: A\nkills: -1\n", "kills must be a whole number", 2 },
        { "name: A\nname: B\n", "\"name\" is given twice", 2 },
        { "melee: hp 0 speed 1 reward 1\n", "hp must be above 0", 1 },
        { "melee: hp 10 speed 1\n", "\"reward\" is missing", 1 },
        { "melee: hp 10 speed fast reward 1\n", "speed must be a number", 1 },
        { "melee: hp 10 speed 1 reward 2.5\n", "reward must be a whole number", 1 },
        { "melee: hp 10 speed 1 reward 1 armour 3\n", "unknown word \"armour\"", 1 },
        { Header + "legend:\n# = trigger 1\n", "'#' has a fixed meaning", 6 },
        { Header + "legend:\n1 = trigger 1\n1 = trigger 2\n", "'1' is defined twice", 7 },
        { Header + "legend:\n1 = bridge\n", "unknown meaning \"bridge\"", 6 },
        { Header + "legend:\n1 = trigger zero\n", "expected a trigger number", 6 },
        { Header + "legend:\nS = spawner dragon count 1 first 0 every 1\n", "unknown enemy kind \"dragon\"", 6 },
        { Header + "legend:\nS = spawner melee count 0 first 0 every 1\n", "count must be 1 or more", 6 },
        { Header + "legend:\nS = spawner melee count 2 first 0 every 0\n", "every above 0", 6 },
        { Header + "legend:\n? = text\n", "the text is empty", 6 },
        { Header + "legend:\n1 trigger 1\n", "expected \"<symbol> = <meaning>\"", 6 },
        { Header + "map:\n#####\n#@Xk#\n#####\n", "'k' at column 4 is neither a fixed symbol nor in the legend", 7 },
        { Header + "map:\n####\n#@X.\n####\n", "column 4 is open to the outside", 7 },
        { Header + "map:\n####\n#@X#\n# ##\n####\n", "column 2 is open to the outside", 7 },
        { Header + "map:\n####\n#..#\n####\n", "exactly one player start '@', it has 0", 0 },
        { Header + "map:\n#####\n#@@X#\n#####\n", "exactly one player start '@', it has 2", 0 },
        { Header + "map:\n####\n#@.#\n####\n", "exactly one exit 'X', it has 0", 0 },
        { Header + "legend:\n? = text Hello\nmap:\n####\n#@X#\n####\n", "'?' is in the legend but not on the map", 6 },
        { Header + "legend:\n| = door 4\nmap:\n#####\n#@|X#\n#####\n", "trigger 4 of '|' is not defined", 6 },
        { Header + "legend:\n1 = trigger 1\nmap:\n#####\n#@11#\n#X.1#\n#####\n", "the cells of '1' must fill a rectangle, column 3 is missing", 10 },
        { Header + "map:\n", "the map has no rows", 0 },
        { Header + "map:\n####\n.@X#\n####\n", "column 1 is open to the outside", 7 },
        { "name: \n", "the name is empty", 1 },
        { "kills: 1\nkills: 2\n", "\"kills\" is given twice", 2 },
        { "rifleman: hp 1 speed 1 reward 1\nrifleman: hp 1 speed 1 reward 1\n", "\"rifleman\" is given twice", 2 },
        { "name: A\nmelee: hp 1 speed 1 reward 1\nrifleman: hp 1 speed 1 reward 1\nmap:\n####\n#@X#\n####\n", "\"kills\" is missing", 0 },
        { "name: A\nkills: 1\nmelee: hp 1 speed 1 reward 1\nmap:\n####\n#@X#\n####\n", "\"rifleman\" is missing", 0 },
        { "melee: speed 1 reward 1\n", "\"hp\" is missing", 1 },
        { "melee: hp 1 speed\n", "expected pairs of a word and a number", 1 },
        { "melee: hp 1 hp 2 speed 1 reward 1\n", "\"hp\" is given twice", 1 },
        { Header + "legend:\n1 = trigger 0\n", "expected a trigger number of 1 or more", 6 },
        { Header + "legend:\n1 = trigger 1\n2 = trigger 1\nmap:\n#####\n#@12#\n#X..#\n#####\n", "trigger 1 is defined twice", 7 },
        { Header + "legend:\nS = spawner\n", "a spawner needs an enemy kind", 6 },
        { Header + "legend:\nS = spawner melee count 2.5 first 0 every 1\n", "count must be a whole number", 6 },
        { Header + "legend:\nS = spawner melee count 2 first 0\n", "\"every\" is missing", 6 },
        { Header + "legend:\nS = spawner melee count 2 first 0 every 1 trigger 1.5\n", "trigger must be a whole number of 1 or more", 6 },
        { Header + "legend:\nb = enemy melee\n", "an enemy needs a look after its kind", 6 },
        { Header + "legend:\nb = enemy melee giant\n", "an enemy needs a look after its kind", 6 },
        { Header + "legend:\nb = enemy ogre brute\n", "unknown enemy kind \"ogre\"", 6 },
        { Header + "legend:\nb = enemy melee brute size 3\n", "size must be from 0.5 to 2", 6 },
        { Header + "legend:\nb = enemy melee brute hp 0\n", "hp must be above 0", 6 },
        { Header + "legend:\nb = enemy melee brute armour 2\n", "unknown word \"armour\"", 6 },
        { Header + "legend:\nS = spawner melee giant count 1 first 0 every 1\n", "expected pairs of a word and a number", 6 },
    };

    [Fact]
    public void Enemy_variants_are_made_from_the_level_numbers_and_a_given_number_wins()
    {
        var map = Parse(Header + """
            legend:
            u = enemy melee runner
            b = enemy melee brute hp 33 size 1.1
            k = enemy rifleman marksman
            E = enemy rifleman elite
            S = spawner melee runner count 2 first 0 every 1

            map:
            #######
            #@ubkE#
            #S...X#
            #######
            """);
        // The level's melee: hp 30 speed 1.5 reward 5; rifleman: hp 20 speed 1 reward 8.
        Assert.Equal(
            [
                new EnemyStats(18, 1.5f, 5, EnemyLook.Runner, 0.85f),
                new EnemyStats(33, 1.125f, 8, EnemyLook.Brute, 1.1f),
                new EnemyStats(16, 1, 8, EnemyLook.Marksman, 0.9f),
                new EnemyStats(80, 0.8f, 40, EnemyLook.Elite, 1.45f),
            ],
            map.Enemies.Select(e => e.Stats));
        Assert.Equal([EnemyKind.Melee, EnemyKind.Melee, EnemyKind.Rifleman, EnemyKind.Rifleman], map.Enemies.Select(e => e.Kind));
        Assert.Equal(new EnemyStats(18, 1.5f, 5, EnemyLook.Runner, 0.85f), Assert.Single(map.Spawners).Stats);
    }

    [Fact]
    public void Variants_other_than_the_elite_stay_within_the_level_numbers()
    {
        var level = new EnemyStats(85, 2, 15);
        foreach (var look in new[] { EnemyLook.Standard, EnemyLook.Runner, EnemyLook.Brute, EnemyLook.Marksman })
        {
            var v = EnemyLooks.Of(look, level);
            Assert.True(v.HP <= level.HP && v.Speed <= level.Speed && v.HP > 0 && v.Speed > 0, $"{look}: {v}");
        }
        var elite = EnemyLooks.Of(EnemyLook.Elite, level);
        Assert.True(elite.HP > 3 * level.HP && elite.Size > 1.3f, $"elite: {elite}");
    }

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void A_bad_map_names_the_file_the_line_and_the_fault(string text, string problem, int line)
    {
        // Throws accepts this exact exception type, so a stray index or number format exception
        // from the parser fails the test.
        var error = Assert.Throws<LevelFormatException>(() => Parse(text));
        Assert.Contains(problem, error.Message);
        Assert.Equal(line, error.Line);
        Assert.StartsWith(line > 0 ? $"test.txt line {line}: " : "test.txt: ", error.Message);
    }
}
