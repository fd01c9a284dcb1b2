namespace Arcade.Platform.Rendering;

/// <summary>
/// Places draw items by rank (sorting layer, then order in layer), items of one rank in the order they came:
/// for each item, the slot it takes. A command is large, so each is then written once, into its slot, instead
/// of being sorted. A scene has few ranks, which a counting pass places in linear time.
/// </summary>
internal sealed class DrawOrder
{
    // Past this many ranks a frame falls back to sorting keys.
    const int MaxBuckets = 64;

    readonly long[] bucketRanks = new long[MaxBuckets];
    readonly int[] bucketStarts = new int[MaxBuckets];
    long[] ranks = new long[1024];
    int[] slots = new int[1024];
    long[] keys = [];
    int count;

    /// <summary>The slot of each item after <see cref="Place"/>.</summary>
    public ReadOnlySpan<int> Slots => slots.AsSpan(0, count);

    /// <summary>Forgets the last frame's items.</summary>
    public void Clear() => count = 0;

    /// <summary>Adds an item of a rank; its index is the number of items added before it.</summary>
    public void Add(int sortingLayer, int order)
    {
        if (count == ranks.Length)
        {
            Array.Resize(ref ranks, count * 2);
            Array.Resize(ref slots, count * 2);
        }
        ranks[count++] = ((long)sortingLayer << 16) | (uint)Math.Clamp(order + 32768, 0, 65535);
    }

    /// <summary>Works out every item's slot.</summary>
    public void Place()
    {
        var n = count;
        var inOrder = true;
        for (var i = 1; i < n && inOrder; i++) inOrder = ranks[i - 1] <= ranks[i];
        if (inOrder)
        {
            for (var i = 0; i < n; i++) slots[i] = i;
            return;
        }
        if (!PlaceByBuckets(n)) PlaceBySorting(n);
    }

    bool PlaceByBuckets(int n)
    {
        // The distinct ranks, kept sorted, with how many items each has.
        var buckets = 0;
        var last = long.MinValue;
        var lastBucket = -1;
        for (var i = 0; i < n; i++)
        {
            var rank = ranks[i];
            if (rank != last)
            {
                last = rank;
                lastBucket = Array.BinarySearch(bucketRanks, 0, buckets, rank);
                if (lastBucket < 0)
                {
                    if (buckets == MaxBuckets) return false;
                    lastBucket = ~lastBucket;
                    Array.Copy(bucketRanks, lastBucket, bucketRanks, lastBucket + 1, buckets - lastBucket);
                    Array.Copy(bucketStarts, lastBucket, bucketStarts, lastBucket + 1, buckets - lastBucket);
                    bucketRanks[lastBucket] = rank;
                    bucketStarts[lastBucket] = 0;
                    buckets++;
                }
            }
            bucketStarts[lastBucket]++;
        }
        // Counts to first slots.
        var at = 0;
        for (var b = 0; b < buckets; b++)
        {
            var size = bucketStarts[b];
            bucketStarts[b] = at;
            at += size;
        }
        last = long.MinValue;
        for (var i = 0; i < n; i++)
        {
            var rank = ranks[i];
            if (rank != last)
            {
                last = rank;
                lastBucket = Array.BinarySearch(bucketRanks, 0, buckets, rank);
            }
            slots[i] = bucketStarts[lastBucket]++;
        }
        return true;
    }

    void PlaceBySorting(int n)
    {
        if (keys.Length < n) keys = new long[ranks.Length];
        for (var i = 0; i < n; i++) keys[i] = (ranks[i] << 32) | (uint)i;
        Array.Sort(keys, 0, n);
        for (var j = 0; j < n; j++) slots[(int)(keys[j] & 0xFFFFFFFF)] = j;
    }
}
