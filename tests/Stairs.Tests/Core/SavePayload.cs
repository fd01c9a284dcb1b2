using System.Text;
using Stairs.Ads;
using Stairs.Autoplay;
using Stairs.Core;

namespace Stairs.Tests.Core;

/// <summary>Writes save payloads by hand, so tests can forge files that pass the checksum.</summary>
sealed class SavePayload
{
    readonly MemoryStream stream = new();
    readonly BinaryWriter writer;

    SavePayload() => writer = new BinaryWriter(stream);

    /// <summary>The record type name and member count.</summary>
    public static SavePayload Header(string typeName = "GameData", int memberCount = 6) =>
        new SavePayload().Name(typeName).Byte(memberCount);

    public SavePayload Name(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        writer.Write((byte)bytes.Length);
        writer.Write(bytes);
        return this;
    }

    public SavePayload Byte(int value)
    {
        writer.Write((byte)value);
        return this;
    }

    public SavePayload Int(int value)
    {
        writer.Write(value);
        return this;
    }

    public SavePayload Count(uint value)
    {
        writer.Write(value);
        return this;
    }

    public SavePayload Member(string name, int tag) => Name(name).Byte(tag);

    /// <summary>
    /// The members of a record with music on, best scores 30, 20, 10, skin 1 selected, skins 0 and 1
    /// unlocked of three and 42 diamonds, leaving out the named ones.
    /// </summary>
    public SavePayload Standard(params string[] skip)
    {
        if (!skip.Contains("isFirstGame")) Member("isFirstGame", 1).Byte(0);
        if (!skip.Contains("isMusicOn")) Member("isMusicOn", 1).Byte(1);
        if (!skip.Contains("bestScoreArr")) Member("bestScoreArr", 3).Count(3).Int(30).Int(20).Int(10);
        if (!skip.Contains("selectSkin")) Member("selectSkin", 2).Int(1);
        if (!skip.Contains("skinUnlocked")) Member("skinUnlocked", 4).Count(3).Byte(1).Byte(1).Byte(0);
        if (!skip.Contains("diamondCount")) Member("diamondCount", 2).Int(42);
        return this;
    }

    /// <summary>The record <see cref="Standard"/> writes.</summary>
    public static GameData StandardRecord()
    {
        var data = new GameData();
        data.SetIsMusicOn(true);
        data.SetBestScoreArr([30, 20, 10]);
        data.SetSelectSkin(1);
        data.SetSkinUnlocked([true, true, false]);
        data.SetDiamondCount(42);
        return data;
    }

    public byte[] Sealed(ushort version = 1)
    {
        writer.Flush();
        return GameDataCodec.Seal(stream.ToArray(), version);
    }
}
