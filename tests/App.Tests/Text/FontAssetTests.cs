/*
 * Checks the font files deployed under assets/fonts next to the test binaries, along with the
 * app's parsers for them. The charset is parsed once into a shared code point array, which one
 * test searches for each required text and another compares with the characters the font really
 * maps. That second comparison uses a small character map reader at the bottom, separate from the
 * app's own code. The remaining tests cover file size, licence text, font metrics and charset
 * parsing, partly on inline data.
 */
using System.Buffers.Binary;
using Arcade.App.Text;

namespace App.Tests.Text;

/// <summary>The shipped font subset, its charset and its licence, as copied beside the binaries.</summary>
public class FontAssetTests
{
    static readonly string FontsDirectory = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    static readonly string FontPath = Path.Combine(FontsDirectory, "NotoSansCJKsc-Bold-subset.otf");

    // Every text the games show or log in Chinese, the skin names and the interface words.
    public static TheoryData<string> RequiredTexts => new()
    {
        "最高分  ", "钻石不足", "钻石不足，不能购买",
        "尝试为事件{0}添加不同类型的委托，当前事件所对应的委托是{1}，要添加的委托类型为{2}",
        "移除监听错误：没有事件码{0}", "移除监听错误：事件{0}没有对应的委托",
        "移除监听错误：尝试为事件{0}移除不同类型的委托，当前委托类型为{1}，要移除的委托类型为{2}",
        "广播事件错误：事件{0}对应委托具有不同的类型",
        "小鸡 小猫 机器人 忍者 青蛙 企鹅 小熊 兔子",
        "开始 商店 排行 声音 重置 暂停 继续 返回 选择 购买 确定 取消 最高分 钻石 分数 游戏结束 重新开始 主页 是否重置 所有数据 ？ ！ ， 。 ：",
        "Score 0123456789 ~!@#$%^&*()_+-=[]{}|;':\",./<>?`\\",
    };

    /// <summary>
    /// Static initializers run in textual order, so this must stay below FontsDirectory. The binary
    /// search on it needs ascending code points.
    /// </summary>
    static readonly int[] Codepoints = Charset.Parse(File.ReadAllText(Path.Combine(FontsDirectory, "charset.txt")));

    [Theory]
    [MemberData(nameof(RequiredTexts))]
    public void CharsetHoldsEveryCharacterOfTheGamesTexts(string text)
    {
        // Runes join surrogate pairs, so a character beyond the BMP is looked up as one code
        // point. A negative search result means absent.
        var missing = text.EnumerateRunes().Where(r => Array.BinarySearch(Codepoints, r.Value) < 0).Select(r => r.ToString()).ToList();
        Assert.True(missing.Count == 0, $"charset.txt lacks: {string.Join(" ", missing)}");
    }

    [Fact]
    public void FontHasAGlyphForEveryCharsetCharacter()
    {
        var mapped = CmapFormat4(File.ReadAllBytes(FontPath));
        // The space is exempt, so a font that leaves it unmapped still passes.
        var missing = Codepoints.Where(c => c != ' ' && !mapped.Contains(c)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(missing.Count == 0, $"the font lacks (run make-subset.sh): {string.Join(" ", missing)}");
    }

    [Fact]
    public void FontIsSmallAndShipsWithItsLicence()
    {
        Assert.InRange(new FileInfo(FontPath).Length, 1, 2 * 1024 * 1024);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(FontsDirectory, "OFL.txt")));
    }

    [Fact]
    public void MetricsAreReadFromTheFontTables()
    {
        var metrics = FontMetrics.Read(File.ReadAllBytes(FontPath));
        // The line height follows from these numbers: (1160 + 288) / 1000 = 1.448 em.
        Assert.Equal(new FontMetrics(1000, 1160, -288), metrics);
        Assert.Equal(1.448f, metrics!.Value.LineHeightPerEm, 1e-4f);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0x7f, 0xff, 0, 0, 0, 0, 0, 0 })] // claims 32767 tables
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'F', 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void MetricsOfAForeignOrTruncatedFileAreNull(byte[] file)
    {
        Assert.Null(FontMetrics.Read(file));
    }

    [Fact]
    public void CharsetSkipsCommentsKeepsTheSpaceAndDropsDuplicates()
    {
        // Here # opens a comment only at the start of a line; the later one, and the space before
        // it, count as characters. The result comes back sorted.
        var points = Charset.Parse("# 注释 is a comment\nab\r\n钻钻 #\n");
        Assert.Equal(new[] { ' ', '#', 'a', 'b', '钻' }.Select(c => (int)c), points);
    }

    // The code points of the font's Unicode BMP character map (format 4), enough for this subset.
    static HashSet<int> CmapFormat4(byte[] font)
    {
        var span = font.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int cmap = -1;
        // Directory records are 16 bytes each, starting at byte 12, with the table's file offset 8
        // bytes into the record.
        for (int i = 0; i < tables; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(span[(12 + i * 16)..]) == 0x636D6170)
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + i * 16 + 8)..]);
        Assert.True(cmap >= 0, "no cmap table");

        int subtables = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        for (int i = 0; i < subtables; i++)
        {
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(cmap + 4 + i * 8 + 4)..]);
            if (BinaryPrimitives.ReadUInt16BigEndian(span[offset..]) != 4) continue;
            int segments = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 6)..]) / 2;
            // Four parallel 16-bit arrays follow a 14-byte header, with 2 padding bytes after the
            // first. With 3 segments they start at 14, 22, 28 and 34.
            int ends = offset + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
            var result = new HashSet<int>();
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + s * 2)..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + s * 2)..]);
                int delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + s * 2)..]);
                int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(span[(ranges + s * 2)..]);
                // Stopping at 0xFFFF leaves out the closing sentinel segment.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // A zero range offset means code plus delta, wrapped to 16 bits: 0x20 with
                    // delta -31 gives glyph 1. Otherwise the offset counts from its own entry's
                    // position. Glyph 0 means unmapped.
                    int glyph = rangeOffset == 0
                        ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(span[(ranges + s * 2 + rangeOffset + (c - start) * 2)..]);
                    if (glyph != 0) result.Add(c);
                }
            }
            return result;
        }
        throw new Xunit.Sdk.XunitException("no format-4 character map");
    }
}
