using System.Globalization;
using System.IO.Hashing;
using System.Text.Json;

namespace Arcade.Platform.Storage;

/// <summary>
/// The text of prefs.json: a JSON object with "format", "version", "checksum" and "values". The checksum is
/// the CRC-32 of the values written compactly with their keys in ordinal order, so it does not depend on
/// the file's layout. Each value also carries a "crc" of its own key and value: a damaged value then costs that
/// key alone, not every game's progress. A file whose values all carry one is read key by key; a file of an
/// earlier build (no "crc" on a value) must match its whole checksum, as before. Builds that know no "crc" read
/// the new files too (they skip the field, and the whole checksum leaves it out). The reader walks the document
/// by hand and builds nothing but the known shape.
/// </summary>
internal static class PreferenceCodec
{
    public const string FormatName = "arcade-trio-prefs";
    public const int FormatVersion = 1;
    const string ChecksumPrefix = "crc32:";
    const string EntryChecksum = "crc";

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];
    static readonly JsonWriterOptions FileLayout = new() { Indented = true };
    /// <summary>
    /// The known shape nests three objects deep (root, values, entry). Nesting beyond 8 makes the
    /// parser throw, which Decode reports as invalid JSON.
    /// </summary>
    static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    /// <summary>The file's bytes for these values.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        string[] keys = SortedKeys(values);
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, FileLayout))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", FormatVersion);
            writer.WriteString("checksum", Checksum(values, keys));
            writer.WritePropertyName("values");
            WriteValues(writer, values, keys, withCrc: true);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The values held by the file's bytes; throws InvalidDataException saying what is wrong.</summary>
    public static Dictionary<string, PreferenceValue> Decode(ReadOnlySpan<byte> bytes)
    {
        var read = DecodeByKey(bytes);
        if (read.Damaged.Count > 0)
            throw new InvalidDataException($"damaged values: {string.Join(", ", read.Damaged)}");
        return read.Values;
    }

    /// <summary>
    /// The values held by the file's bytes, leaving out the keys whose own checksum fails (named in
    /// <see cref="DecodedPreferences.Damaged"/>); throws InvalidDataException when the file as a whole cannot be trusted.
    /// </summary>
    public static DecodedPreferences DecodeByKey(ReadOnlySpan<byte> bytes)
    {
        // An editor may have saved the file with a UTF-8 byte-order mark; the JSON reader refuses one.
        if (bytes.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.ToArray(), ReadOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})");
        }
        using (document)
        {
            try
            {
                return ReadDocument(document.RootElement);
            }
            catch (InvalidOperationException e)
            {
                // Invalid UTF-8 inside a string shows up only when the string is read.
                throw new InvalidDataException($"unreadable text ({e.Message})");
            }
        }
    }

    static DecodedPreferences ReadDocument(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format)
            || format.ValueKind != JsonValueKind.String
            || format.GetString() != FormatName)
            throw new InvalidDataException($"not a preferences file (no \"format\": \"{FormatName}\")");
        if (!root.TryGetProperty("version", out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int versionNumber))
            throw new InvalidDataException("no format version");
        if (versionNumber != FormatVersion)
            throw new InvalidDataException($"format version {versionNumber} is not supported (this build reads {FormatVersion})");
        if (!root.TryGetProperty("checksum", out var checksum) || checksum.ValueKind != JsonValueKind.String)
            throw new InvalidDataException("no checksum");
        if (!root.TryGetProperty("values", out var valuesElement) || valuesElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no \"values\" object");

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var damaged = new List<string>();
        bool everyValueChecked = true;
        foreach (var property in valuesElement.EnumerateObject())
        {
            if (values.ContainsKey(property.Name) || damaged.Contains(property.Name))
                throw new InvalidDataException($"key \"{property.Name}\" appears twice");
            if (property.Value.ValueKind != JsonValueKind.Object
                || !property.Value.TryGetProperty(EntryChecksum, out var own) || own.ValueKind != JsonValueKind.String)
            {
                everyValueChecked = false;
                values.Add(property.Name, ReadValue(property.Name, property.Value));
                continue;
            }
            if (TryReadValue(property.Name, property.Value, out var value) && own.GetString() == EntryCrc(property.Name, value))
                values.Add(property.Name, value);
            else
                damaged.Add(property.Name);
        }
        if (everyValueChecked && values.Count + damaged.Count > 0)
            return new DecodedPreferences(values, damaged);
        string expected = Checksum(values, SortedKeys(values));
        if (checksum.GetString() != expected)
            throw new InvalidDataException($"checksum mismatch (file says {checksum.GetString()}, values give {expected})");
        return new DecodedPreferences(values, damaged);
    }

    static bool TryReadValue(string key, JsonElement entry, out PreferenceValue value)
    {
        try
        {
            value = ReadValue(key, entry);
            return true;
        }
        catch (InvalidDataException)
        {
            value = default;
            return false;
        }
    }

    // The CRC-32 of the key and its value written compactly, as one entry of the whole checksum is.
    static string EntryCrc(string key, PreferenceValue value)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteEntry(writer, key, value, withCrc: false);
            writer.WriteEndObject();
        }
        return ChecksumPrefix + Crc32.HashToUInt32(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)).ToString("x8", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A valid value returns from inside its case; a break means the type is known but the value
    /// does not fit it, and leads to the throw at the end.
    /// </summary>
    static PreferenceValue ReadValue(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
            throw new InvalidDataException($"key \"{key}\" is not an object with \"type\" and \"value\"");
        switch (type.GetString())
        {
            case "int":
                // TryGetInt32 refuses fractions and numbers out of range, so 1.5 and 2147483648
                // are both rejected, not rounded or wrapped.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i))
                    return PreferenceValue.OfInt(i);
                break;
            case "float":
                // A number too large for a float, such as 1e39, can parse as infinity; the
                // IsFinite test rejects it, as infinities are only accepted by name.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f))
                    return PreferenceValue.OfFloat(f);
                // Only the three non-finite names pass as strings; a quoted "1.5" is rejected.
                if (value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out f))
                    return PreferenceValue.OfFloat(f);
                break;
            case "string":
                if (value.ValueKind == JsonValueKind.String)
                    return PreferenceValue.OfString(value.GetString()!);
                break;
            default:
                throw new InvalidDataException($"key \"{key}\" has the unknown type \"{type.GetString()}\"");
        }
        throw new InvalidDataException($"key \"{key}\" holds no valid {type.GetString()} value");
    }

    static void WriteValues(Utf8JsonWriter writer, IReadOnlyDictionary<string, PreferenceValue> values, string[] keys, bool withCrc = false)
    {
        writer.WriteStartObject();
        foreach (string key in keys)
            WriteEntry(writer, key, values[key], withCrc);
        writer.WriteEndObject();
    }

    static void WriteEntry(Utf8JsonWriter writer, string key, PreferenceValue value, bool withCrc)
    {
        writer.WriteStartObject(key);
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteString("type", "int");
                writer.WriteNumber("value", value.Int);
                break;
            case PreferenceKind.Float:
                writer.WriteString("type", "float");
                // JSON has no NaN or infinities; those go as their names.
                if (float.IsFinite(value.Float))
                    writer.WriteNumber("value", value.Float);
                else
                    writer.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString("type", "string");
                writer.WriteString("value", value.Text);
                break;
        }
        if (withCrc) writer.WriteString(EntryChecksum, EntryCrc(key, value));
        writer.WriteEndObject();
    }

    /// <summary>
    /// Hashes the entries as written without indentation. The writer must be disposed before the
    /// buffer is read, or the last text may still be waiting in it.
    /// </summary>
    static string Checksum(IReadOnlyDictionary<string, PreferenceValue> values, string[] keys)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            WriteValues(writer, values, keys);
        // GetBuffer returns the whole backing array, unused capacity included, so the span is cut
        // to the written length. The hash is padded to eight lowercase digits: 0x1A2B gives
        // "crc32:00001a2b".
        return ChecksumPrefix + Crc32.HashToUInt32(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)).ToString("x8", CultureInfo.InvariantCulture);
    }

    static string[] SortedKeys(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new string[values.Count];
        int n = 0;
        foreach (var pair in values)
            keys[n++] = pair.Key;
        // Ordinal order compares character codes ("Z" sorts before "a"), so the checksum does not
        // vary with the machine's culture.
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }

    /// <summary>
    /// Accepts the names that WriteValues gets from the invariant culture, matched exactly. The 0
    /// set for other text, null included, means nothing; the return value decides.
    /// </summary>
    static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}

/// <summary>What a preferences file holds: its good values, and the keys whose value was damaged.</summary>
internal sealed record DecodedPreferences(Dictionary<string, PreferenceValue> Values, List<string> Damaged);
