/*
 * Turns the text of one map into a LevelMap, or throws a LevelFormatException at the first fault
 * it finds. Parse makes a Reader, whose Read walks the lines once: header values go into fields,
 * legend lines become LegendEntry records, and grid lines are stored with their line numbers. Only
 * then does Build run, because tiles, placed enemies and doors need the header, legend and grid
 * together. Rules within one line are checked as it is read; rules that span lines, such as a
 * door's trigger existing, wait for Build.
 */
using System.Globalization;

namespace Shooter.Levels;

/// <summary>
/// Reads a level's map file: a header of "key: value" lines, a legend of the level's own symbols and the
/// grid. The format and the fixed symbols are described in Maps/README.md.
/// </summary>
public static class LevelParser
{
    /// <summary>Symbols every map may use without declaring them.</summary>
    public const string FixedSymbols = "#. @Xmr+*To$HAD";

    /// <summary>Reads one map; <paramref name="file"/> names it in errors.</summary>
    public static LevelMap Parse(string text, string file, int number)
    {
        // The reader keeps what it has read in fields, so each map needs a new one; a second Read
        // on the same reader would find "name" already given.
        var reader = new Reader(file);
        // Editors may save a byte-order mark or Windows line ends; neither is part of the map.
        return reader.Read(text.TrimStart('\uFEFF').Replace("\r\n", "\n").Split('\n'), number);
    }

    sealed class Reader(string file)
    {
        /// <summary>
        /// Null means not read yet. That is how a repeated key is noticed in ReadHeader and a
        /// missing one in Build; kills needs it because 0 is a valid value.
        /// </summary>
        string? name;
        int? kills;
        EnemyStats? melee, rifleman;
        /// <summary>
        /// The line is kept beside the entry because some faults, such as a symbol that is not on
        /// the map, show only after the grid is read and must still point at the legend.
        /// </summary>
        readonly Dictionary<char, (LegendEntry Entry, int Line)> legend = new();
        /// <summary>
        /// The index here is the grid row, while Line is the place in the file; errors about a cell
        /// need both.
        /// </summary>
        readonly List<(string Text, int Line)> rows = new();

        /// <summary>
        /// Builds the exception without throwing it, so callers write "throw Error(...)", which
        /// also fits inside switch arms and conditional expressions.
        /// </summary>
        LevelFormatException Error(int line, string problem) => new(file, line, problem);

        public LevelMap Read(string[] lines, int number)
        {
            // Moves from header to legend to map and never back. The legend may be left out, since
            // "map:" is accepted straight from the header.
            string section = "header";
            for (int i = 0; i < lines.Length; i++)
            {
                int lineNumber = i + 1;
                string raw = lines[i];
                if (section == "map")
                {
                    // Only the end is trimmed: leading spaces are Void cells that keep the columns
                    // in place. Blank lines and lines starting with ';' are rows too once the grid
                    // has begun.
                    rows.Add((raw.TrimEnd(), lineNumber));
                    continue;
                }
                string line = raw.Trim();
                // A line starting with ';' is a comment here, so ';' cannot be declared as a
                // legend symbol.
                if (line.Length == 0 || line.StartsWith(';')) continue;
                // The section lines must be tested before the readers below, which would take
                // "legend:" for an unknown header key.
                if (line == "legend:") { section = "legend"; continue; }
                if (line == "map:") { section = "map"; continue; }
                if (section == "legend") ReadLegend(line, lineNumber);
                else ReadHeader(line, lineNumber);
            }
            if (section != "map") throw Error(0, "there is no \"map:\" line before the grid");
            while (rows.Count > 0 && rows[^1].Text.Length == 0) rows.RemoveAt(rows.Count - 1);
            // With the empty rows at the end removed, a remaining grid has at least one visible
            // character, so its width is at least 1.
            if (rows.Count == 0) throw Error(0, "the map has no rows");
            return Build(number);
        }

        void ReadHeader(string line, int lineNumber)
        {
            // Only the first colon splits the line, so a value may hold more: "name: Dock: East"
            // gives the name "Dock: East".
            int colon = line.IndexOf(':');
            if (colon < 0) throw Error(lineNumber, $"expected \"key: value\", found \"{line}\"");
            string key = line[..colon].Trim(), value = line[(colon + 1)..].Trim();
            switch (key)
            {
                case "name":
                    if (name != null) throw Error(lineNumber, "\"name\" is given twice");
                    if (value.Length == 0) throw Error(lineNumber, "the name is empty");
                    name = value;
                    break;
                case "kills":
                    if (kills != null) throw Error(lineNumber, "\"kills\" is given twice");
                    // NumberStyles.None takes digits only, so "-1", "+3" and "1,000" are refused,
                    // as is a number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int k))
                        throw Error(lineNumber, $"kills must be a whole number of 0 or more, found \"{value}\"");
                    kills = k;
                    break;
                case "melee":
                    if (melee != null) throw Error(lineNumber, "\"melee\" is given twice");
                    melee = ReadStats(value, lineNumber);
                    break;
                case "rifleman":
                    if (rifleman != null) throw Error(lineNumber, "\"rifleman\" is given twice");
                    rifleman = ReadStats(value, lineNumber);
                    break;
                default:
                    throw Error(lineNumber, $"unknown key \"{key}\" (expected name, kills, melee or rifleman)");
            }
        }

        EnemyStats ReadStats(string value, int lineNumber)
        {
            var words = Words(value, lineNumber, "hp", "speed", "reward");
            // A required number is either returned or thrown for, so the value cannot be null
            // here.
            float hp = Number(words, "hp", lineNumber, required: true)!.Value;
            float speed = Number(words, "speed", lineNumber, required: true)!.Value;
            float reward = Number(words, "reward", lineNumber, required: true)!.Value;
            // Number has already refused negatives, so this shuts out 0; speed and reward may be
            // 0.
            if (hp <= 0) throw Error(lineNumber, "hp must be above 0");
            if (reward != MathF.Floor(reward)) throw Error(lineNumber, "reward must be a whole number");
            return new EnemyStats(hp, speed, (int)reward);
        }

        void ReadLegend(string line, int lineNumber)
        {
            // The line is trimmed and not empty, so it has a first character. "1 = door 3" gives
            // the symbol '1', the kind "door" and the args "3".
            char symbol = line[0];
            string rest = line[1..].TrimStart();
            // A symbol is one character: "ab = door 3" leaves "b = door 3" here and is refused.
            if (!rest.StartsWith('=')) throw Error(lineNumber, $"expected \"<symbol> = <meaning>\", found \"{line}\"");
            string meaning = rest[1..].Trim();
            if (FixedSymbols.Contains(symbol)) throw Error(lineNumber, $"'{symbol}' has a fixed meaning and cannot be redefined");
            if (legend.ContainsKey(symbol)) throw Error(lineNumber, $"'{symbol}' is defined twice");
            // A meaning without a space gets empty args, which each kind's own reader then
            // reports.
            int space = meaning.IndexOf(' ');
            string kind = space < 0 ? meaning : meaning[..space], args = space < 0 ? "" : meaning[(space + 1)..].Trim();
            // Trigger numbers are only recorded here, not looked up, so a door may stand above its
            // trigger in the legend.
            LegendEntry entry = kind switch
            {
                "trigger" => new TriggerEntry(Id(args, lineNumber)),
                "door" => new DoorEntry(Id(args, lineNumber)),
                "spawner" => ReadSpawner(args, lineNumber),
                "text" => args.Length > 0 ? new TextEntry(args) : throw Error(lineNumber, "the text is empty"),
                "enemy" => ReadEnemy(args, lineNumber),
                _ => throw Error(lineNumber, $"unknown meaning \"{kind}\" (expected trigger, door, spawner, enemy or text)"),
            };
            legend[symbol] = (entry, lineNumber);
        }

        /// <summary>
        /// Zero is refused along with signs and empty text, so a trigger number is at least 1.
        /// </summary>
        int Id(string value, int lineNumber) =>
            int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0
                ? id
                : throw Error(lineNumber, $"expected a trigger number of 1 or more, found \"{value}\"");

        /// <summary>
        /// Splitting empty args leaves no parts, hence the length test before parts[0] is read. The
        /// parameter what only words that error.
        /// </summary>
        EnemyKind ReadKind(string[] parts, int lineNumber, string what) => parts.Length == 0
            ? throw Error(lineNumber, $"{what} needs an enemy kind (melee or rifleman)")
            : parts[0] switch
            {
                "melee" => EnemyKind.Melee,
                "rifleman" => EnemyKind.Rifleman,
                _ => throw Error(lineNumber, $"unknown enemy kind \"{parts[0]}\" (expected melee or rifleman)"),
            };

        // The look that may follow the kind (none when the next word is not one), and the words after it.
        static (EnemyLook? Look, string After) ReadLook(string[] parts)
        {
            // The callers split into at most two parts: the kind and all the text after it.
            if (parts.Length < 2) return (null, "");
            // When the first word is not a look, the whole text goes back to the caller, so that
            // word can still be read as the first key.
            var more = parts[1].Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            return EnemyLooks.Parse(more[0]) is { } look ? (look, more.Length > 1 ? more[1] : "") : (null, parts[1]);
        }

        // "enemy <kind> <look> [hp N] [speed N] [reward N] [size N]": a variant made from the level's numbers, each
        // number given overriding the look's own.
        EnemyEntry ReadEnemy(string args, int lineNumber)
        {
            var parts = args.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            var kind = ReadKind(parts, lineNumber, "an enemy");
            var (given, rest) = ReadLook(parts);
            var look = given ?? throw Error(lineNumber, $"an enemy needs a look after its kind ({EnemyLooks.Names})");
            var words = Words(rest, lineNumber, "hp", "speed", "reward", "size");
            // Null records that the number was not given, so Variant can tell it apart from a
            // given 0.
            float? hp = Number(words, "hp", lineNumber, required: false), speed = Number(words, "speed", lineNumber, required: false);
            float? reward = Number(words, "reward", lineNumber, required: false), size = Number(words, "size", lineNumber, required: false);
            // A comparison with null is false, so an hp that was left out passes.
            if (hp is <= 0) throw Error(lineNumber, "hp must be above 0");
            if (reward is { } r && r != MathF.Floor(r)) throw Error(lineNumber, "reward must be a whole number");
            if (size is { } z && (z < 0.5f || z > 2f)) throw Error(lineNumber, "size must be from 0.5 to 2");
            return new EnemyEntry(kind, look, hp, speed, reward is { } w ? (int)w : null, size);
        }

        SpawnerEntry ReadSpawner(string args, int lineNumber)
        {
            var parts = args.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            var kind = ReadKind(parts, lineNumber, "a spawner");
            var (given, rest) = ReadLook(parts);
            // Unlike an enemy, a spawner may leave out its look.
            var look = given ?? EnemyLook.Standard;
            var words = Words(rest, lineNumber, "count", "first", "every", "trigger");
            float countValue = Number(words, "count", lineNumber, required: true)!.Value;
            // Tested before the cast, which would silently turn 2.5 into 2.
            if (countValue != MathF.Floor(countValue)) throw Error(lineNumber, "count must be a whole number");
            int count = (int)countValue;
            float first = Number(words, "first", lineNumber, required: true)!.Value;
            float every = Number(words, "every", lineNumber, required: true)!.Value;
            float? trigger = Number(words, "trigger", lineNumber, required: false);
            if (count < 1) throw Error(lineNumber, "count must be 1 or more");
            // Negatives were refused by Number, so 0 decides: the first enemy may come without a
            // wait, but the gap between enemies may not be 0.
            if (first < 0 || every <= 0) throw Error(lineNumber, "first must be 0 or more and every above 0");
            if (trigger is { } t && (t < 1 || t != MathF.Floor(t))) throw Error(lineNumber, "trigger must be a whole number of 1 or more");
            // For "count 5 first 2 every 1.5 trigger 3" the entry holds 5, 2, 1.5 and 3; without
            // the trigger pair its Trigger is null and the spawner waits for none.
            return new SpawnerEntry(kind, look, count, first, every, trigger is { } id ? (int)id : null);
        }

        // "key value key value ..." with each key once and only the allowed keys.
        Dictionary<string, string> Words(string value, int lineNumber, params string[] allowed)
        {
            var tokens = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // An even count guarantees that tokens[i + 1] exists in the loop: "hp 50 speed" has
            // three tokens and is refused.
            if (tokens.Length % 2 != 0) throw Error(lineNumber, $"expected pairs of a word and a number, found \"{value}\"");
            var result = new Dictionary<string, string>();
            for (int i = 0; i < tokens.Length; i += 2)
            {
                if (!allowed.Contains(tokens[i])) throw Error(lineNumber, $"unknown word \"{tokens[i]}\" (expected {string.Join(", ", allowed)})");
                // TryAdd returns false for a key already present, where the indexer would let the
                // later value win unnoticed.
                if (!result.TryAdd(tokens[i], tokens[i + 1])) throw Error(lineNumber, $"\"{tokens[i]}\" is given twice");
            }
            return result;
        }

        float? Number(Dictionary<string, string> words, string key, int lineNumber, bool required)
        {
            // An optional number that is absent comes back as null; one that is present must still
            // pass the checks below.
            if (!words.TryGetValue(key, out var text))
                return required ? throw Error(lineNumber, $"\"{key}\" is missing") : null;
            // The invariant culture makes "1.5" read the same under any regional setting.
            // float.TryParse also accepts NaN and infinity, hence the IsFinite test.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0)
                throw Error(lineNumber, $"{key} must be a number of 0 or more, found \"{text}\"");
            return v;
        }

        /// <summary>
        /// Works in a fixed order: header values, grid, closed edges, legend objects, trigger
        /// references. Later steps use the lists and tiles that earlier ones filled, and the null
        /// checks at the top allow melee.Value and the like further down.
        /// </summary>
        LevelMap Build(int number)
        {
            if (name == null) throw Error(0, "\"name\" is missing");
            if (kills == null) throw Error(0, "\"kills\" is missing");
            if (melee == null) throw Error(0, "\"melee\" is missing");
            if (rifleman == null) throw Error(0, "\"rifleman\" is missing");
            int width = rows.Max(r => r.Text.Length), height = rows.Count;
            var tiles = new Tile[width * height];
            // Where each legend symbol stands, in row order; a symbol without an entry was never
            // met on the grid.
            var cells = new Dictionary<char, List<GridPoint>>();
            var enemies = new List<PlacedEnemy>();
            var pickups = new List<Pickup>();
            var boxes = new List<Box>();
            var starts = new List<GridPoint>();
            var exits = new List<GridPoint>();
            for (int row = 0; row < height; row++)
            {
                var (text, lineNumber) = rows[row];
                for (int column = 0; column < width; column++)
                {
                    // Rows may differ in length: in a map 5 wide, the row "#.#" gets Void in its
                    // last two columns.
                    char c = column < text.Length ? text[column] : ' ';
                    var p = new GridPoint(column, row);
                    // The index must match LevelMap's indexer: at width 10, column 3 of row 2 is
                    // 23. Symbols for objects leave Floor beneath them.
                    tiles[row * width + column] = c switch { ' ' => Tile.Void, '#' => Tile.Wall, _ => Tile.Floor };
                    switch (c)
                    {
                        case ' ' or '#' or '.': break;
                        case '@': starts.Add(p); break;
                        case 'X': exits.Add(p); break;
                        case 'm': enemies.Add(new PlacedEnemy(p, EnemyKind.Melee, melee.Value)); break;
                        case 'r': enemies.Add(new PlacedEnemy(p, EnemyKind.Rifleman, rifleman.Value)); break;
                        case '+': pickups.Add(new Pickup(p, PickupKind.HP)); break;
                        case '*': pickups.Add(new Pickup(p, PickupKind.Ammo)); break;
                        case 'T': pickups.Add(new Pickup(p, PickupKind.Turret)); break;
                        case 'o': pickups.Add(new Pickup(p, PickupKind.Mine)); break;
                        case '$': pickups.Add(new Pickup(p, PickupKind.Money)); break;
                        case 'H': boxes.Add(new Box(p, BoxKind.HP)); break;
                        case 'A': boxes.Add(new Box(p, BoxKind.Ammo)); break;
                        case 'D': boxes.Add(new Box(p, BoxKind.Device)); break;
                        default:
                            if (!legend.TryGetValue(c, out var defined))
                                throw Error(lineNumber, $"'{c}' at column {column + 1} is neither a fixed symbol nor in the legend");
                            // Replaces the Floor set above, as only the legend tells that a symbol
                            // is a door.
                            if (defined.Entry is DoorEntry) tiles[row * width + column] = Tile.Door;
                            // Legend enemies are placed during the scan, so they share one
                            // row-by-row list with 'm' and 'r'; the legend loop below needs no
                            // case for them.
                            if (defined.Entry is EnemyEntry v) enemies.Add(new PlacedEnemy(p, v.Kind, Variant(v)));
                            // Recorded for enemy symbols too, or the legend loop would report them
                            // as not on the map.
                            if (!cells.TryGetValue(c, out var list)) cells[c] = list = new List<GridPoint>();
                            list.Add(p);
                            break;
                    }
                }
            }
            if (starts.Count != 1) throw Error(0, $"the map needs exactly one player start '@', it has {starts.Count}");
            if (exits.Count != 1) throw Error(0, $"the map needs exactly one exit 'X', it has {exits.Count}");
            CheckClosed(tiles, width, height);

            var triggers = new List<Trigger>();
            var doors = new List<Door>();
            var spawners = new List<Spawner>();
            var hints = new List<Hint>();
            // Legend lines become objects only now, because their areas depend on all the cells of
            // a symbol.
            foreach (var (symbol, (entry, line)) in legend)
            {
                // Besides catching leftover symbols, this ensures that Rectangle and Groups get at
                // least one cell.
                if (!cells.TryGetValue(symbol, out var at)) throw Error(line, $"'{symbol}' is in the legend but not on the map");
                switch (entry)
                {
                    case TriggerEntry t:
                        // Two symbols may not share a number, since doors and spawners refer to a
                        // trigger by number alone.
                        if (triggers.Any(x => x.Id == t.Id)) throw Error(line, $"trigger {t.Id} is defined twice");
                        triggers.Add(new Trigger(t.Id, Rectangle(symbol, at)));
                        break;
                    case DoorEntry d:
                        // One door symbol may stand in several places: each connected group
                        // becomes its own door, all with the same trigger. A trigger's cells, by
                        // contrast, must form a single rectangle.
                        foreach (var group in Groups(at)) doors.Add(new Door(d.Trigger, Rectangle(symbol, group)));
                        break;
                    case SpawnerEntry s:
                        // Each cell gets the full count: a symbol with count 5 on two cells makes
                        // two spawners with a limit of 5 each.
                        foreach (var p in at)
                            spawners.Add(new Spawner(p, s.Trigger, s.Kind, EnemyLooks.Of(s.Look, s.Kind == EnemyKind.Melee ? melee.Value : rifleman.Value), s.Count, s.First, s.Every));
                        break;
                    case TextEntry x:
                        foreach (var p in at) hints.Add(new Hint(p, x.Text));
                        break;
                }
            }
            // Needs its own pass, because the list of triggers is complete only after the loop
            // above.
            foreach (var (symbol, (entry, line)) in legend)
            {
                int? wanted = entry switch { DoorEntry d => d.Trigger, SpawnerEntry s => s.Trigger, _ => null };
                if (wanted is { } id && !triggers.Any(t => t.Id == id)) throw Error(line, $"trigger {id} of '{symbol}' is not defined");
            }
            // The sorted lists follow trigger number or map position, so reordering legend lines
            // does not reorder them; enemies, pickups and boxes already come in row order from the
            // scan.
            return new LevelMap
            {
                Number = number,
                Name = name,
                Width = width,
                Height = height,
                Tiles = tiles,
                PlayerStart = starts[0],
                Exit = exits[0],
                Kills = kills.Value,
                Melee = melee.Value,
                Rifleman = rifleman.Value,
                Enemies = enemies,
                Pickups = pickups,
                Boxes = boxes,
                Triggers = triggers.OrderBy(t => t.Id).ToList(),
                Doors = doors.OrderBy(d => d.Area.Row).ThenBy(d => d.Area.Column).ToList(),
                Spawners = spawners.OrderBy(s => s.Cell.Row).ThenBy(s => s.Cell.Column).ToList(),
                Hints = hints.OrderBy(h => h.Cell.Row).ThenBy(h => h.Cell.Column).ToList(),
            };
        }

        /// <summary>
        /// Starts from the look's numbers for the level's own kind and replaces those the legend
        /// gives: with only "hp 80", HP is 80 and the rest stays as EnemyLooks.Of made it. A given
        /// speed of 0 counts, as ?? replaces null only. Build must have checked melee and rifleman
        /// first.
        /// </summary>
        EnemyStats Variant(EnemyEntry v)
        {
            var made = EnemyLooks.Of(v.Look, v.Kind == EnemyKind.Melee ? melee!.Value : rifleman!.Value);
            return made with { HP = v.HP ?? made.HP, Speed = v.Speed ?? made.Speed, Reward = v.Reward ?? made.Reward, Size = v.Size ?? made.Size };
        }

        // Everything one can stand on must be enclosed, or the player walks off the level.
        void CheckClosed(Tile[] tiles, int width, int height)
        {
            for (int row = 0; row < height; row++)
                for (int column = 0; column < width; column++)
                {
                    var t = tiles[row * width + column];
                    // Doors are tested like floor, so a door at the edge of the map is refused as
                    // well.
                    if (t == Tile.Void || t == Tile.Wall) continue;
                    foreach (var (dc, dr) in Neighbours)
                    {
                        int c = column + dc, r = row + dr;
                        // The bounds must be tested before the index: at width 10, column -1 of
                        // row 2 would give 19, the last cell of row 1. The error names the open
                        // cell, not the gap beside it.
                        if (c < 0 || r < 0 || c >= width || r >= height || tiles[r * width + c] == Tile.Void)
                            throw Error(rows[row].Line, $"column {column + 1} is open to the outside; close it with '#'");
                    }
                }
        }

        /// <summary>
        /// Takes the smallest box around the cells and requires it to be full. Cells (2,1), (3,1)
        /// and (2,2) span a 2 by 2 box but number three, so (3,2) is reported as column 4. The list
        /// must not be empty, or Min throws.
        /// </summary>
        CellRect Rectangle(char symbol, List<GridPoint> at)
        {
            int c0 = at.Min(p => p.Column), c1 = at.Max(p => p.Column), r0 = at.Min(p => p.Row), r1 = at.Max(p => p.Row);
            var rect = new CellRect(c0, r0, c1 - c0 + 1, r1 - r0 + 1);
            if (at.Count != rect.Width * rect.Height)
            {
                // The cells are distinct and lie inside the box, so a count that differs means one
                // is missing and First finds it.
                var hole = Enumerable.Range(r0, rect.Height).SelectMany(r => Enumerable.Range(c0, rect.Width).Select(c => new GridPoint(c, r))).First(p => !at.Contains(p));
                throw Error(rows[hole.Row].Line, $"the cells of '{symbol}' must fill a rectangle, column {hole.Column + 1} is missing");
            }
            return rect;
        }

        /// <summary>
        /// Steps of column and row to the four cells sharing an edge. Diagonals do not count, so
        /// door cells touching only at a corner form two doors.
        /// </summary>
        static readonly (int, int)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

        // Side-by-side cells of one symbol, each group one door.
        static List<List<GridPoint>> Groups(List<GridPoint> at)
        {
            // Cells not yet in a group; taking a cell out is what marks it as used.
            var left = new HashSet<GridPoint>(at);
            var groups = new List<List<GridPoint>>();
            foreach (var start in at)
            {
                if (!left.Remove(start)) continue;
                var group = new List<GridPoint> { start };
                // The group is also the queue: cells added at its end are visited by the same
                // loop, which a foreach over the list would not allow. Cells (2,1), (3,1) and
                // (7,1) give one group of two and one of one.
                for (int i = 0; i < group.Count; i++)
                    foreach (var (dc, dr) in Neighbours)
                    {
                        var n = new GridPoint(group[i].Column + dc, group[i].Row + dr);
                        // Remove tests and claims the cell in one step, so it cannot join twice.
                        if (left.Remove(n)) group.Add(n);
                    }
                groups.Add(group);
            }
            return groups;
        }
    }

    /// <summary>
    /// What a legend line says, without where its symbol stands. A new kind needs an arm in
    /// ReadLegend and, if it makes objects, handling in Build.
    /// </summary>
    abstract record LegendEntry;
    sealed record TriggerEntry(int Id) : LegendEntry;
    sealed record DoorEntry(int Trigger) : LegendEntry;
    sealed record SpawnerEntry(EnemyKind Kind, EnemyLook Look, int Count, float First, float Every, int? Trigger) : LegendEntry;
    /// <summary>
    /// A null number means the look's own is kept.
    /// </summary>
    sealed record EnemyEntry(EnemyKind Kind, EnemyLook Look, float? HP, float? Speed, int? Reward, float? Size) : LegendEntry;
    sealed record TextEntry(string Text) : LegendEntry;
}
